/*
 * Checks that the wheel poser places and turns drawn wheels to match the simulated car. The
 * constructor builds road, car, poser and wheel objects for each test, and the tests then step the
 * world and read the transforms of those objects. Heights are compared with the road's top at y =
 * 0, rotations with distance rolled and steer angle.
 */
using System.Numerics;
using Deckload.Engine.Objects;
using Deckload.Engine.Physics;
using Deckload.Engine.Vehicles;

namespace Deckload.Engine.Tests.Vehicles;

public class WheelPoserTests
{
    private const float Radius = 0.33f;
    private readonly TestWorld world = new TestWorld().Started();
    private readonly VehicleController car;
    private readonly SceneObject[] wheels;

    public WheelPoserTests()
    {
        VehicleScene.FlatRoad(world, length: 600f, width: 600f);
        car = VehicleScene.Car(world, new Vector3(0f, 0.1f, 0f));
        var poser = car.Object.AddBehaviour<WheelPoser>();
        // The index ties a drawn wheel to the car's wheel of the same number; the turning test
        // relies on 0 being steered and 2 not.
        wheels = [.. Enumerable.Range(0, car.Wheels.Count).Select(i => car.Object.CreateChild($"Wheel{i}"))];
        for (var index = 0; index < wheels.Length; index++)
        {
            poser.SetWheel(index, wheels[index]);
        }
    }

    /// <summary>Each drawn wheel's lowest point, straight below its centre in the car's up direction.</summary>
    private IEnumerable<float> TyreBottoms() => wheels.Select(w => w.Transform.Position.Y - (Radius * car.Object.Transform.Up.Y));

    [Fact]
    public void Wheels_SitOnTheRoad_StandingAndDriving()
    {
        world.Run(1.0);
        Assert.All(TyreBottoms(), bottom => Assert.InRange(bottom, -0.03f, 0.03f));

        SpeedHoldDriver.For(world, car, 40f);
        world.Run(3.0);

        Assert.True(car.SpeedKmh > 30f);
        Assert.All(TyreBottoms(), bottom => Assert.InRange(bottom, -0.03f, 0.03f));
    }

    [Fact]
    public void Wheels_OfAHeldCar_StandOnTheGroundUnderIt()
    {
        // Held where it was put, springs at rest: the tyres must reach the ground, not hang in it.
        car.Object.GetBehaviour<RigidBody>()!.IsKinematic = true;
        car.Enabled = false;
        car.Object.Transform.Position = new Vector3(0f, 0.12f, 0f);
        world.Run(0.5);

        Assert.All(TyreBottoms(), bottom => Assert.InRange(bottom, -0.01f, 0.01f));
        Assert.Equal(4, car.GroundedWheelCount);
    }

    [Fact]
    public void Wheels_TurnForwardAsFastAsTheCarRolls_AndOnlyTheSteeredOnesSwing()
    {
        var driver = SpeedHoldDriver.For(world, car, 20f);
        world.DriveUntil(() => car.SpeedKmh > 19f, 10);
        var before = wheels[0].Transform.LocalRotation;
        var start = car.Position();
        // One step keeps the angle small enough for Atan2. At 20 km/h the wheel turns about 16.8
        // rad/s, so after some 0.19 s it would pass half a turn and the angle would wrap.
        world.Step(1, VehicleDriving.Step);

        // Rolling forward brings the top of the wheel forward: its up leans to +z by distance ÷ radius.
        var turned = Quaternion.Inverse(before) * wheels[0].Transform.LocalRotation;
        var up = Vector3.Transform(Vector3.UnitY, turned);
        var expected = Vector3.Distance(start, car.Position()) / Radius;
        Assert.Equal(expected, MathF.Atan2(up.Z, up.Y), 0.02f);

        driver.Steer = 1f;
        world.Run(0.5);
        // Rolling spins a wheel about its own X axis and leaves that axis in place, so its
        // direction shows steering alone. A 10° steer gives roughly (0.985, 0, -0.174), hence the
        // negated Z below.
        var front = Vector3.Transform(Vector3.UnitX, wheels[0].Transform.LocalRotation);
        var rear = Vector3.Transform(Vector3.UnitX, wheels[2].Transform.LocalRotation);
        Assert.Equal(car.SteerAngleDegrees * MathF.PI / 180f, MathF.Atan2(-front.Z, front.X), 1e-3f);
        Assert.True(car.SteerAngleDegrees > 5f, $"steered {car.SteerAngleDegrees}°");
        Assert.Equal(0f, rear.Z, 1e-4f);
    }
}
