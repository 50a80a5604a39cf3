using System.Numerics;

namespace Deckload.Engine.Vehicles;

public sealed partial class VehicleController
{
    private const float KmhPerMetrePerSecond = 3.6f;

    /// <summary>Speed along the vehicle's forward axis in m/s; negative while moving backwards.</summary>
    public float ForwardSpeed =>
        body is { IsSimulated: true } live ? Vector3.Dot(live.Velocity, Object.Transform.Forward) : 0f;

    /// <summary>Speed along the vehicle's forward axis in km/h; negative while moving backwards.</summary>
    public float SpeedKmh => ForwardSpeed * KmhPerMetrePerSecond;

    /// <summary>True while in reverse: from holding the brake at a standstill until the throttle is pressed.</summary>
    public bool IsReversing => gearbox.IsReversing;

    /// <summary>The steered wheels' angle in degrees, positive to the right.</summary>
    public float SteerAngleDegrees => steerDegrees;

    /// <summary>Wheels touching the ground after the last fixed step.</summary>
    public int GroundedWheelCount => HasLiveBody ? dynamics.GroundedCount : 0;

    /// <summary>Each wheel's contact, compression and roll after the last fixed step, in the order of <see cref="Wheels"/>.</summary>
    public IReadOnlyList<WheelState> WheelStates => wheelStates;
}
