using System.Globalization;
using System.Numerics;
using Deckload.Engine.Authoring;
using Deckload.Engine.Physics;
using Deckload.Engine.Rendering;
using Deckload.Game.Level;
using Truck = Deckload.Game.Content.Models.CarrierTruckModels;

namespace Deckload.Game.Content.Level;

/// <summary>
/// The parking points on the decks, in loading order: two on the lower deck, front first, then two on the
/// upper one. Each is a glowing frame the size of a car, and a small volume in its middle that sees only
/// the cars' sensors, so a car counts as parked when its middle is within <see cref="Reach"/> of the spot.
/// </summary>
internal static class ParkingNodes
{
    /// <summary>The truck's child holding the points.</summary>
    public const string Name = "Parking";

    /// <summary>How far along the deck a car's middle may stand from its spot and still count.</summary>
    public const float Reach = 0.7f;

    /// <summary>The frames' colour at full glow.</summary>
    public static readonly Color GlowColor = new(0.3f, 1f, 0.45f);

    /// <summary>
    /// Where a parked car's origin stands, truck space: the first two fill the lower deck from the cab back,
    /// the next two the upper one; a car in front stops the next one a little before its spot.
    /// </summary>
    public static readonly Vector3[] Spots =
    [
        new(0f, Truck.LowerDeckTop, 0.6f), new(0f, Truck.LowerDeckTop, -3.8f),
        new(0f, Truck.UpperDeckTop, 1.8f), new(0f, Truck.UpperDeckTop, -2.6f),
    ];

    /// <summary>Size of the cars' sensor, a small box at their middle.</summary>
    public static readonly Vector3 CarSensorSize = new(0.6f, 0.4f, 0.6f);

    /// <summary>Where the cars' sensor sits above their origin.</summary>
    public const float CarSensorHeight = 0.6f;

    private static readonly Vector2 Footprint = new(2.2f, 4.6f);
    private static readonly Lazy<Mesh> FrameMesh = new(BuildFrame);
    private static readonly Lazy<Mesh> FillMesh = new(static () =>
        new MeshBuilder().Add(MeshShapes.Box(new Vector3(Footprint.X - 0.3f, 0.03f, 1f)), new Vector3(0f, 0.02f, 0.5f), Color.White).ToMesh("ParkingFill"));

    private static readonly Material FillMaterial = new("ParkingFill", new Color(0.85f, 1f, 0.6f));

    /// <summary>Path of parking point <paramref name="number"/> (1 to 4).</summary>
    public static string Path(int number) => $"{LevelPaths.Truck}/{Name}/Park{number.ToString(CultureInfo.InvariantCulture)}";

    /// <summary>The "Parking" child of the truck, its points drawn in <paramref name="glow"/>.</summary>
    public static Node Parking(Material glow)
    {
        var parking = new Node(Name);
        parking.Children.AddRange(Spots.Select((spot, index) => Point(spot, index, glow)));
        return parking;
    }

    private static Node Point(Vector3 spot, int index, Material glow) => new($"Park{index + 1}")
    {
        Tag = LoadingTrigger.ParkTag,
        Active = index == 0,
        Position = spot,
        Parts =
        {
            Part.Of<BoxCollider>(static box =>
            {
                box.IsTrigger = true;
                box.Center = new Vector3(0f, CarSensorHeight, 0f);
                box.Size = new Vector3(Truck.DeckWidth - 0.4f, 1f, (2f * Reach) - CarSensorSize.Z);
                box.SeenLayers = LayerSet.Of(LevelLayers.CarSensor(box.Runtime));
            }),
            Part.Of<ParkingGlow>((point, wiring) =>
            {
                point.Frame = wiring.Get<MeshRenderer>("./Frame");
                point.Fill = wiring.Get<MeshRenderer>("./Fill");
                point.FillLength = Footprint.Y - 0.2f;
                point.Color = GlowColor;
            }),
        },
        Children =
        {
            new Node("Frame") { Parts = { Part.Mesh(FrameMesh.Value, glow) } },
            new Node("Fill") { Position = new Vector3(0f, 0f, -Footprint.Y * 0.5f), Scale = new Vector3(1f, 1f, 0.001f), Parts = { Part.Mesh(FillMesh.Value, FillMaterial) } },
        },
    };

    /// <summary>Corner posts, a rail round the top and lines on the deck, all white so the material gives the glow.</summary>
    private static Mesh BuildFrame()
    {
        const float PostHeight = 0.9f;
        var half = Footprint * 0.5f;
        var builder = new MeshBuilder();
        var post = MeshShapes.Box(new Vector3(0.08f, PostHeight, 0.08f));
        var across = MeshShapes.Box(new Vector3(Footprint.X, 0.05f, 0.05f));
        var along = MeshShapes.Box(new Vector3(0.05f, 0.05f, Footprint.Y));
        var lineAcross = MeshShapes.Box(new Vector3(Footprint.X, 0.02f, 0.12f));
        var lineAlong = MeshShapes.Box(new Vector3(0.12f, 0.02f, Footprint.Y));
        foreach (var x in new[] { -half.X, half.X })
        {
            builder.Add(along, new Vector3(x, PostHeight, 0f), Color.White).Add(lineAlong, new Vector3(x, 0.01f, 0f), Color.White);
            foreach (var z in new[] { -half.Y, half.Y })
            {
                builder.Add(post, new Vector3(x, PostHeight * 0.5f, z), Color.White);
            }
        }
        foreach (var z in new[] { -half.Y, half.Y })
        {
            builder.Add(across, new Vector3(0f, PostHeight, z), Color.White).Add(lineAcross, new Vector3(0f, 0.01f, z), Color.White);
        }
        return builder.ToMesh("ParkingFrame");
    }
}
