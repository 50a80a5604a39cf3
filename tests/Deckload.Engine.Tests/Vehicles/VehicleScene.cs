using System.Numerics;
using Deckload.Engine.Audio;
using Deckload.Engine.Authoring;
using Deckload.Engine.Physics;
using Deckload.Engine.Vehicles;

namespace Deckload.Engine.Tests.Vehicles;

/// <summary>Roads, slopes and the two test vehicles (<see cref="TestVehicles"/>) placed in a test world.</summary>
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

    /// <summary>The test car (see <see cref="TestVehicles.Car"/>), silent unless given a hum.</summary>
    public static VehicleController Car(TestWorld world, Vector3 position, Quaternion? rotation = null, string name = "Car", AudioClip? hum = null) =>
        Place(world, TestVehicles.Car(hum), position, rotation, name);

    /// <summary>The test carrier (see <see cref="TestVehicles.Carrier"/>), its deck top 1.5 m up.</summary>
    public static VehicleController Truck(TestWorld world, Vector3 position, Quaternion? rotation = null, string name = "Truck") =>
        Place(world, TestVehicles.Carrier(), position, rotation, name);

    private static VehicleController Place(TestWorld world, Node definition, Vector3 position, Quaternion? rotation, string name) =>
        world.Scene.Build(new Node(name) { Template = definition, Position = position, Rotation = rotation ?? Quaternion.Identity })
            .GetBehaviour<VehicleController>()!;
}
