using System.Numerics;
using Deckload.Engine.Physics;

namespace Deckload.Engine.Vehicles;

internal sealed partial class VehicleDynamics
{
    /// <summary>
    /// Spring and damper per wheel, sized from the body's current mass so any load rides at the same
    /// height and bounce; then each axle's anti-roll bar moves load from its less to its more compressed
    /// side. The resulting loads also cap the tyres' grip. The ground pushes back along its normal: along
    /// the body's up instead, a pitched body would push itself along the road.
    /// </summary>
    private void ApplySuspension(RigidBody body, VehicleTuning tuning, float seconds)
    {
        var massPerWheel = body.Mass / wheels.Count;
        var omega = 2f * MathF.PI * tuning.SuspensionFrequencyHz;
        var springRate = massPerWheel * omega * omega;
        var damperRate = 2f * tuning.SuspensionDampingRatio * massPerWheel * omega;
        for (var index = 0; index < contacts.Length; index++)
        {
            ref var contact = ref contacts[index];
            if (contact.IsGrounded)
            {
                var closing = Vector3.Dot(RelativeVelocity(body, contact.Ground, contact.Point), contact.Normal);
                contact.Load = MathF.Max(0f, (springRate * contact.Compression) - (damperRate * closing));
            }
        }

        var barRate = tuning.AntiRollRatio * springRate;
        foreach (var (left, right) in axles)
        {
            var transfer = barRate * (contacts[left].Compression - contacts[right].Compression);
            ShiftLoad(ref contacts[left], transfer);
            ShiftLoad(ref contacts[right], -transfer);
        }

        for (var index = 0; index < contacts.Length; index++)
        {
            ref var contact = ref contacts[index];
            if (contact.IsGrounded && contact.Load > 0f)
            {
                ApplyImpulse(body, contact.Ground, contact.Normal * (contact.Load * seconds), contact.Point);
            }
        }
    }

    private static void ShiftLoad(ref WheelContact contact, float force)
    {
        if (contact.IsGrounded)
        {
            contact.Load = MathF.Max(0f, contact.Load + force);
        }
    }
}
