/*
 * Starts the game-play scene for a given level on in-memory preferences and lets a test move it on
 * by whole physics steps. The constructor leaves the scene one frame in, so a test can look up the
 * truck and its chain at once. Those lookups search the running scene on each access instead of
 * holding references. A test usually sets vehicles down with Place, advances with Step or Run,
 * then reads poses, velocities or Problems.
 */
using System.Numerics;
using Deckload.Engine;
using Deckload.Engine.Diagnostics;
using Deckload.Engine.Objects;
using Deckload.Engine.Physics;
using Deckload.Engine.Storage;
using Deckload.Engine.Timing;
using Deckload.Engine.Vehicles;
using Deckload.Game.Content;
using Deckload.Game.Level;
using Deckload.Game.Store;

namespace Deckload.Game.Tests.Level;

/// <summary>The real level scene for one level, headless, stepped one physics step a frame.</summary>
internal sealed class ChainRig
{
    public ChainRig(int level)
    {
        Runtime = new Runtime(PreferenceStore.InMemory(), Log, seed: 11);
        GameScenes.Register(Runtime);
        // Stored before Start, because the scene is set up for the level found in the preferences.
        Runtime.Prefs.SetInt(ProgressKeys.Level, level);
        Runtime.Start(Runtime.Scenes.Registry.Find(GameScenes.GamePlay)!);
        Step();
    }

    public Log Log { get; } = new();

    public Runtime Runtime { get; }

    public GamePlay Level => Object("Truck").GetBehaviour<GamePlay>()!;

    public SceneObject Truck => Level.Object;

    public IReadOnlyList<SceneObject> Chain => Level.Chain;

    /// <summary>
    /// Any level other than Info counts, so a test asserting this is empty also fails on a mere
    /// warning.
    /// </summary>
    public IEnumerable<string> Problems => Log.Recent.Where(static line => line.Level != LogLevel.Info).Select(static line => line.Text);

    public SceneObject Object(string path) => Runtime.Scenes.Current.FindByPath(path) ?? throw new InvalidOperationException($"no object at {path}");

    /// <summary>
    /// A behaviour that is found but already destroyed counts as absent, so callers test for null
    /// alone.
    /// </summary>
    public static VehicleController? Controller(SceneObject vehicle) => vehicle.GetBehaviour<VehicleController>() is { IsDestroyed: false } controller ? controller : null;

    public static RigidBody? Body(SceneObject vehicle) => vehicle.GetBehaviour<RigidBody>() is { IsDestroyed: false } body ? body : null;

    /// <summary>Where parking point <paramref name="number"/> is in the world.</summary>
    public Vector3 Spot(int number) => Object($"Truck/Parking/Park{number}").Transform.Position;

    /// <summary>Puts <paramref name="car"/> on the deck at <paramref name="spot"/>, facing as the truck does, and stops it.</summary>
    public void Place(SceneObject car, Vector3 spot)
    {
        // Set down 5 cm above the spot, so the car settles onto the deck rather than starting
        // inside it.
        car.Transform.SetPose(spot + new Vector3(0f, 0.05f, 0f), Truck.Transform.Rotation);
        var body = Body(car)!;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }

    /// <summary>One frame of one physics step.</summary>
    public void Step() => Runtime.RunFrame(GameClock.FixedDeltaTime);

    public void Run(double seconds)
    {
        // Rounded because a quotient a hair above a whole number would otherwise run one step too
        // many.
        for (var step = 0; step < Math.Round(seconds / GameClock.FixedDeltaTime); step++)
        {
            Step();
        }
    }
}
