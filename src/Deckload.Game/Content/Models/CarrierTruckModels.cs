using System.Numerics;
using Deckload.Engine.Rendering;

namespace Deckload.Game.Content.Models;

/// <summary>
/// The car carrier: a cab-over tractor with two decks behind it and three ramps. Every part is modelled in the
/// truck's own space (ground at y = 0, nose towards +z), so each goes on a child object at the truck's origin;
/// the ramps are separate so a level can show and hide them. Wheels are separate so they can turn.
/// </summary>
public sealed class CarrierTruckModels
{
    /// <summary>Tyre radius in metres.</summary>
    public const float WheelRadius = 0.5f;

    /// <summary>Tyre width in metres.</summary>
    public const float WheelWidth = 0.36f;

    /// <summary>Width of both decks and the ramps.</summary>
    public const float DeckWidth = 2.6f;

    /// <summary>Height of the lower deck's top.</summary>
    public const float LowerDeckTop = 1.5f;

    /// <summary>Height of the upper deck's top.</summary>
    public const float UpperDeckTop = 3.4f;

    /// <summary>Where both decks end at the back (z).</summary>
    public const float DeckRear = -5.6f;

    /// <summary>Where the lower deck ends at the front, just behind the cab (z).</summary>
    public const float LowerDeckFront = 3.4f;

    /// <summary>Where the upper deck ends at the front, over the cab's back (z).</summary>
    public const float UpperDeckFront = 4.2f;

    /// <summary>The upper deck's front stop: tall enough to meet a car's body square, not its wheels, and thick enough that a fast one cannot pass through it in a step.</summary>
    public static readonly Vector3 UpperStopSize = new(DeckWidth, 1.1f, 0.3f);

    /// <summary>Where the upper deck's front stop stands (its middle), its face just ahead of the front parking point's car.</summary>
    public static readonly Vector3 UpperStopCentre = new(0f, UpperDeckTop + (UpperStopSize.Y * 0.5f), 4.15f);

    /// <summary>Length along z of the ramp from the ground towards the lower deck.</summary>
    public const float RearRampLength = 4.8f;

    /// <summary>How high the rear ramp reaches; the low ramp bridges the rest up to the lower deck.</summary>
    public const float RearRampRise = 1.2f;

    /// <summary>Length along z of the low ramp, between the rear ramp's top and the lower deck.</summary>
    public const float LowRampLength = 1.2f;

    /// <summary>Length along z of the ramp from the ground to the upper deck.</summary>
    public const float UpperRampLength = 12.8f;

    /// <summary>The wheel centres on the right at rest (front steered axle, two driven rear axles); the left ones mirror x.</summary>
    public static readonly Vector3[] RightWheels = [new(1.05f, WheelRadius, 3.8f), new(1.05f, WheelRadius, -2.4f), new(1.05f, WheelRadius, -3.7f)];

    private const float PlateDepth = 0.16f;

    internal CarrierTruckModels()
    {
        Tractor = TruckTractor.Build();
        Decks = BuildDecks();
        var rearRampStart = new Vector3(0f, 0f, DeckRear - LowRampLength - RearRampLength);
        RearRamp = Guided(Moved(RampModels.Model(RearRampLength, RearRampRise, DeckWidth, legs: false), rearRampStart, "RearRamp"), RampGuides.Rear);
        RearRampSurface = Moved(RampModels.Surface(RearRampLength, RearRampRise, DeckWidth), rearRampStart, "RearRampSurface");
        var lowRampStart = new Vector3(0f, RearRampRise, DeckRear - LowRampLength);
        LowRamp = Moved(RampModels.Model(LowRampLength, LowerDeckTop - RearRampRise, DeckWidth, legs: false), lowRampStart, "LowRamp");
        LowRampSurface = Moved(RampModels.Surface(LowRampLength, LowerDeckTop - RearRampRise, DeckWidth), lowRampStart, "LowRampSurface");
        var upperRampStart = new Vector3(0f, 0f, DeckRear - UpperRampLength);
        UpperRamp = Guided(Moved(RampModels.Model(UpperRampLength, UpperDeckTop, DeckWidth, legs: true), upperRampStart, "UpperRamp"), RampGuides.Upper);
        UpperRampSurface = Moved(RampModels.Surface(UpperRampLength, UpperDeckTop, DeckWidth), upperRampStart, "UpperRampSurface");
        RightWheel = MeshShapes.Wheel(WheelRadius, WheelWidth, ModelColors.Tyre, ModelColors.Chrome, spokes: 6, segments: 12);
        LeftWheel = new MeshBuilder().Add(RightWheel, Matrix4x4.CreateScale(-1f, 1f, 1f), Color.White).ToMesh("TruckWheelLeft");
    }

    /// <summary>Cab, chassis, tanks and mudguards.</summary>
    public Mesh Tractor { get; }

    /// <summary>Both decks with their rails and the posts that hold the upper one.</summary>
    public Mesh Decks { get; }

    /// <summary>The ramp from the ground most of the way up to the lower deck.</summary>
    public Mesh RearRamp { get; }

    /// <summary>The rear ramp's driving surface, for its collider.</summary>
    public Mesh RearRampSurface { get; }

    /// <summary>The short ramp bridging the rear ramp's top onto the lower deck, at the same slope; without it the lower deck is shut.</summary>
    public Mesh LowRamp { get; }

    /// <summary>The low ramp's driving surface, for its collider.</summary>
    public Mesh LowRampSurface { get; }

    /// <summary>The long ramp on legs from the ground up to the back of the upper deck, above the rear ramp.</summary>
    public Mesh UpperRamp { get; }

    /// <summary>The upper ramp's driving surface, for its collider.</summary>
    public Mesh UpperRampSurface { get; }

    /// <summary>A wheel for the right side, its hub facing +x.</summary>
    public Mesh RightWheel { get; }

    /// <summary>A wheel for the left side, its hub facing −x.</summary>
    public Mesh LeftWheel { get; }

    private static Mesh Moved(Mesh mesh, Vector3 start, string name) =>
        new MeshBuilder().Add(mesh, start, Color.White).ToMesh(name);

    private static Mesh Guided(Mesh ramp, IEnumerable<GuidePiece> guides) =>
        new MeshBuilder().Add(ramp, Vector3.Zero, Color.White).Add(RampGuides.Model(guides), Vector3.Zero, Color.White).ToMesh(ramp.Name);

    private static Mesh BuildDecks()
    {
        var builder = new MeshBuilder();
        Deck(builder, LowerDeckTop, DeckRear, LowerDeckFront);
        Deck(builder, UpperDeckTop, DeckRear, UpperDeckFront);
        var post = MeshShapes.Box(new Vector3(0.16f, UpperDeckTop - LowerDeckTop, 0.16f));
        foreach (var side in new[] { -1f, 1f })
        {
            foreach (var z in new[] { DeckRear + 0.1f, -2.3f, 1f, LowerDeckFront - 0.1f })
            {
                builder.Add(post, new Vector3(side * ((DeckWidth * 0.5f) + 0.02f), (LowerDeckTop + UpperDeckTop) * 0.5f, z), TruckTractor.Frame);
            }
        }
        Headboard(builder);
        return builder.ToMesh("TruckDecks");
    }

    /// <summary>The upper deck's front stop drawn as a frame of bars, with the hazard stripe of the ramps along its top.</summary>
    private static void Headboard(MeshBuilder builder)
    {
        var (size, centre) = (UpperStopSize, UpperStopCentre);
        var post = MeshShapes.Box(new Vector3(0.12f, size.Y, size.Z));
        foreach (var x in new[] { -0.5f, 0.5f })
        {
            builder.Add(post, centre + new Vector3(x * (size.X - 0.12f), 0f, 0f), TruckTractor.Frame);
        }
        var bar = MeshShapes.Box(new Vector3(size.X - 0.2f, 0.1f, size.Z * 0.6f));
        foreach (var height in new[] { -0.3f, 0.05f })
        {
            builder.Add(bar, centre + new Vector3(0f, height, 0f), TruckTractor.Frame);
        }
        builder.Add(MeshShapes.Box(new Vector3(size.X, 0.16f, size.Z)), centre + new Vector3(0f, (size.Y * 0.5f) - 0.08f, 0f), ModelColors.Hazard);
    }

    /// <summary>A deck plate with dark side beams and a rail along each edge.</summary>
    private static void Deck(MeshBuilder builder, float top, float rear, float front)
    {
        var length = front - rear;
        var middle = (front + rear) * 0.5f;
        builder.Add(MeshShapes.Box(new Vector3(DeckWidth, PlateDepth, length)), new Vector3(0f, top - (PlateDepth * 0.5f), middle), ModelColors.Steel)
            .Add(MeshShapes.Box(new Vector3(DeckWidth - 0.6f, 0.01f, length - 0.2f)), new Vector3(0f, top + 0.005f, middle), ModelColors.Steel.Scaled(0.85f));
        var rail = MeshShapes.Box(new Vector3(0.07f, 0.07f, length));
        var beam = MeshShapes.Box(new Vector3(0.12f, 0.34f, length));
        var rung = MeshShapes.Box(new Vector3(0.06f, 0.5f, 0.06f));
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * ((DeckWidth * 0.5f) + 0.02f);
            builder.Add(beam, new Vector3(x, top - 0.17f, middle), TruckTractor.Frame)
                .Add(rail, new Vector3(x, top + 0.5f, middle), TruckTractor.Frame);
            for (var z = rear + 0.6f; z < front - 0.3f; z += 1.5f)
            {
                builder.Add(rung, new Vector3(x, top + 0.25f, z), TruckTractor.Frame);
            }
        }
    }
}
