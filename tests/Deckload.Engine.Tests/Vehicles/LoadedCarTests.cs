/*
 * Drives a truck with a car standing on its deck and checks that the load stays where it was put.
 * Both settle with their controllers disabled, then the car loses its controller and body and
 * becomes a child of the truck. Its local pose, taken at that moment, is compared with the one
 * after ten seconds of throttle, hard steering and braking through Drive.
 */
using System.Numerics;
using Deckload.Engine.Physics;
using Deckload.Engine.Vehicles;
using Deckload.Engine.Vehicles.Driving;

namespace Deckload.Engine.Tests.Vehicles;

public class LoadedCarTests
{
    [Fact]
    public void CarHandedOverToTheTruck_KeepsItsPlaceOnTheDeck_ThroughTenSecondsOfDriving()
    {
        var world = new TestWorld().Started();
        VehicleScene.FlatRoad(world);
        var truck = VehicleScene.Truck(world, new Vector3(0f, 0.2f, 0f));
        truck.Enabled = false;
        // The height is the truck's 0.2 plus the 1.5 m deck, and z = -3 keeps the 4.2 m body
        // behind the cab.
        var car = VehicleScene.Car(world, new Vector3(0f, 1.7f, -3f));
        car.Enabled = false;
        world.Run(3);

        // The hand-over, all in one frame: controller and body go, the car joins the truck.
        car.Destroy();
        car.Object.GetBehaviour<RigidBody>()!.Destroy();
        car.Object.SetParent(truck.Object);
        // Read after SetParent, so both values are relative to the truck and its own motion drops
        // out.
        var seat = car.Object.Transform.LocalPosition;
        var facing = car.Object.Transform.LocalRotation;
        truck.Enabled = true;

        var start = truck.Object.Transform.Position;
        Drive(world, truck, new DriveCommand(0f, 1f, 0f, false), seconds: 4);
        Drive(world, truck, new DriveCommand(-1f, 0.6f, 0f, false), seconds: 2);
        Drive(world, truck, new DriveCommand(1f, 0.6f, 0f, false), seconds: 2);
        Drive(world, truck, new DriveCommand(0f, 0f, 1f, false), seconds: 2);

        Assert.True(Vector3.Distance(start, truck.Object.Transform.Position) > 30f, "the truck should have driven off");
        Assert.True(Vector3.Distance(seat, car.Object.Transform.LocalPosition) < 0.01f,
            $"the car moved {Vector3.Distance(seat, car.Object.Transform.LocalPosition):0.000} m on the deck");
        // Abs treats q and -q as the same rotation, and the clamp stops rounding above 1 from
        // making Acos return NaN.
        var turned = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(facing, car.Object.Transform.LocalRotation)), 0f, 1f));
        Assert.True(turned < MathF.PI / 180f, $"the car turned {turned * 180f / MathF.PI:0.00} degrees on the deck");
        Assert.True(truck.Object.Transform.Up.Y > 0.95f, "the loaded truck should stay upright");
    }

    private static void Drive(TestWorld world, VehicleController truck, DriveCommand command, double seconds)
    {
        truck.DriverOverride = command;
        world.Run(seconds);
    }
}
