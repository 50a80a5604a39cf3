using System.Numerics;
using Deckload.Engine.Physics;
using Deckload.Engine.Tests.Vehicles;

namespace Deckload.Engine.Tests.Cameras;

/// <summary>
/// The loading ramp onto a 1.5 m deck, and optionally an upper ramp rising from that deck at 15° onto an
/// upper deck 3.2 m up, a slab with room beneath it as on a car carrier.
/// </summary>
internal static class RampCourse
{
    public const float UpperDeckHeight = 3.2f;
    private const float SlabThickness = 0.3f;
    private const float UpperRampStart = 2f;
    private const float UpperDeckLength = 10f;
    private static readonly float Incline = 15f * MathF.PI / 180f;

    /// <summary>Builds the course; the z at which a car should stop on its highest deck.</summary>
    public static float Build(TestWorld world, bool upperDeck)
    {
        LoadingRamp.Build(world);
        if (!upperDeck)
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
