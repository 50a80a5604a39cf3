using Deckload.Engine.Physics;
using Deckload.Game.Content.Level;
using Deckload.Game.Level;

namespace Deckload.Game.Tests.Level;

/// <summary>What of the level scene's content a test drives on.</summary>
[Flags]
public enum Needs
{
    /// <summary>The course's finish and fail zones, and the vehicles' sensors that the zones and parking points see.</summary>
    Zones = 1,

    /// <summary>Besides the zones, a solid ramp up onto the truck.</summary>
    Ramps = Zones | 2,
}

/// <summary>A theory that runs once the level scene has the content it needs; until then it is skipped, naming what is missing.</summary>
public sealed class ContentTheoryAttribute : TheoryAttribute
{
    public ContentTheoryAttribute(Needs needs) => Skip = LevelContent.Missing(needs);
}

/// <summary>A fact that runs once the level scene has the content it needs; until then it is skipped, naming what is missing.</summary>
public sealed class ContentFactAttribute : FactAttribute
{
    public ContentFactAttribute(Needs needs) => Skip = LevelContent.Missing(needs);
}

internal static class LevelContent
{
    private static readonly Lazy<(string? Zones, string? Ramps)> Gaps = new(Survey);

    /// <summary>Null when the level scene has what <paramref name="needs"/> names, else what it lacks.</summary>
    public static string? Missing(Needs needs) =>
        (needs.HasFlag(Needs.Zones) ? Gaps.Value.Zones : null) ?? (needs.HasFlag(Needs.Ramps) ? Gaps.Value.Ramps : null);

    private static (string? Zones, string? Ramps) Survey()
    {
        var rig = new LevelRig(1);
        var objects = rig.Scene.AllObjects().ToList();
        var zones = new List<string>();
        if (!objects.Any(static o => o.Tag == GamePlay.LevelEndTag))
        {
            zones.Add("a \"LevelEnd\" zone");
        }
        if (!objects.Any(static o => o.Tag == GamePlay.GameOverTag))
        {
            zones.Add("a \"GameOver\" zone");
        }
        if (LevelRig.FindSensor(rig.Truck, LevelLayers.TruckSensor(rig.Runtime)) is null)
        {
            zones.Add("the truck's sensor");
        }
        if (rig.GamePlay.Chain.Any(car => LevelRig.FindSensor(car, LevelLayers.CarSensor(rig.Runtime)) is null))
        {
            zones.Add("the cars' sensors");
        }
        var ramp = rig.Truck.FindChild("Ramp");
        var solidRamp = ramp?.SelfAndDescendants().Any(static o => o.Behaviours.OfType<Collider>().Any(static c => !c.IsTrigger)) == true;
        return (
            zones.Count == 0 ? null : "waits for the level's content: " + string.Join(", ", zones),
            solidRamp ? null : "waits for the level's content: a solid ramp onto the truck");
    }
}
