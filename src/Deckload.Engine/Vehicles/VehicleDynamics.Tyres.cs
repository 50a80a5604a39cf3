using System.Numerics;
using Deckload.Engine.Physics;

namespace Deckload.Engine.Vehicles;

internal sealed partial class VehicleDynamics
{
    /// <summary>Passes over all tyres per step; two leave enough error for a braked car to creep about 1.5 cm in 10 s on 15°.</summary>
    private const int TyrePasses = 4;

    /// <summary>
    /// Share of one step's gravity that holding tyres cancel in advance. The world adds gravity after the
    /// tyres act, in two substeps (see <see cref="PhysicsWorld"/>), so cancelling all of it would still let
    /// the first substep slide the body; cancelling the mean over the substeps, (n + 1) / 2n, leaves no
    /// displacement, and a braked vehicle holds on a slope instead of creeping down it.
    /// </summary>
    private const float HeldGravityShare = (PhysicsWorld.SubstepCount + 1f) / (2f * PhysicsWorld.SubstepCount);

    private static readonly Vector3 Gravity = PhysicsWorld.Gravity;

    private void PrepareTyres(RigidBody body, VehicleTuning tuning, Quaternion rotation, Vector3 up, float steerRadians)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var steeredForward = (forward * MathF.Cos(steerRadians)) + (right * MathF.Sin(steerRadians));
        var centre = body.WorldCenterOfMass;
        var turningCentre = tuning.SteersAboutOneCentre ? TurningCentre(steerRadians) : null;
        for (var index = 0; index < contacts.Length; index++)
        {
            ref var contact = ref contacts[index];
            if (!contact.IsGrounded)
            {
                continue;
            }
            var heading = turningCentre is { } about && HeadingAbout(about, wheels[index]) is var local
                ? (right * local.X) + (forward * local.Y)
                : wheels[index].Steered ? steeredForward : forward;
            var normal = contact.Normal;
            contact.Along = Vector3.Normalize(heading - (normal * Vector3.Dot(heading, normal)));
            contact.Side = Vector3.Cross(normal, contact.Along);
            var height = MathF.Max(0f, Vector3.Dot(centre - contact.Point, up));
            contact.GripPoint = contact.Point + (up * (height * tuning.GripPointLift));
            contact.InverseMassAlong = InverseMass(body, contact.Ground, contact.GripPoint, contact.Along);
            contact.InverseMassSide = InverseMass(body, contact.Ground, contact.GripPoint, contact.Side);
            contact.ImpulseAlong = 0f;
            contact.ImpulseSide = 0f;
        }
    }

    /// <summary>Sequential impulses over all tyres, alternating the order each pass so neither side is favoured.</summary>
    private void SolveTyres(RigidBody body, VehicleTuning tuning, in DriveDemand demand, float forwardSpeed, float seconds)
    {
        CountGrounded(out var driven, out var braked);
        var request = new TyreRequest(
            DrivePerWheel: driven == 0 ? 0f : tuning.DriveForce(demand.Drive, forwardSpeed) * seconds / driven,
            BrakePerWheel: braked == 0 ? 0f : demand.Brake * tuning.BrakeForce * seconds / braked,
            Handbrake: demand.Handbrake,
            SideGripWhenLocked: MathF.Abs(forwardSpeed) >= Gearbox.StandstillSpeed ? tuning.HandbrakeGrip : 1f,
            HeldGravity: Gravity * (seconds * HeldGravityShare));
        var count = contacts.Length;
        for (var pass = 0; pass < TyrePasses; pass++)
        {
            for (var step = 0; step < count; step++)
            {
                var index = pass % 2 == 0 ? step : count - 1 - step;
                if (contacts[index].IsGrounded && contacts[index].Load > 0f)
                {
                    SolveTyre(body, ref contacts[index], wheels[index], tuning.Grip * seconds, request);
                }
            }
        }
    }

    private static void SolveTyre(RigidBody body, ref WheelContact contact, WheelDefinition wheel, float gripSeconds, in TyreRequest request)
    {
        var locked = request.Handbrake && wheel.Handbraked;
        var slip = RelativeVelocity(body, contact.Ground, contact.GripPoint) + request.HeldGravity;
        var side = contact.ImpulseSide - (Vector3.Dot(slip, contact.Side) / contact.InverseMassSide);
        var stopping = contact.ImpulseAlong - (Vector3.Dot(slip, contact.Along) / contact.InverseMassAlong);
        var along = locked ? stopping
            : wheel.Braked && request.BrakePerWheel > 0f ? Math.Clamp(stopping, -request.BrakePerWheel, request.BrakePerWheel)
            : wheel.Driven ? request.DrivePerWheel
            : 0f;

        // One friction budget for both directions: a tyre that brakes or drives hard grips less sideways.
        var limit = gripSeconds * contact.Load;
        var sideLimit = locked ? limit * request.SideGripWhenLocked : limit;
        side = Math.Clamp(side, -sideLimit, sideLimit);
        var total = MathF.Sqrt((side * side) + (along * along));
        if (total > limit)
        {
            side *= limit / total;
            along *= limit / total;
        }

        var change = (contact.Side * (side - contact.ImpulseSide)) + (contact.Along * (along - contact.ImpulseAlong));
        ApplyImpulse(body, contact.Ground, change, contact.GripPoint);
        contact.ImpulseSide = side;
        contact.ImpulseAlong = along;
    }

    private void CountGrounded(out int driven, out int braked)
    {
        driven = 0;
        braked = 0;
        for (var index = 0; index < contacts.Length; index++)
        {
            if (contacts[index].IsGrounded)
            {
                driven += wheels[index].Driven ? 1 : 0;
                braked += wheels[index].Braked ? 1 : 0;
            }
        }
    }

    private static float InverseMass(RigidBody body, RigidBody? ground, Vector3 point, Vector3 direction) =>
        body.InverseEffectiveMass(point, direction) + (ground?.InverseEffectiveMass(point, direction) ?? 0f);

    /// <summary>What every tyre is asked for in one step, in impulses.</summary>
    private readonly record struct TyreRequest(float DrivePerWheel, float BrakePerWheel, bool Handbrake, float SideGripWhenLocked, Vector3 HeldGravity);
}
