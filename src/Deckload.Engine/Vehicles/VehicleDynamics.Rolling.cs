using System.Numerics;
using Deckload.Engine.Physics;

namespace Deckload.Engine.Vehicles;

internal sealed partial class VehicleDynamics
{
    private const float FullTurn = 2f * MathF.PI;

    /// <summary>Turns each grounded wheel by the distance its contact point rolled; locked wheels do not turn.</summary>
    private void RollWheels(RigidBody body, in DriveDemand demand, float seconds)
    {
        for (var index = 0; index < contacts.Length; index++)
        {
            ref var contact = ref contacts[index];
            var wheel = wheels[index];
            if (!contact.IsGrounded || (demand.Handbrake && wheel.Handbraked))
            {
                continue;
            }
            var rolled = Vector3.Dot(RelativeVelocity(body, contact.Ground, contact.Point), contact.Along) * seconds / wheel.Radius;
            contact.RollRadians = (contact.RollRadians + rolled) % FullTurn;
        }
    }

    /// <summary>With no pedal pressed, rolling resistance and engine braking slow the vehicle, never past a stop.</summary>
    private static void ApplyCoasting(RigidBody body, VehicleTuning tuning, in DriveDemand demand, Quaternion rotation, float seconds)
    {
        if (demand.Drive != 0f || demand.Brake != 0f)
        {
            return;
        }
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var forwardSpeed = Vector3.Dot(body.Velocity, forward);
        var slowing = MathF.Min(MathF.Abs(forwardSpeed), tuning.CoastDeceleration * seconds);
        body.ApplyImpulse(forward * (-MathF.Sign(forwardSpeed) * slowing * body.Mass), body.WorldCenterOfMass);
    }
}
