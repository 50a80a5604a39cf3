using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Deckload.Engine.Physics;

// Looking ahead of a moving body for the wall it is about to meet.
public sealed partial class PhysicsWorld
{
    /// <summary>A face steeper than this (its normal's upward share at most this much) is a wall; flatter ones are ground or ceiling.</summary>
    private const float MostWallUpward = 0.5f;

    private JitterBody? sweepIgnores;
    private uint sweepLayers;
    private JVector sweepDirection;
    private float sweepFacing;
    private DynamicTree.SweepCastFilterPre? sweepPre;
    private DynamicTree.SweepCastFilterPost? sweepPost;

    /// <summary>
    /// Sweeps the box round <paramref name="body"/>'s solid shapes (in its own axes) along the unit
    /// <paramref name="direction"/>, up to <paramref name="reach"/> metres, for the nearest wall it would meet
    /// square on: a solid collider of anything else that pushes it, whose face there is steeper than 60° and
    /// faces the sweep within the angle whose cosine is <paramref name="facingCosine"/>. Ground and ceilings,
    /// faces met at a glance and what the box already touches are passed by. The hit's distance is along
    /// <paramref name="direction"/>, its normal faces the body. Main thread only.
    /// </summary>
    internal bool SweepForWall(RigidBody body, Vector3 direction, float reach, float facingCosine, out RaycastHit hit)
    {
        hit = default;
        if (world is null || body.Body is not { } host || !BoundsOf(host, out var centre, out var halfExtents))
        {
            return false;
        }
        sweepIgnores = host;
        sweepDirection = direction;
        sweepFacing = facingCosine;
        sweepPre ??= PassesSweepBefore;
        sweepPost ??= PassesSweepAfter;
        JVector from = (Vector3)host.Position + Vector3.Transform(centre, host.Orientation), along = direction;
        var found = world.DynamicTree.SweepCastBox(halfExtents, host.Orientation, from, along, reach, sweepPre, sweepPost, out var proxy, out var pointA, out _, out var normal, out var lambda);
        sweepIgnores = null;
        if (!found || proxy is not IColliderShape shape)
        {
            return false;
        }
        hit = new RaycastHit((Vector3)pointA + (direction * lambda), -Vector3.Normalize(normal), lambda, shape.Owner);
        return true;
    }

    /// <summary>The box round the body's solid shapes, about its centre of mass in its own axes, and the layers that push them.</summary>
    private bool BoundsOf(JitterBody host, out Vector3 centre, out JVector halfExtents)
    {
        JBoundingBox bounds = default;
        var any = false;
        sweepLayers = 0u;
        var shapes = host.Shapes;
        for (var index = 0; index < shapes.Count; index++)
        {
            var shape = shapes[index];
            if (shape is not IColliderShape { Owner: { IsTrigger: false } owner })
            {
                continue;
            }
            shape.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out var box);
            bounds = any ? JBoundingBox.CreateMerged(bounds, box) : box;
            any = true;
            sweepLayers |= Layers.PushMask(owner.Layer);
        }
        centre = bounds.Center;
        halfExtents = (bounds.Max - bounds.Min) * 0.5f;
        return any;
    }

    private bool PassesSweepBefore(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && shape.RigidBody != sweepIgnores
        && proxy is IColliderShape { Owner: { IsTrigger: false } owner } && (sweepLayers & (1u << owner.Layer)) != 0;

    // Jitter's sweep normal points from the swept box into what it meets; zero when the two already touch.
    private bool PassesSweepAfter(DynamicTree.SweepCastResult result)
    {
        if (result.Normal.LengthSquared() < 1e-12f)
        {
            return false;
        }
        var into = JVector.Normalize(result.Normal);
        return MathF.Abs(into.Y) <= MostWallUpward && JVector.Dot(into, sweepDirection) >= sweepFacing;
    }
}
