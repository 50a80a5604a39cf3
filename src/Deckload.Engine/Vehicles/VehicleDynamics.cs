using System.Numerics;
using Deckload.Engine.Physics;

namespace Deckload.Engine.Vehicles;

/// <summary>
/// Raycast wheels driven by impulses. Each fixed step, before physics steps the world: a ray down from
/// each suspension top finds the ground; springs, dampers and anti-roll bars push the body up; then two
/// sequential-impulse passes give every tyre its sideways grip and its drive or braking, each clamped to
/// what the tyre's load allows. Impulses, not forces, so a braked vehicle holds on a slope.
/// </summary>
internal sealed partial class VehicleDynamics
{
    /// <summary>Ground steeper than this (cosine against the body's up) is a wall, not a road.</summary>
    private const float MinGroundCosine = 0.3f;

    private readonly List<WheelDefinition> wheels = [];
    private readonly List<(int Left, int Right)> axles = [];
    private WheelContact[] contacts = [];

    public IReadOnlyList<WheelDefinition> Wheels => wheels;

    public int GroundedCount { get; private set; }

    public void AddWheel(WheelDefinition wheel)
    {
        wheels.Add(wheel);
        Array.Resize(ref contacts, wheels.Count);
    }

    /// <summary>Adds <paramref name="right"/> and its mirror on the left, joined by an anti-roll bar.</summary>
    public void AddAxle(WheelDefinition right)
    {
        AddWheel(right.Mirrored());
        AddWheel(right);
        axles.Add((wheels.Count - 2, wheels.Count - 1));
    }

    public WheelState StateOf(int index)
    {
        ref readonly var contact = ref contacts[index];
        return new WheelState(contact.IsGrounded, contact.Compression, contact.RollRadians, contact.Load);
    }

    /// <summary>Runs the wheels for one step of <paramref name="seconds"/>; <paramref name="steerRadians"/> is positive to the right.</summary>
    public void Step(RigidBody body, VehicleTuning tuning, in DriveDemand demand, float steerRadians, float seconds)
    {
        var rotation = body.Object.Transform.Rotation;
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        FindGround(body, rotation, up);
        if (GroundedCount == 0)
        {
            return;
        }
        var forwardSpeed = Vector3.Dot(body.Velocity, Vector3.Transform(Vector3.UnitZ, rotation));
        ApplySuspension(body, tuning, seconds);
        PrepareTyres(body, tuning, rotation, up, steerRadians);
        SolveTyres(body, tuning, demand, forwardSpeed, seconds);
        RollWheels(body, demand, seconds);
        ApplyCoasting(body, tuning, demand, rotation, seconds);
    }

    /// <summary>Finds the ground under each wheel and nothing more: a held vehicle's wheels rest on it but push nothing.</summary>
    public void FindGround(RigidBody body)
    {
        var rotation = body.Object.Transform.Rotation;
        FindGround(body, rotation, Vector3.Transform(Vector3.UnitY, rotation));
    }

    private void FindGround(RigidBody body, Quaternion rotation, Vector3 up)
    {
        var physics = body.Runtime.Physics;
        var origin = body.Object.Transform.Position;
        GroundedCount = 0;
        for (var index = 0; index < wheels.Count; index++)
        {
            var wheel = wheels[index];
            ref var contact = ref contacts[index];
            contact.Load = 0f;
            var top = origin + Vector3.Transform(wheel.Attachment, rotation);
            contact.IsGrounded = physics.Raycast(top, -up, wheel.Reach, out var hit, ignore: body)
                && MathF.Abs(Vector3.Dot(hit.Normal, up)) > MinGroundCosine;
            if (!contact.IsGrounded)
            {
                contact.Compression = 0f;
                contact.Ground = null;
                continue;
            }
            GroundedCount++;
            contact.Compression = wheel.Reach - hit.Distance;
            contact.Point = hit.Point;
            // Mesh triangles may report either face's normal; the wheel is always on the upper side.
            contact.Normal = Vector3.Dot(hit.Normal, up) < 0f ? -hit.Normal : hit.Normal;
            contact.Ground = hit.Collider.AttachedBody is { InverseMass: > 0f } ground && ground != body ? ground : null;
        }
    }

    /// <summary>Velocity of the body at <paramref name="point"/> relative to the ground body under it.</summary>
    private static Vector3 RelativeVelocity(RigidBody body, RigidBody? ground, Vector3 point) =>
        ground is null ? body.PointVelocity(point) : body.PointVelocity(point) - ground.PointVelocity(point);

    private static void ApplyImpulse(RigidBody body, RigidBody? ground, Vector3 impulse, Vector3 point)
    {
        body.ApplyImpulse(impulse, point);
        ground?.ApplyImpulse(-impulse, point);
    }
}
