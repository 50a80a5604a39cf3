using System.Numerics;
using Deckload.Engine.Physics;

namespace Deckload.Engine.Tests.Vehicles;

/// <summary>Flat ground, a 15° ramp starting at z = 8, a deck 1.5 m high beyond it and a parking box on the deck.</summary>
internal static class LoadingRamp
{
    public const float DeckHeight = 1.5f;
    public const float Width = 3.2f;
    public const float RampStart = 8f;
    public static readonly float RampEnd = RampStart + (DeckHeight / MathF.Tan(15f * MathF.PI / 180f));
    public static readonly Vector3 ParkCentre = new(0f, DeckHeight + 1f, RampEnd + 6f);
    public static readonly Vector3 ParkSize = new(2.6f, 2f, 5.2f);

    public static void Build(TestWorld world)
    {
        VehicleScene.FlatRoad(world, length: 60f);
        Ramp(world, DeckHeight, RampEnd);
        var deck = world.Scene.CreateObject("Deck");
        deck.Transform.Position = new Vector3(0f, DeckHeight * 0.5f, RampEnd + 7f);
        deck.AddBehaviour<BoxCollider>().Size = new Vector3(Width, DeckHeight, 14f);
        var park = world.Scene.CreateObject("ParkingBox");
        park.Tag = "Park";
        park.Transform.Position = ParkCentre;
        var zone = park.AddBehaviour<BoxCollider>();
        zone.Size = ParkSize;
        zone.IsTrigger = true;
    }

    /// <summary>A static 15° ramp up to <paramref name="height"/>, ending at <paramref name="endZ"/>.</summary>
    public static void Ramp(TestWorld world, float height, float endZ)
    {
        var ramp = world.Scene.CreateObject("Ramp");
        ramp.AddBehaviour<MeshCollider>().Mesh = RampSurface(endZ - (height / MathF.Tan(15f * MathF.PI / 180f)), endZ, height);
    }

    /// <summary>The ramp's driving surface, two triangles wound so (B − A) × (C − A) points up and back.</summary>
    private static CollisionMesh RampSurface(float startZ = RampStart, float? endZ = null, float height = DeckHeight)
    {
        var half = Width * 0.5f;
        var end = endZ ?? RampEnd;
        Vector3[] corners =
        [
            new(-half, 0f, startZ),
            new(half, 0f, startZ),
            new(half, height, end),
            new(-half, height, end),
        ];
        return CollisionMesh.FromTriangles(corners, [0, 2, 1, 0, 3, 2]);
    }
}
