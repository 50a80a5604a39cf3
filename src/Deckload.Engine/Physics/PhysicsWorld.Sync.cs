using Jitter2.Dynamics;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Deckload.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private const float PlacementTolerance = 1e-4f;
    private readonly HashSet<JitterBody> reshaped = [];

    private void SyncBodies()
    {
        var kept = 0;
        for (var index = 0; index < bodies.Count; index++)
        {
            var body = bodies[index];
            var live = !body.IsDestroyed && body.IsActiveAndEnabled;
            if (live && body.Body is null)
            {
                AddBody(body);
            }
            else if (!live && body.Body is { } removed)
            {
                RemoveBody(body, removed);
            }
            if (!body.IsDestroyed)
            {
                bodies[kept++] = body;
            }
        }
        bodies.RemoveRange(kept, bodies.Count - kept);
    }

    private void AddBody(RigidBody body)
    {
        var created = World.CreateRigidBody();
        created.Tag = body;
        created.MotionType = body.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        created.AllowedMotion = BodyMotion.Allowed(body.Constraints);
        created.AffectedByGravity = body.UseGravity;
        created.Damping = body.Damping;
        body.Body = created;
        body.MassChanged = true;
        Teleport(body, created);
        body.TakeStartVelocities(out var linear, out var angular);
        if (created.MotionType == MotionType.Dynamic)
        {
            created.Velocity = linear;
            created.AngularVelocity = angular;
        }
    }

    private void RemoveBody(RigidBody body, JitterBody removed)
    {
        // The world drops the body's shapes with it; the colliders find a new home this step.
        foreach (var collider in colliders)
        {
            if (collider.Attachment.Host == removed)
            {
                collider.Attachment.Clear();
                collider.AttachedBody = null;
            }
        }
        World.Remove(removed);
        body.Body = null;
    }

    private void SyncColliders()
    {
        reshaped.Clear();
        var kept = 0;
        for (var index = 0; index < colliders.Count; index++)
        {
            var collider = colliders[index];
            if (collider.IsDestroyed || !collider.IsActiveAndEnabled)
            {
                Detach(collider);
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
        if (attachment.IsAttached && attachment.Owner == owner && !collider.ShapeChanged && IsClose(attachment.Placement, placement))
        {
            if (owner is null)
            {
                FollowStaticObject(collider, attachment);
            }
            return;
        }
        Detach(collider);
        Attach(collider, owner, placement);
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
        host.AddShapes(attachment.Shapes, MassInertiaUpdateMode.Preserve);
        attachment.Host = host;
        attachment.Owner = owner;
        attachment.Placement = placement;
        collider.AttachedBody = owner;
    }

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

    private static void UpdateMass(RigidBody body, JitterBody host)
    {
        body.MassChanged = false;
        // With no shapes there is nothing to spread the mass over; keep the engine's unit inertia.
        if (host.Shapes.Count > 0)
        {
            host.SetMassInertia(body.Mass);
        }
    }
}
