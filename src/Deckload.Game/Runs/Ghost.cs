using Deckload.Engine.Objects;
using Deckload.Engine.Rendering;
using Deckload.Game.Content.Level;
using Deckload.Game.Level;
using Deckload.Game.Settings;

namespace Deckload.Game.Runs;

/// <summary>
/// The level's best run, driven again beside the player by a see-through copy of the truck and its cars.
/// It replays the poses kept with the run rather than its commands in a second simulation: nothing is
/// simulated twice, and a run kept by an earlier version of the game still shows exactly as it went even when
/// the driving has changed since. The copies carry meshes only, so the ghost touches nothing. The option
/// <see cref="PlayerOptions.Ghost"/> hides it, at once, mid-level too.
/// </summary>
public sealed class Ghost : Behaviour
{
    /// <summary>The name of the object that holds the ghost's vehicles.</summary>
    public const string ObjectName = "Ghost";

    // Where the player parks is the level's, not the vehicle's; the ramp is down only while loading.
    private static readonly HashSet<string> LeftOut = new(StringComparer.Ordinal) { ParkingNodes.Name, TruckLooks.RampName };

    private RunRecording? run;
    private SceneObject? root;
    private SceneObject[] vehicles = [];
    private long firstStep;

    /// <summary>The level's rules: the level, the truck and its cars.</summary>
    public GamePlay? Rules { get; set; }

    /// <summary>The best run shown; null when the level has none, or its vehicles differ.</summary>
    public RunRecording? Run => run;

    /// <summary>True while the ghost is drawn.</summary>
    public bool IsShown => root is { ActiveInHierarchy: true };

    /// <summary>The ghost's vehicles, the truck first.</summary>
    public IReadOnlyList<SceneObject> Vehicles => vehicles;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        if (Rules is not { } rules || Runtime.Services.Find<BestRuns>()?.Find(rules.Level) is not { PoseSamples: > 0 } best)
        {
            return;
        }
        SceneObject[] originals = [rules.Object, .. rules.Chain];
        if (best.Vehicles != originals.Length)
        {
            Log.Info($"the best run of level {rules.Level} has {best.Vehicles} vehicles, this level {originals.Length}: no ghost");
            return;
        }
        run = best;
        root = Object.CreateChild(ObjectName);
        var ghostly = new Dictionary<Material, Material>();
        vehicles = new SceneObject[originals.Length];
        for (var index = 0; index < originals.Length; index++)
        {
            vehicles[index] = root.CreateChild(originals[index].Name);
            GhostLooks.Copy(originals[index], vehicles[index], ghostly, LeftOut);
        }
        firstStep = Time.FixedStepCount;
        Place();
    }

    /// <inheritdoc/>
    protected override void OnLateUpdate()
    {
        if (root is null)
        {
            return;
        }
        var wanted = PlayerOptions.Of(Runtime).Ghost;
        if (root.ActiveSelf != wanted)
        {
            root.SetActive(wanted);
        }
        if (wanted)
        {
            Place();
        }
    }

    // Where the run was as far into it as the vehicles now drawn are into this one: between their last two steps.
    private void Place()
    {
        var steps = Time.FixedStepCount - firstStep;
        var at = Math.Max(0d, steps - 1 + Time.FixedStepRemainder);
        for (var index = 0; index < vehicles.Length; index++)
        {
            var pose = run!.PoseAtStep(at, index);
            vehicles[index].Transform.SetPose(pose.Position, pose.Rotation);
        }
    }
}
