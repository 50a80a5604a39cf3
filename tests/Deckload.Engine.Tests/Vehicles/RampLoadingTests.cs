/*
 * Sends a scripted car up a 15° ramp, first onto a fixed deck and then onto a parked truck, and
 * checks where it comes to rest. ParkingDriver issues the commands on each update, while a
 * ZoneStayCounter on the car counts trigger steps in the box tagged "Park". The driver needs its
 * Vehicle and StopZ before the world runs.
 */
using System.Numerics;
using Deckload.Engine.Physics;

namespace Deckload.Engine.Tests.Vehicles;

public class RampLoadingTests
{
    /// <summary>
    /// Both offset cases point the nose away from the centre line, since positive yaw turns +z
    /// towards +x, so the driver has to steer back before the ramp.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0.0)]
    [InlineData(0.4, 4.0)]
    [InlineData(-0.3, -3.0)]
    public void Car_DrivesUpTheRampOntoTheDeck_AndStopsInsideTheParkingBox(double startX, double startYawDegrees)
    {
        var world = new TestWorld().Started();
        LoadingRamp.Build(world);
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)startYawDegrees * MathF.PI / 180f);
        var car = VehicleScene.Car(world, new Vector3((float)startX, 0.1f, 0f), yaw);
        var counter = car.Object.AddBehaviour<ZoneStayCounter>();
        var driver = world.Scene.CreateObject("Driver").AddBehaviour<ParkingDriver>();
        driver.Vehicle = car;
        driver.StopZ = LoadingRamp.ParkCentre.Z;

        world.Run(18);
        var settled = car.Position();
        world.Run(2);

        var position = car.Position();
        // Half the room left around the 1.8 by 4.2 m car: (2.6 - 1.8) / 2 = 0.4 m sideways and
        // (5.2 - 4.2) / 2 = 0.5 m lengthwise. Staying under both keeps a straight car wholly
        // inside.
        var slack = (LoadingRamp.ParkSize - new Vector3(1.8f, 0f, 4.2f)) * 0.5f;
        Assert.True(MathF.Abs(position.Z - LoadingRamp.ParkCentre.Z) < slack.Z, $"car stopped at {position}");
        Assert.True(MathF.Abs(position.X) < slack.X, $"car stopped at {position}");
        Assert.InRange(position.Y, LoadingRamp.DeckHeight - 0.05f, LoadingRamp.DeckHeight + 0.3f);
        // At 0.02 s a step this is over five seconds without leaving, as an exit resets the count.
        Assert.True(counter.StepsInside > 250, $"in the box for {counter.StepsInside} steps");
        Assert.True(Vector3.Distance(settled, position) < 0.005f, $"still moving: {settled} to {position}");
        Assert.Equal(4, car.GroundedWheelCount);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void Car_DrivesOntoAParkedTrucksDeck_AndTheTruckHoldsStill()
    {
        var world = new TestWorld().Started();
        VehicleScene.FlatRoad(world, length: 60f);
        var truck = VehicleScene.Truck(world, new Vector3(0f, 0.1f, 20f));
        truck.Enabled = false;
        var park = truck.Object.CreateChild("ParkingBox");
        park.Tag = "Park";
        park.Transform.LocalPosition = new Vector3(0f, 2.5f, -1.5f);
        var zone = park.AddBehaviour<BoxCollider>();
        zone.Size = LoadingRamp.ParkSize;
        zone.IsTrigger = true;
        // The truck must settle on its springs first, because the deck height and ramp are derived
        // from its resting position.
        world.Run(1);
        var truckParked = truck.Position();
        var deckTop = truckParked.Y + 1.5f;
        // The chassis box is 11 m long and centred at z = -0.5, so its rear is 6 m behind the
        // origin. The ramp ends 0.05 m short of that and does not touch the truck.
        var truckRear = truckParked.Z - 6f;
        LoadingRamp.Ramp(world, deckTop, truckRear - 0.05f);

        var car = VehicleScene.Car(world, new Vector3(0f, 0.1f, truckRear - 14f));
        var counter = car.Object.AddBehaviour<ZoneStayCounter>();
        var driver = world.Scene.CreateObject("Driver").AddBehaviour<ParkingDriver>();
        driver.Vehicle = car;
        driver.StopZ = park.Transform.Position.Z;
        world.Run(20);

        var carAt = car.Position();
        Assert.True(MathF.Abs(carAt.Z - driver.StopZ) < 0.5f, $"car stopped at {carAt}");
        Assert.InRange(carAt.Y, deckTop - 0.1f, deckTop + 0.3f);
        Assert.True(counter.StepsInside > 250, $"in the box for {counter.StepsInside} steps");
        var truckMoved = truck.Position() - truckParked;
        // Height is left out here, since sagging is expected and checked next.
        Assert.True(new Vector2(truckMoved.X, truckMoved.Z).Length() < 0.03f, $"truck pushed by {truckMoved}");
        Assert.True(truckMoved.Y < -0.01f, "the truck's springs should sag under the car");
        Assert.Equal(6, truck.GroundedWheelCount);
        Assert.Empty(world.Errors);
    }
}
