/*
 * Answers ray queries through the world's dynamic tree, with a filter that passes over triggers
 * and one optional body. That body reaches the filter through a field, set just before the cast
 * and cleared right after, so two casts must not overlap.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Deckload.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private JitterBody? rayIgnores;
    private DynamicTree.RayCastFilterPre? rayFilter;

    /// <summary>
    /// Casts a ray against solid colliders (triggers are passed through), optionally ignoring one body's
    /// shapes; true with the nearest hit within <paramref name="maxDistance"/>. Main thread only.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, RigidBody? ignore = null)
    {
        hit = default;
        // The threshold is a squared length, so directions shorter than 1e-6 are refused before
        // normalizing; the negated comparison refuses a NaN distance too.
        if (world is null || direction.LengthSquared() < 1e-12f || !(maxDistance > 0f))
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
        // Since the direction has unit length, lambda is the distance itself and needs no scaling.
        hit = new RaycastHit(origin + (unit * lambda), Vector3.Normalize(normal), lambda, shape.Owner);
        return true;
    }

    private bool PassesRay(IDynamicTreeProxy proxy) =>
        proxy is IColliderShape { Owner.IsTrigger: false } && (rayIgnores is null || ((RigidBodyShape)proxy).RigidBody != rayIgnores);
}
