using System.Numerics;
using Deckload.Engine.Physics;
using Deckload.Engine.Tests.Vehicles;

namespace Deckload.Engine.Tests.Cameras;

/// <summary>The decks a car can be driven onto from the loading ramp.</summary>
public enum RampDeck
{
    /// <summary>The 1.5 m deck, open to the sky.</summary>
    Lower,

    /// <summary>The 1.5 m deck under a slab 1.9 m above it, as the lower deck of a car carrier lies under the upper one.</summary>
    RoofedLower,

    /// <summary>The 1.5 m deck under a 3.5 m stretch of that slab at its start, which the car drives out from under.</summary>
    ShortRoofedLower,

    /// <summary>Up a second 15° ramp from the lower deck onto a slab 3.2 m up, with room beneath it.</summary>
    Upper,
}

/// <summary>
/// The loading ramp onto a 1.5 m deck, optionally roofed by a slab over all or the start of the deck, or with an upper
/// ramp rising from that deck at 15° onto an upper deck 3.2 m up, a slab with room beneath it as on a car carrier.
/// </summary>
internal static class RampCourse
{
    public const float UpperDeckHeight = 3.2f;
    public const float RoofClearance = 1.9f;
    private const float SlabThickness = 0.3f;
    private const float UpperRampStart = 2f;
    private const float UpperDeckLength = 10f;
    private const float LowerDeckLength = 14f;
    private const float ShortRoofLength = 3.5f;
    private static readonly float Incline = 15f * MathF.PI / 180f;

    /// <summary>The top of the deck a car ends on.</summary>
    public static float DeckHeight(RampDeck deck) => deck == RampDeck.Upper ? UpperDeckHeight : LoadingRamp.DeckHeight;

    /// <summary>Builds the course; the z at which a car should stop on its highest deck.</summary>
    public static float Build(TestWorld world, RampDeck deck)
    {
        LoadingRamp.Build(world);
        if (deck is RampDeck.RoofedLower or RampDeck.ShortRoofedLower)
        {
            var length = deck == RampDeck.RoofedLower ? LowerDeckLength : ShortRoofLength;
            var roofMiddle = new Vector3(0f, LoadingRamp.DeckHeight + RoofClearance + (SlabThickness * 0.5f), LoadingRamp.RampEnd + (length * 0.5f));
            Slab(world, "Roof", roofMiddle, Quaternion.Identity, length);
        }
        if (deck != RampDeck.Upper)
        {
            return LoadingRamp.ParkCentre.Z;
        }
        var rise = UpperDeckHeight - LoadingRamp.DeckHeight;
        var start = LoadingRamp.RampEnd + UpperRampStart;
        var run = rise / MathF.Tan(Incline);
        var rotation = VehicleScene.Incline(15f);
        var normal = Vector3.Transform(Vector3.UnitY, rotation);
        var topMiddle = new Vector3(0f, LoadingRamp.DeckHeight + (rise * 0.5f), start + (run * 0.5f));
        Slab(world, "UpperRamp", topMiddle - (normal * (SlabThickness * 0.5f)), rotation, rise / MathF.Sin(Incline));
        var deckMiddle = new Vector3(0f, UpperDeckHeight - (SlabThickness * 0.5f), start + run + (UpperDeckLength * 0.5f));
        Slab(world, "UpperDeck", deckMiddle, Quaternion.Identity, UpperDeckLength);
        return start + run + (UpperDeckLength * 0.5f);
    }

    private static void Slab(TestWorld world, string name, Vector3 middle, Quaternion rotation, float length)
    {
        var slab = world.Scene.CreateObject(name);
        slab.Transform.SetPose(middle, rotation);
        slab.AddBehaviour<BoxCollider>().Size = new Vector3(LoadingRamp.Width, SlabThickness, length);
    }
}
