using System.Numerics;
using Deckload.Engine;
using Deckload.Engine.Diagnostics;
using Deckload.Engine.Objects;
using Deckload.Engine.Physics;
using Deckload.Engine.Scenes;
using Deckload.Engine.Storage;
using Deckload.Game.Content;
using Deckload.Game.Content.Level;
using Deckload.Game.Level;
using Deckload.Game.Store;

namespace Deckload.Game.Tests.Level;

/// <summary>
/// The level scene opened as a <c>--level</c> run opens it (the start scene's ad service first), with an
/// in-memory store, stepped in frames of 1/60 s.
/// </summary>
internal sealed class LevelRig
{
    public const double Frame = 1.0 / 60.0;

    /// <summary>Opens the level scene with <paramref name="level"/> stored under "Level", or with no "Level" at all; with the autopilot asked for when <paramref name="autopilot"/>, its random choices from <paramref name="seed"/>, and <paramref name="services"/> installed before the scene opens.</summary>
    public LevelRig(int? level, Action<PreferenceStore>? prepare = null, bool autopilot = false, int seed = 1, Action<Runtime>? services = null)
    {
        Runtime = new Runtime(PreferenceStore.InMemory(), Log, seed);
        if (autopilot)
        {
            Autopilot.Autopilot.RequestIn(Runtime);
        }
        services?.Invoke(Runtime);
        Runtime.Scenes.WaitForBackgroundWork = true;
        GameScenes.Register(Runtime);
        if (level is { } number)
        {
            Runtime.Prefs.SetInt(ProgressKeys.Level, number);
        }
        prepare?.Invoke(Runtime.Prefs);
        Assert.True(GameScenes.Start(Runtime, Runtime.Scenes.Registry.Find(GameScenes.GamePlay)!), string.Join('\n', Errors));
        GamePlay = Object(LevelPaths.Truck).GetBehaviour<GamePlay>()!;
    }

    public Log Log { get; } = new();

    public Runtime Runtime { get; }

    public Scene Scene => Runtime.Scenes.Current;

    public GamePlay GamePlay { get; }

    public SceneObject Truck => GamePlay.Object;

    public IEnumerable<string> Errors => Log.Recent.Where(static l => l.Level >= LogLevel.Warning).Select(static l => l.Text);

    /// <summary>The ad networks' calls so far.</summary>
    public IReadOnlyList<string> AdCalls => Runtime.Ads.Calls.Lines;

    /// <summary>Ad breaks asked for so far: each begins by asking whether a video is ready.</summary>
    public int AdBreaks => AdCalls.Count(static line => line.StartsWith("video ready?", StringComparison.Ordinal));

    /// <summary>The object at <paramref name="path"/> in the level scene, active or not.</summary>
    public SceneObject Object(string path) => Scene.FindByPath(path) ?? throw new InvalidOperationException($"no object at '{path}'");

    /// <summary>The first trigger volume tagged <paramref name="tag"/> (the fail zone may have several parts).</summary>
    public SceneObject Zone(string tag) =>
        Scene.AllObjects().FirstOrDefault(o => o.Tag == tag && Colliders(o).Any(static c => c.IsTrigger))
        ?? throw new InvalidOperationException($"no trigger volume tagged '{tag}'");

    public void Step(int frames = 1)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            Runtime.RunFrame(Frame);
        }
    }

    /// <summary>Runs whole frames until <paramref name="seconds"/> of game time have passed since the scene opened.</summary>
    public void StepUntil(double seconds)
    {
        while (Runtime.Clock.GameTime < seconds - 1e-9)
        {
            Runtime.RunFrame(Frame);
        }
    }

    /// <summary>Runs one fixed physics step: a frame of exactly 0.02 s.</summary>
    public void PhysicsStep() => Runtime.RunFrame(0.02);

    /// <summary>Stands the truck still with its sensor centred in <paramref name="zone"/>'s volume.</summary>
    public void PlaceTruckIn(SceneObject zone) => Place(Truck, LevelLayers.TruckSensor(Runtime), zone);

    /// <summary>Stands <paramref name="vehicle"/> still, turned as <paramref name="zone"/> is, with its sensor on <paramref name="sensorLayer"/> centred in the zone's volume.</summary>
    public static void Place(SceneObject vehicle, int sensorLayer, SceneObject zone)
    {
        var volume = Colliders(zone).First(static c => c.IsTrigger);
        vehicle.Transform.Rotation = volume.Object.Transform.Rotation;
        var sensor = SensorOf(vehicle, sensorLayer);
        vehicle.Transform.Position += volume.Object.Transform.Position - sensor.Object.Transform.Position;
        if (vehicle.GetBehaviour<RigidBody>() is { IsSimulated: true, IsKinematic: false } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }

    /// <summary>Moves the truck well away from every zone of the course.</summary>
    public void PlaceTruckAway() => Truck.Transform.Position = new Vector3(0f, 0.3f, -400f);

    /// <summary>The collider of <paramref name="vehicle"/> on <paramref name="sensorLayer"/>: what the zones see of it.</summary>
    public static Collider SensorOf(SceneObject vehicle, int sensorLayer) =>
        Colliders(vehicle).FirstOrDefault(c => c.Layer == sensorLayer)
        ?? throw new InvalidOperationException($"'{vehicle.Path}' carries no sensor on layer {sensorLayer}");

    private static IEnumerable<Collider> Colliders(SceneObject root) => root.SelfAndDescendants().SelectMany(static o => o.Behaviours.OfType<Collider>());
}
