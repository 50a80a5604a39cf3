using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Deckload.Engine.Physics;

// Bodies and their objects kept in step: before a step from code, after it from physics.
public sealed partial class PhysicsWorld
{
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
            if (host.MotionType == MotionType.Kinematic)
            {
                host.Position = CenterOfMassPosition(body);
                host.Orientation = transform.Rotation;
            }
            else if (transform.Position != body.LastPosition || transform.Rotation != body.LastRotation)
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
    }

    /// <summary>Before a frame's steps: interpolated objects go back to their exact pose, unless code moved them.</summary>
    internal void RestoreStepPoses()
    {
        foreach (var body in bodies)
        {
            if (IsShownInterpolated(body))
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
            var transform = body.Object.Transform;
            Quaternion rotation = host.Orientation;
            transform.Rotation = rotation;
            var offset = Vector3.Transform(body.CenterOfMass * transform.LossyScale, rotation);
            transform.Position = (Vector3)host.Position - offset;
            body.LastPosition = transform.Position;
            body.LastRotation = transform.Rotation;
            body.PreviousStepPose = body.StepPose;
            body.StepPose = (body.LastPosition, body.LastRotation);
        }
    }
}
