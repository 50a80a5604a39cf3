/*
 * Brings collider shapes into line with the scene: each collider's wanted owner and placement are
 * compared with those recorded in its attachment, and its shapes are rebuilt only on a difference.
 * Shapes go onto the nearest live body, or onto a static host made for that one collider. Bodies
 * that gain or lose shapes are gathered in a set, and masses are recomputed after the collider
 * walk. Bodies and their poses must be synced first, because the owner search needs live bodies
 * and placements are read from transforms.
 */
using System.Numerics;
using Deckload.Engine.Objects;
using Jitter2.Dynamics;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Deckload.Engine.Physics;

// Where a collider's shapes go: which body owns them, and their pose relative to it.
public sealed partial class PhysicsWorld
{
    private const float PlacementTolerance = 1e-4f;
    /// <summary>
    /// Bodies whose shapes changed in this pass; a body with five changed colliders still gets one
    /// mass update.
    /// </summary>
    private readonly HashSet<JitterBody> reshaped = [];

    private void SyncColliders()
    {
        reshaped.Clear();
        // Compacts the list in place: with the second of three colliders destroyed, the third
        // moves to slot 1 and one tail entry is cut. Disabled colliders stay listed so they can
        // attach again.
        var kept = 0;
        for (var index = 0; index < colliders.Count; index++)
        {
            var collider = colliders[index];
            if (collider.IsDestroyed || !collider.IsActiveAndEnabled)
            {
                Detach(collider);
                collider.Faulted = false;
            }
            else
            {
                SyncCollider(collider);
            }
            if (!collider.IsDestroyed)
            {
                colliders[kept++] = collider;
            }
        }
        colliders.RemoveRange(kept, colliders.Count - kept);

        foreach (var body in bodies)
        {
            if (body.Body is { } host && (body.MassChanged || reshaped.Contains(host)))
            {
                UpdateMass(body, host);
            }
        }
    }

    private void SyncCollider(Collider collider)
    {
        var owner = collider.AlwaysStatic ? null : FindOwner(collider.Object);
        var placement = owner is null ? StaticPlacement(collider) : PlacementOn(owner, collider.Object);
        var attachment = collider.Attachment;
        // A faulted collider is kept out while its shape is unchanged, so refused shapes are not
        // rebuilt at each step.
        if (!IsInReach(collider, placement) || (collider.Faulted && !collider.ShapeChanged))
        {
            Detach(collider);
            return;
        }
        if (attachment.IsAttached && attachment.Owner == owner && !collider.ShapeChanged && IsClose(attachment.Placement, placement))
        {
            if (owner is null)
            {
                FollowStaticObject(collider, attachment);
            }
            return;
        }
        // Must precede attaching, which overwrites the host and owner that removal relies on.
        Detach(collider);
        try
        {
            Attach(collider, owner, placement);
        }
        catch (Exception exception)
        {
            RefuseShapes(collider, exception);
        }
    }

    private void Attach(Collider collider, RigidBody? owner, ShapePlacement placement)
    {
        var attachment = collider.Attachment;
        collider.CreateShapes(placement, attachment.Shapes);
        collider.ShapeChanged = false;
        if (attachment.Shapes.Count == 0)
        {
            return;
        }
        JitterBody host;
        if (owner?.Body is { } body)
        {
            host = body;
            reshaped.Add(host);
        }
        else
        {
            host = World.CreateRigidBody();
            host.MotionType = MotionType.Static;
            host.Tag = collider;
            attachment.StaticPosition = collider.Object.Transform.Position;
            attachment.StaticRotation = collider.Object.Transform.Rotation;
            host.Position = attachment.StaticPosition;
            host.Orientation = attachment.StaticRotation;
        }
        // Preserve leaves the mass alone here; the owner was put in the reshaped set for the later
        // update.
        host.AddShapes(attachment.Shapes, MassInertiaUpdateMode.Preserve);
        attachment.Host = host;
        attachment.Owner = owner;
        attachment.Placement = placement;
        collider.AttachedBody = owner;
    }

    /// <summary>
    /// A static host carries only this collider, so it is removed whole; a body may carry others,
    /// so it loses just these shapes. The attachment is cleared last because removal reads it.
    /// </summary>
    private void Detach(Collider collider)
    {
        var attachment = collider.Attachment;
        if (attachment.Host is not { } host)
        {
            attachment.Clear();
            return;
        }
        if (attachment.Owner is null)
        {
            World.Remove(host);
        }
        else
        {
            host.RemoveShapes(attachment.Shapes, MassInertiaUpdateMode.Preserve);
            reshaped.Add(host);
        }
        attachment.Clear();
        collider.AttachedBody = null;
    }

    /// <summary>
    /// Moves the host without rebuilding shapes. The comparison is exact, so even moves below the
    /// placement tolerance are followed.
    /// </summary>
    private static void FollowStaticObject(Collider collider, ColliderAttachment attachment)
    {
        var transform = collider.Object.Transform;
        var position = transform.Position;
        var rotation = transform.Rotation;
        if (position != attachment.StaticPosition || rotation != attachment.StaticRotation)
        {
            attachment.StaticPosition = position;
            attachment.StaticRotation = rotation;
            attachment.Host!.Position = position;
            attachment.Host.Orientation = rotation;
        }
    }

    private void UpdateMass(RigidBody body, JitterBody host)
    {
        // Cleared before the early return: a body without shapes is updated once attaching one
        // marks it reshaped.
        body.MassChanged = false;
        // With no shapes there is nothing to spread the mass over; keep the engine's unit inertia.
        if (host.Shapes.Count == 0)
        {
            return;
        }
        try
        {
            host.SetMassInertia(body.Mass);
        }
        catch (Exception exception)
        {
            TakeOut(body, host, $"its shapes give it no usable inertia ({exception.Message})");
        }
    }

    /// <summary>The nearest live body at or above <paramref name="item"/>.</summary>
    private static RigidBody? FindOwner(SceneObject item)
    {
        // The search starts at the collider's own object and skips bodies not in the world, so a
        // live one higher up can own the shapes.
        for (var current = item; current is not null; current = current.Parent)
        {
            var behaviours = current.Behaviours;
            for (var index = 0; index < behaviours.Count; index++)
            {
                if (behaviours[index] is RigidBody { Body: not null } body)
                {
                    return body;
                }
            }
        }
        return null;
    }

    /// <summary>
    /// The host itself takes the object's position and rotation, so only a scale change makes this
    /// placement differ.
    /// </summary>
    private static ShapePlacement StaticPlacement(Collider collider) =>
        new(Vector3.Zero, Quaternion.Identity, collider.Object.Transform.LossyScale);

    /// <summary>The collider object's pose in the frame of the owner's centre of mass.</summary>
    private static ShapePlacement PlacementOn(RigidBody owner, SceneObject item)
    {
        // With the centre of mass at (10, 0, 0) and the owner turned 90° about Y, a collider at
        // (10, 0, 2) gets the translation (-2, 0, 0).
        var ownerRotation = owner.Object.Transform.Rotation;
        var toBody = Quaternion.Inverse(ownerRotation);
        var center = CenterOfMassPosition(owner);
        var transform = item.Transform;
        return new ShapePlacement(
            Vector3.Transform(transform.Position - center, toBody),
            Quaternion.Normalize(toBody * transform.Rotation),
            transform.LossyScale);
    }

    /// <summary>
    /// The absolute dot treats q and -q as the same rotation; above 0.9999 means the two differ by
    /// less than about 1.6°.
    /// </summary>
    private static bool IsClose(ShapePlacement a, ShapePlacement b) =>
        Vector3.DistanceSquared(a.Translation, b.Translation) < PlacementTolerance * PlacementTolerance
        && MathF.Abs(Quaternion.Dot(a.Rotation, b.Rotation)) > 1f - PlacementTolerance
        && Vector3.DistanceSquared(a.Scale, b.Scale) < PlacementTolerance * PlacementTolerance;
}
