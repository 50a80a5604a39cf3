using System.Numerics;
using Deckload.Engine.Physics;
using Deckload.Engine.Vehicles;

namespace Deckload.Engine.Tests.Vehicles;

/// <summary>Roads, slopes and the two vehicles laid out as the game's scene builders lay them out.</summary>
internal static class VehicleScene
{
    /// <summary>Flat ground <paramref name="width"/> wide along +z from z = -50 to <paramref name="length"/>, its top at y = 0.</summary>
    public static void FlatRoad(TestWorld world, float length = 1400f, float width = 80f)
    {
        var road = world.Scene.CreateObject("Road");
        road.Transform.Position = new Vector3(0f, -0.5f, (length - 50f) * 0.5f);
        road.AddBehaviour<BoxCollider>().Size = new Vector3(width, 1f, length + 50f);
    }

    /// <summary>The rotation of a slope rising along +z by <paramref name="degrees"/>.</summary>
    public static Quaternion Incline(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, -degrees * MathF.PI / 180f);

    /// <summary>A slope through the origin rising along +z; a vehicle at distance s up it stands at <see cref="OnSlope"/>.</summary>
    public static void Slope(TestWorld world, float degrees, float length = 300f)
    {
        var rotation = Incline(degrees);
        var slope = world.Scene.CreateObject("Slope");
        slope.Transform.SetPose(Vector3.Transform(new Vector3(0f, -0.5f, 0f), rotation), rotation);
        slope.AddBehaviour<BoxCollider>().Size = new Vector3(60f, 1f, length);
    }

    /// <summary>A point <paramref name="distance"/> up a slope of <paramref name="degrees"/>, a little above its surface.</summary>
    public static Vector3 OnSlope(float degrees, float distance) =>
        Vector3.Transform(new Vector3(0f, 0.1f, distance), Incline(degrees));

    /// <summary>A 1200 kg car, 4.2 m long and 1.8 m wide, rear-wheel drive, with its origin near the ground.</summary>
    public static VehicleController Car(TestWorld world, Vector3 position, Quaternion? rotation = null, string name = "Car")
    {
        var car = world.Scene.CreateObject(name);
        car.Transform.SetPose(position, rotation ?? Quaternion.Identity);
        car.AddBehaviour<RigidBody>();
        var shell = car.CreateChild("Shell");
        shell.Transform.LocalPosition = new Vector3(0f, 0.85f, 0f);
        shell.AddBehaviour<BoxCollider>().Size = new Vector3(1.8f, 0.9f, 4.2f);
        car.CreateChild(VehicleController.CenterOfMassName).Transform.LocalPosition = new Vector3(0f, 0.55f, 0f);
        var controller = car.AddBehaviour<VehicleController>();
        controller.Tuning = VehicleTuning.Car;
        controller.AddAxle(new WheelDefinition(new Vector3(0.8f, 0.45f, 1.3f), 0.33f, 0.3f, Steered: true, Driven: false));
        controller.AddAxle(new WheelDefinition(new Vector3(0.8f, 0.45f, -1.3f), 0.33f, 0.3f, Steered: false, Driven: true, Handbraked: true));
        return controller;
    }

    /// <summary>A 9000 kg car carrier, 11 m long, deck top 1.5 m up, cab in front, two driven rear axles.</summary>
    public static VehicleController Truck(TestWorld world, Vector3 position, Quaternion? rotation = null, string name = "Truck")
    {
        var truck = world.Scene.CreateObject(name);
        truck.Transform.SetPose(position, rotation ?? Quaternion.Identity);
        truck.AddBehaviour<RigidBody>();
        var chassis = truck.CreateChild("Chassis");
        chassis.Transform.LocalPosition = new Vector3(0f, 1.1f, -0.5f);
        chassis.AddBehaviour<BoxCollider>().Size = new Vector3(2.5f, 0.8f, 11f);
        var cab = truck.CreateChild("Cab");
        cab.Transform.LocalPosition = new Vector3(0f, 2.3f, 4f);
        cab.AddBehaviour<BoxCollider>().Size = new Vector3(2.5f, 1.6f, 2f);
        truck.CreateChild(VehicleController.CenterOfMassName).Transform.LocalPosition = new Vector3(0f, 0.9f, -0.8f);
        var controller = truck.AddBehaviour<VehicleController>();
        controller.Tuning = VehicleTuning.Truck;
        controller.AddAxle(new WheelDefinition(new Vector3(1.05f, 0.65f, 3.8f), 0.5f, 0.35f, Steered: true, Driven: false));
        controller.AddAxle(new WheelDefinition(new Vector3(1.05f, 0.65f, -2.4f), 0.5f, 0.35f, Steered: false, Driven: true, Handbraked: true));
        controller.AddAxle(new WheelDefinition(new Vector3(1.05f, 0.65f, -3.7f), 0.5f, 0.35f, Steered: false, Driven: true, Handbraked: true));
        return controller;
    }
}
