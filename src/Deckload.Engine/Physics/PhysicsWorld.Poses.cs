using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Deckload.Engine.Physics;

// Bodies and their objects kept in step: bodies join and leave the world with their behaviours, follow
// their objects before a step when code moved them, and move their objects after it.
public sealed partial class PhysicsWorld
{
    private void SyncBodies()
    {
        var kept = 0;
        for (var index = 0; index < bodies.Count; index++)
        {
            var body = bodies[index];
            var live = !body.IsDestroyed && body.IsActiveAndEnabled;
            if (live && body.Body is null && !body.TakenOut && CanJoin(body))
            {
                AddBody(body);
            }
            else if (!live)
            {
                // Switching a body off and on again is how one taken out gets another chance.
                body.TakenOut = false;
                if (body.Body is { } removed)
                {
                    RemoveBody(body, removed);
                }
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

    /// <summary>Kinematic bodies follow their objects; a dynamic body whose object was moved by code is teleported.</summary>
    private void PushPoses()
    {
        foreach (var body in bodies)
        {
            if (body.Body is not { } host)
            {
                continue;
            }
            var transform = body.Object.Transform;
            var moved = transform.Position != body.LastPosition || transform.Rotation != body.LastRotation;
            if (moved && !PhysicsLimits.IsPose(transform.Position, transform.Rotation))
            {
                PutBack(body, host);
            }
            else if (host.MotionType == MotionType.Kinematic)
            {
                host.Position = CenterOfMassPosition(body);
                host.Orientation = transform.Rotation;
            }
            else if (moved)
            {
                Teleport(body, host);
            }
        }
    }

    private static void Teleport(RigidBody body, JitterBody host)
    {
        host.Position = CenterOfMassPosition(body);
        host.Orientation = body.Object.Transform.Rotation;
        if (host.MotionType == MotionType.Dynamic)
        {
            host.Velocity = JVector.Zero;
            host.AngularVelocity = JVector.Zero;
            host.SetActivationState(true);
        }
        body.LastPosition = body.Object.Transform.Position;
        body.LastRotation = body.Object.Transform.Rotation;
        body.StepPose = body.PreviousStepPose = (body.LastPosition, body.LastRotation);
        KeepStepLocalPose(body);
    }

    private static void KeepStepLocalPose(RigidBody body)
    {
        body.StepLocalPose = body.Object.Transform.CaptureLocal();
        body.StepLocalParent = body.Object.Parent;
    }

    private static Vector3 CenterOfMassPosition(RigidBody body) =>
        Vector3.Transform(body.CenterOfMass, body.Object.Transform.LocalToWorld);

    /// <summary>
    /// Before a frame's steps: interpolated objects go back to their exact pose, unless code moved them. Bit for
    /// bit the pose the last step left, so a step sees the same whether it is a frame's first or not.
    /// </summary>
    internal void RestoreStepPoses()
    {
        foreach (var body in bodies)
        {
            if (!IsShownInterpolated(body))
            {
                continue;
            }
            if (body.StepLocalParent == body.Object.Parent)
            {
                var transform = body.Object.Transform;
                transform.RestoreLocal(body.StepLocalPose);
                body.LastPosition = transform.Position;
                body.LastRotation = transform.Rotation;
            }
            else
            {
                Show(body, body.StepPose.Position, body.StepPose.Rotation);
            }
        }
    }

    /// <summary>After a frame's steps: interpolated objects are shown <paramref name="alpha"/> of the way into the last step.</summary>
    internal void ShowInterpolated(float alpha)
    {
        foreach (var body in bodies)
        {
            if (IsShownInterpolated(body))
            {
                var (from, to) = (body.PreviousStepPose, body.StepPose);
                Show(body, Vector3.Lerp(from.Position, to.Position, alpha), Quaternion.Slerp(from.Rotation, to.Rotation, alpha));
            }
        }
    }

    private static bool IsShownInterpolated(RigidBody body)
    {
        var transform = body.Object.Transform;
        return body is { Interpolate: true, IsDestroyed: false, IsActiveAndEnabled: true, Body.MotionType: MotionType.Dynamic }
            && transform.Position == body.LastPosition && transform.Rotation == body.LastRotation;
    }

    private static void Show(RigidBody body, Vector3 position, Quaternion rotation)
    {
        var transform = body.Object.Transform;
        transform.SetPose(position, rotation);
        body.LastPosition = transform.Position;
        body.LastRotation = transform.Rotation;
    }

    private void PullPoses()
    {
        foreach (var body in bodies)
        {
            if (body.Body is not { MotionType: MotionType.Dynamic } host)
            {
                continue;
            }
            ShowBodyPose(body, host);
            body.PreviousStepPose = body.StepPose;
            body.StepPose = (body.LastPosition, body.LastRotation);
            KeepStepLocalPose(body);
        }
    }

    /// <summary>Puts the object where its physics body is.</summary>
    private static void ShowBodyPose(RigidBody body, JitterBody host)
    {
        Quaternion rotation = host.Orientation;
        var offset = Vector3.Transform(body.CenterOfMass * body.Object.Transform.LossyScale, rotation);
        Show(body, (Vector3)host.Position - offset, rotation);
    }
}
