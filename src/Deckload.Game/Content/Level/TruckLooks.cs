using System.Numerics;
using Deckload.Engine.Authoring;
using Deckload.Engine.Physics;
using Deckload.Engine.Rendering;
using Deckload.Game.Content.Models;
using Truck = Deckload.Game.Content.Models.CarrierTruckModels;

namespace Deckload.Game.Content.Level;

/// <summary>
/// The carrier's drawn parts and the solid shapes that go with them: decks with rails a car cannot drive
/// off, the rear ramp with the low ramp onto the lower deck, and the upper ramp (shown once the lower deck
/// is full). Decks and rails join the truck's body and ride with it; the ramps stand on their own and go
/// with the "Ramp" object when the last car is on.
/// </summary>
internal sealed class TruckLooks
{
    /// <summary>The rear ramp's object, which goes when the last car is on.</summary>
    public const string RampName = "Ramp";

    private const float RailHeight = 0.6f;
    private static readonly Lazy<Mesh> ArrowMesh = new(GuideArrowModel.Build);

    private readonly CollisionMesh rearRamp, lowRamp, upperRamp;

    public TruckLooks()
    {
        var truck = GameModels.Shared.Truck;
        rearRamp = Solid(truck.RearRampSurface);
        lowRamp = Solid(truck.LowRampSurface);
        upperRamp = Solid(truck.UpperRampSurface);
    }

    /// <summary>The parking points' frames, pulsing; one material for the truck, as one point shows at a time.</summary>
    public Material ParkingGlow { get; } = new("ParkingGlow", ParkingNodes.GlowColor);

    /// <summary>The guide arrow's mesh.</summary>
    public Mesh Arrow => ArrowMesh.Value;

    /// <summary>Tractor and decks, the solid decks and rails, and the one sensor the course's zones see.</summary>
    public Node Body()
    {
        var models = GameModels.Shared;
        const float LowerLength = Truck.LowerDeckFront - Truck.DeckRear;
        const float UpperLength = Truck.UpperDeckFront - Truck.DeckRear;
        const float LowerMiddle = (Truck.LowerDeckFront + Truck.DeckRear) * 0.5f;
        const float UpperMiddle = (Truck.UpperDeckFront + Truck.DeckRear) * 0.5f;
        const float Side = (Truck.DeckWidth * 0.5f) + 0.05f;
        var body = new Node("Model")
        {
            Children =
            {
                new Node("Tractor") { Parts = { Part.Mesh(models.Truck.Tractor, models.Paint) } },
                new Node("Decks") { Parts = { Part.Mesh(models.Truck.Decks, models.Paint) } },
                // The chassis box of the truck's template is the lower deck; the cab's nose reaches further forward.
                Box("Nose", new Vector3(0f, 2.1f, 5.6f), new Vector3(2.5f, 2.1f, 1.05f)),
                Box("Upper Deck", new Vector3(0f, Truck.UpperDeckTop - 0.08f, UpperMiddle), new Vector3(Truck.DeckWidth, 0.16f, UpperLength)),
                Box("Upper Deck Stop", Truck.UpperStopCentre, Truck.UpperStopSize),
                new Node("Sensor")
                {
                    Position = new Vector3(0f, 1.9f, -0.3f),
                    Parts = { Part.Of<BoxCollider>(static box => { box.Size = new Vector3(2.6f, 3.4f, 12.4f); box.MakeSensor(LevelLayers.TruckSensor(box.Runtime)); }) },
                },
            },
        };
        foreach (var x in new[] { -Side, Side })
        {
            body.Children.Add(Box("Rail", new Vector3(x, Truck.LowerDeckTop + (RailHeight * 0.5f), LowerMiddle), new Vector3(0.1f, RailHeight, LowerLength)));
            body.Children.Add(Box("Rail", new Vector3(x, Truck.UpperDeckTop + (RailHeight * 0.5f), UpperMiddle), new Vector3(0.1f, RailHeight, UpperLength)));
        }
        return body;
    }

    /// <summary>The rear ramp, with the low ramp (shown) and the upper ramp (hidden) as its children.</summary>
    public Node Ramp()
    {
        var truck = GameModels.Shared.Truck;
        var ramp = new Node(RampName)
        {
            Parts = { Part.Mesh(truck.RearRamp, GameModels.Shared.Paint), Surface(rearRamp) },
            Children =
            {
                new Node("LowRamp") { Parts = { Part.Mesh(truck.LowRamp, GameModels.Shared.Paint), Surface(lowRamp) } },
                Guides(new Node("UpRamp") { Active = false, Parts = { Part.Mesh(truck.UpperRamp, GameModels.Shared.Paint), Surface(upperRamp) } }, RampGuides.Upper),
            },
        };
        return Guides(ramp, RampGuides.Rear);
    }

    private static Node Guides(Node ramp, IEnumerable<GuidePiece> pieces)
    {
        ramp.Children.AddRange(pieces.Select(static piece => new Node("Guide")
        {
            Position = piece.SolidCentre,
            Rotation = piece.Rotation,
            Parts = { Part.Of<BoxCollider>(box => box.Size = piece.SolidSize) },
        }));
        return ramp;
    }

    /// <summary>A soft shadow on the ground under the truck.</summary>
    public static Node Shadow() => BlobShadows.Node(new Vector2(3.2f, 13.6f), new Vector3(0f, 0f, -0.2f));

    private static Node Box(string name, Vector3 centre, Vector3 size) => new(name)
    {
        Position = centre,
        Parts = { Part.Of<BoxCollider>(box => box.Size = size) },
    };

    private static Part Surface(CollisionMesh mesh) => Part.Of<MeshCollider>(collider => collider.Mesh = mesh);

    private static CollisionMesh Solid(Mesh surface) => CollisionMesh.FromTriangles(surface.Positions, surface.Indices);
}
