namespace Deckload.Engine.Vehicles.Driving;

/// <summary>
/// The player's steering choice and how the controls answer. A runtime keeps one for its whole run
/// (<see cref="VehicleSystem.Settings"/>), so the choice made in one scene holds in every scene that follows,
/// and a change applies to the vehicle being driven at once. Values out of range are clamped; NaN is refused.
/// </summary>
public sealed class VehicleSettings
{
    private float steerSensitivity = 1f;
    private float stickDeadZone = DriveTuning.StickDeadZone;
    private float tiltSensitivity = 1f;

    /// <summary>How far part of a turn of any steering control steers (0.5 to 1.5): above 1 further, below 1 less far; a full turn is always full lock.</summary>
    public float SteerSensitivity
    {
        get => steerSensitivity;
        set => steerSensitivity = Bounded(value, DriveTuning.MinSteerSensitivity, DriveTuning.MaxSteerSensitivity, nameof(SteerSensitivity));
    }

    /// <summary>Stick travel ignored around centre, 0 to <see cref="DriveTuning.MaxStickDeadZone"/> of the full travel.</summary>
    public float StickDeadZone
    {
        get => stickDeadZone;
        set => stickDeadZone = Bounded(value, 0f, DriveTuning.MaxStickDeadZone, nameof(StickDeadZone));
    }

    /// <summary>How strongly the pointer's offset from the window centre steers in tilt mode (0.5 to 2).</summary>
    public float TiltSensitivity
    {
        get => tiltSensitivity;
        set => tiltSensitivity = Bounded(value, DriveTuning.MinTiltSensitivity, DriveTuning.MaxTiltSensitivity, nameof(TiltSensitivity));
    }

    /// <summary>Steer by tilting: the gamepad stick, or the pointer's offset from the window centre.</summary>
    public bool SteerByTilt { get; set; }

    /// <summary>Steer with the on-screen steering wheel.</summary>
    public bool SteerByWheel { get; set; }

    /// <summary>The steering mode the two switches select; both off means the on-screen arrow buttons.</summary>
    public SteeringMode Mode => (SteerByTilt, SteerByWheel) switch
    {
        (false, false) => SteeringMode.Arrows,
        (false, true) => SteeringMode.Wheel,
        (true, false) => SteeringMode.Tilt,
        (true, true) => SteeringMode.Both,
    };

    private static float Bounded(float value, float min, float max, string name) => float.IsNaN(value)
        ? throw new ArgumentOutOfRangeException(name, value, "must be a number")
        : Math.Clamp(value, min, max);

    /// <summary>Turns both switches off, back to the arrow buttons a fresh run starts with; how the controls answer stays.</summary>
    public void Reset()
    {
        SteerByTilt = false;
        SteerByWheel = false;
    }
}
