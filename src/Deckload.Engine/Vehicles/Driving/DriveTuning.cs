namespace Deckload.Engine.Vehicles.Driving;

/// <summary>How the player's controls feel; tuned together, so they live together.</summary>
public static class DriveTuning
{
    /// <summary>Seconds a held steer key or arrow button takes from centre to full lock; slow enough for small corrections on the ramp.</summary>
    public const float DigitalSteerRampSeconds = 0.35f;

    /// <summary>Seconds from full lock back to centre once released; quicker than ramping in, so the car straightens promptly.</summary>
    public const float DigitalSteerRecentreSeconds = 0.2f;

    /// <summary>Stick travel ignored around centre unless the player sets another; worn sticks rest up to about a tenth off centre.</summary>
    public const float StickDeadZone = 0.12f;

    /// <summary>The largest stick dead zone a player may set; beyond it half the stick would do nothing.</summary>
    public const float MaxStickDeadZone = 0.4f;

    /// <summary>The steering sensitivities a player may set: how far part of a turn of the controls steers.</summary>
    public const float MinSteerSensitivity = 0.5f, MaxSteerSensitivity = 1.5f;

    /// <summary>The tilt sensitivities a player may set: at 2 the pointer reaches full lock halfway to the window's edge.</summary>
    public const float MinTiltSensitivity = 0.5f, MaxTiltSensitivity = 2f;

    /// <summary>Trigger travel ignored at rest, so a loose trigger does not creep the car forward.</summary>
    public const float TriggerDeadZone = 0.05f;

    /// <summary>Pointer offset, as a fraction of half the window width, ignored around the centre.</summary>
    public const float TiltDeadZone = 0.08f;

    /// <summary>Analog steering is raised to this power (keeping its sign), so small moves steer gently.</summary>
    public const float SteerCurveExponent = 1.5f;

    /// <summary>The on-screen wheel turns this far either way at full lock, about a road car's one and a quarter turns.</summary>
    public const float WheelMaxDegrees = 450f;

    /// <summary>Wheel turn per pixel of horizontal drag; 300 pixels reach full lock.</summary>
    public const float WheelDegreesPerPixel = 1.5f;

    /// <summary>How fast a released wheel springs back; half a second from full lock.</summary>
    public const float WheelReturnDegreesPerSecond = 900f;
}
