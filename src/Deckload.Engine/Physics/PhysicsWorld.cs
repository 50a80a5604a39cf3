using System.Diagnostics;
using System.Numerics;
using Jitter2;

namespace Deckload.Engine.Physics;

/// <summary>
/// The physics world of a runtime, stepped once per fixed step. A step: bodies and colliders added,
/// removed, re-parented or moved since the last step are brought into the world; the world steps; bodies
/// move their objects; trigger overlaps are found and reported. Changes made by game code at any point of
/// a frame take effect at the next step.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<RigidBody> bodies = [];
    private readonly List<Collider> colliders = [];
    private World? world;
    private int nextColliderId = 1;

    internal PhysicsWorld()
    {
    }

    /// <summary>The collision layers: their names, and which pairs of them push each other.</summary>
    public CollisionLayers Layers { get; } = new();

    /// <summary>Step on several threads; the window turns it on, tests keep it off for repeatability.</summary>
    public bool Multithreaded { get; set; }

    /// <summary>Wall-clock milliseconds the last step took, for the frame-time overlay.</summary>
    public double LastStepMilliseconds { get; private set; }

    /// <summary>Bodies in the world.</summary>
    public int BodyCount => bodies.Count(static b => b.IsSimulated);

    /// <summary>Colliders in the world.</summary>
    public int ColliderCount => colliders.Count(static c => c.Attachment.IsAttached);

    // Most runtimes (menus, tests) never use physics, so the world is made on first use.
    private World World => world ??= CreateWorld();

    internal void Register(RigidBody body) => bodies.Add(body);

    internal void Register(Collider collider)
    {
        collider.PhysicsId = nextColliderId++;
        colliders.Add(collider);
    }

    /// <summary>Runs one step of <paramref name="seconds"/> of game time.</summary>
    internal void Step(float seconds)
    {
        if (bodies.Count == 0 && colliders.Count == 0)
        {
            return;
        }
        var started = Stopwatch.GetTimestamp();
        SyncBodies();
        SyncColliders();
        PushPoses();
        World.Step(seconds, Multithreaded);
        PullPoses();
        DetectTriggers();
        LastStepMilliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        ReportTriggers();
    }

    /// <summary>Gravity in metres per second squared.</summary>
    internal static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    /// <summary>Solver substeps per step: 0.02 s steps in two keep each at 0.01 s, stiff enough for loaded trucks.</summary>
    internal const int SubstepCount = 2;

    private World CreateWorld() => new()
    {
        SubstepCount = SubstepCount,
        Gravity = Gravity,
        BroadPhaseFilter = new LayerPairFilter(Layers),
    };
}
