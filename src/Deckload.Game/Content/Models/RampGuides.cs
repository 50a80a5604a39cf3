using System.Numerics;
using Deckload.Engine.Rendering;
using Truck = Deckload.Game.Content.Models.CarrierTruckModels;

namespace Deckload.Game.Content.Models;

/// <summary>
/// Low walls along both edges of the ramps, flared open in front of each ramp's foot, so a car that comes
/// in off the truck's axis, even turned well across it, is pushed back onto the plate instead of dropping a
/// wheel over its edge or stopping against a flare's end. Their
/// inner faces stand inside the deck rails, so the rails' ends are never met head on. Truck space, like
/// the ramps they line.
/// </summary>
public static class RampGuides
{
    /// <summary>How high a guide stands above the surface it lines: above a car's sills, below its windows.</summary>
    public const float Height = 0.6f;

    /// <summary>How thick a guide is.</summary>
    public const float Thickness = 0.1f;

    /// <summary>
    /// How high a guide's solid reaches above the surface, up to a car's roof: a car pressed sideways against
    /// a solid as low as the drawn wall rides up over its edge and off an upper ramp; against this one it is
    /// pushed back.
    /// </summary>
    public const float SolidHeight = 1.4f;

    // The inner faces leave a car's body 0.3 m either way off the axis, which keeps its wheels on the plate.
    private const float Line = (Truck.DeckWidth * 0.5f) - Thickness;
    // The flares open at about 15° to a mouth almost 7 m wide: a car lined up a few metres behind the mouth but
    // turned up to 25° off the axis brings its front corner in past the flare's end and meets the inner face at
    // under 45°, which turns it in; a narrower mouth takes that corner on the flare's square end and stops it.
    private const float FlareWidth = 2.2f, FlareLength = 8f, FlareRunOn = 0.6f, StraightStart = 0.5f;

    /// <summary>Guides of the rear ramp and the low ramp onto the lower deck, which share one slope.</summary>
    public static readonly GuidePiece[] Rear = Lining(Truck.DeckRear - Truck.LowRampLength - Truck.RearRampLength, Truck.DeckRear, Truck.LowerDeckTop);

    /// <summary>Guides of the long ramp onto the upper deck.</summary>
    public static readonly GuidePiece[] Upper = Lining(Truck.DeckRear - Truck.UpperRampLength, Truck.DeckRear, Truck.UpperDeckTop);

    /// <summary>The guides drawn, yellow with a dark top rail.</summary>
    public static Mesh Model(IEnumerable<GuidePiece> pieces)
    {
        var builder = new MeshBuilder();
        var cap = MeshShapes.Box(Vector3.One);
        foreach (var piece in pieces)
        {
            builder.Add(MeshShapes.Box(piece.Size), MeshBuilder.Pose(piece.Centre, piece.Rotation, Vector3.One), ModelColors.Hazard)
                .Add(cap, MeshBuilder.Pose(piece.Centre + Vector3.Transform(new Vector3(0f, Height * 0.5f, 0f), piece.Rotation), piece.Rotation, new Vector3(Thickness + 0.04f, 0.08f, piece.Size.Z)), ModelColors.DarkSteel);
        }
        return builder.ToMesh("RampGuides");
    }

    private static GuidePiece[] Lining(float footZ, float topZ, float rise)
    {
        var pieces = new List<GuidePiece>();
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * (Line + (Thickness * 0.5f));
            var foot = new Vector3(x, 0f, footZ);
            var top = new Vector3(x, rise, topZ);
            var mouth = foot + new Vector3(side * FlareWidth, 0f, -FlareLength);
            // The flare runs on past the foot and the straight guide starts a little up the slope, its end
            // face leaning back with it, so a car sliding in along the flare never meets that face.
            pieces.Add(new GuidePiece(mouth, foot + (Vector3.Normalize(foot - mouth) * FlareRunOn)));
            var up = Vector3.Normalize(top - foot);
            pieces.Add(new GuidePiece(foot + (up * StraightStart), top + (up * Thickness)));
        }
        return [.. pieces];
    }
}

/// <summary>One straight guide wall, from <paramref name="From"/> to <paramref name="To"/> along the foot of its middle.</summary>
public readonly record struct GuidePiece(Vector3 From, Vector3 To)
{
    // Sunk a little into the surface under it, so its foot meets the plate along the whole slope.
    private const float Sink = 0.05f;

    /// <summary>The wall's size: thickness, height and length.</summary>
    public Vector3 Size => SizeUpTo(RampGuides.Height);

    /// <summary>The size of the wall's solid, which stands taller than the wall drawn (see <see cref="RampGuides.SolidHeight"/>).</summary>
    public Vector3 SolidSize => SizeUpTo(RampGuides.SolidHeight);

    /// <summary>The wall turned to run from its start to its end and lean with the slope.</summary>
    public Quaternion Rotation
    {
        get
        {
            var run = To - From;
            var yaw = MathF.Atan2(run.X, run.Z);
            var pitch = -MathF.Atan2(run.Y, new Vector2(run.X, run.Z).Length());
            return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
        }
    }

    /// <summary>The wall's middle.</summary>
    public Vector3 Centre => MiddleUpTo(RampGuides.Height);

    /// <summary>The middle of the wall's solid.</summary>
    public Vector3 SolidCentre => MiddleUpTo(RampGuides.SolidHeight);

    private Vector3 SizeUpTo(float height) => new(RampGuides.Thickness, height + Sink, Vector3.Distance(From, To));

    private Vector3 MiddleUpTo(float height) => ((From + To) * 0.5f) + Vector3.Transform(new Vector3(0f, (height - Sink) * 0.5f, 0f), Rotation);
}
