using System.Numerics;
using Jitter2.Dynamics;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Deckload.Engine.Physics;

// Values the physics engine cannot simulate are refused where they come in, with one line in the log,
// and a body whose motion stops being finite is taken out before it spoils the world's next step.
public sealed partial class PhysicsWorld
{
    /// <summary>Whether a body may join the world from where its object is; said once while it may not.</summary>
    private bool CanJoin(RigidBody body)
    {
        var transform = body.Object.Transform;
        var fits = PhysicsLimits.IsPose(transform.Position, transform.Rotation)
            && PhysicsLimits.IsWithinReach(CenterOfMassPosition(body));
        if (!fits && !body.OutOfReach)
        {
            log.Warning($"'{body.Object.Path}' is at {transform.Position}, out of the physics world's reach: its body waits until it is moved back");
        }
        body.OutOfReach = !fits;
        return fits;
    }

    /// <summary>Code moved a simulated object out of reach: the object goes back to where its body is.</summary>
    private void PutBack(RigidBody body, JitterBody host)
    {
        log.Warning($"'{body.Object.Path}' was moved to {body.Object.Transform.Position}, out of the physics world's reach: put back");
        ShowBodyPose(body, host);
    }

    /// <summary>Whether a collider's shapes can be built where it is; said once while they cannot.</summary>
    private bool IsInReach(Collider collider, in ShapePlacement placement)
    {
        var transform = collider.Object.Transform;
        var fits = PhysicsLimits.IsWithinReach(placement.Translation) && PhysicsLimits.IsRotation(placement.Rotation)
            && PhysicsLimits.IsWithinReach(placement.Scale) && PhysicsLimits.IsPose(transform.Position, transform.Rotation);
        if (!fits && !collider.OutOfReach)
        {
            log.Warning($"collider '{collider.Object.Path}' is at {transform.Position}, out of the physics world's reach: it takes no part until it is moved back");
        }
        collider.OutOfReach = !fits;
        return fits;
    }

    /// <summary>The shapes could not be built; the collider stays out until its shape changes or it is switched off and on.</summary>
    private void RefuseShapes(Collider collider, Exception exception)
    {
        log.Error($"collider '{collider.Object.Path}' could not join the physics world: {exception.GetType().Name}: {exception.Message}");
        collider.Attachment.Clear();
        collider.AttachedBody = null;
        collider.ShapeChanged = false;
        collider.Faulted = true;
    }

    /// <summary>After a step: every body whose pose or motion is no longer finite, or out of reach, leaves the world.</summary>
    private void TakeOutRunaways()
    {
        foreach (var body in bodies)
        {
            if (body.Body is { MotionType: MotionType.Dynamic } host && Runaway(host) is { } why)
            {
                TakeOut(body, host, why);
            }
        }
    }

    private static string? Runaway(JitterBody host)
    {
        Vector3 position = host.Position, velocity = host.Velocity, turning = host.AngularVelocity;
        Quaternion rotation = host.Orientation;
        if (!IsFinite(position) || !IsFinite(velocity) || !IsFinite(turning) || !PhysicsLimits.IsRotation(rotation))
        {
            return "its motion is no longer finite";
        }
        return PhysicsLimits.IsWithinReach(position) ? null : $"it reached {position}, out of reach";
    }

    private static bool IsFinite(Vector3 value) => float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z);

    /// <summary>Takes a body out of the world; its object keeps its last good pose, and it stays out until switched off and on.</summary>
    private void TakeOut(RigidBody body, JitterBody host, string why)
    {
        log.Error($"physics: took '{body.Object.Path}' out of the world: {why}");
        RemoveBody(body, host);
        body.TakenOut = true;
    }
}
