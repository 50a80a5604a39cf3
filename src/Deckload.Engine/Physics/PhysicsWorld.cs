using System.Diagnostics;
using System.Numerics;
using Deckload.Engine.Diagnostics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Deckload.Engine.Physics;

/// <summary>
/// The physics world of a runtime, stepped once per fixed step. A step: bodies and colliders added,
/// removed, re-parented or moved since the last step are brought into the world; the world steps; bodies
/// move their objects; trigger overlaps are found and reported. Changes made by game code at any point of
/// a frame take effect at the next step. Poses out of reach, and bodies whose motion stops being finite,
/// are kept out of the world with a line in the log, so one bad value never ends the game.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<RigidBody> bodies = [];
    private readonly List<Collider> colliders = [];
    private readonly Log log;
    private World? world;
    private int nextColliderId = 1;
    private JitterBody? rayIgnores;
    private DynamicTree.RayCastFilterPre? rayFilter;

    internal PhysicsWorld(Log log) => this.log = log;

    /// <summary>The collision layers: their names, and which pairs of them push each other.</summary>
    public CollisionLayers Layers { get; } = new();

    /// <summary>
    /// Step on several threads. Off by default, and the window keeps it off: with real vehicles the physics
    /// benchmark measures a step slower on several threads than on one. Tests keep it off for repeatability.
    /// </summary>
    public bool Multithreaded { get; set; }

    /// <summary>Wall-clock milliseconds the last step took, for the frame-time overlay.</summary>
    public double LastStepMilliseconds { get; private set; }

    /// <summary>Bodies in the world.</summary>
    public int BodyCount => bodies.Count(static b => b.IsSimulated);

    /// <summary>Bodies in the world that match; for leak checks.</summary>
    public int CountBodies(Func<RigidBody, bool> predicate) => bodies.Count(b => b.IsSimulated && predicate(b));

    /// <summary>Colliders in the world.</summary>
    public int ColliderCount => colliders.Count(static c => c.Attachment.IsAttached);

    // Most runtimes (menus, tests) never use physics, so the world is made on first use.
    private World World => world ??= CreateWorld();

    /// <summary>
    /// Casts a ray against solid colliders (triggers are passed through), optionally ignoring one body's
    /// shapes; true with the nearest hit within <paramref name="maxDistance"/>. Main thread only.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, RigidBody? ignore = null)
    {
        hit = default;
        if (world is null || !PhysicsLimits.IsWithinReach(origin) || !(direction.LengthSquared() >= 1e-12f) || !(maxDistance > 0f))
        {
            return false;
        }
        var unit = Vector3.Normalize(direction);
        rayIgnores = ignore?.Body;
        rayFilter ??= PassesRay;
        JVector from = origin, along = unit;
        var didHit = world.DynamicTree.RayCast(from, along, maxDistance, rayFilter, null, out var proxy, out var normal, out var lambda);
        rayIgnores = null;
        if (!didHit || proxy is not IColliderShape shape)
        {
            return false;
        }
        hit = new RaycastHit(origin + (unit * lambda), Vector3.Normalize(normal), lambda, shape.Owner);
        return true;
    }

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
        // Poses first, so an object put back from out of reach takes its colliders with it.
        PushPoses();
        SyncColliders();
        try
        {
            World.Step(seconds, Multithreaded);
        }
        catch (Exception exception)
        {
            log.Error($"physics step failed: {exception.GetType().Name}: {exception.Message}");
        }
        TakeOutRunaways();
        PullPoses();
        DetectTriggers();
        LastStepMilliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        ReportTriggers();
    }

    private bool PassesRay(IDynamicTreeProxy proxy) =>
        proxy is IColliderShape { Owner.IsTrigger: false } && (rayIgnores is null || ((RigidBodyShape)proxy).RigidBody != rayIgnores);

    /// <summary>Gravity in metres per second squared.</summary>
    internal static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    /// <summary>Solver substeps per step: 0.02 s steps in two keep each at 0.01 s, stiff enough for loaded trucks.</summary>
    internal const int SubstepCount = 2;

    // The regular solver takes contacts in the order the broad phase found them, and its pair table is
    // hashed with the process's random hash seed: the same hit came out differently in every process.
    // The deterministic solver sorts each island's contacts by their shapes' creation order first.
    private World CreateWorld() => new()
    {
        SubstepCount = SubstepCount,
        Gravity = Gravity,
        SolveMode = SolveMode.Deterministic,
        BroadPhaseFilter = new LayerPairFilter(Layers),
    };
}
