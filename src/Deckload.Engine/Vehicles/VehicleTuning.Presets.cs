namespace Deckload.Engine.Vehicles;

public sealed partial record VehicleTuning
{
    /// <summary>A nimble 1200 kg car: brisk to about 90 km/h, sharp steering at parking speed.</summary>
    public static VehicleTuning Car { get; } = new();

    /// <summary>
    /// A 9000 kg car carrier: slow to pick up speed, about 75 km/h flat out, a wide turning circle, stiff
    /// anti-roll and tyre forces lifted towards its centre of mass so its tall load stays upright.
    /// </summary>
    public static VehicleTuning Truck { get; } = new()
    {
        Mass = 9000f,
        TopSpeedKmh = 75f,
        ReverseTopSpeedKmh = 12f,
        EngineForce = 36000f,
        ReverseForce = 22000f,
        BrakeForce = 54000f,
        CoastDeceleration = 0.6f,
        Grip = 0.95f,
        HandbrakeGrip = 0.5f,
        FullLockDegrees = 32f,
        HighSpeedLockDegrees = 5f,
        FullLockBelowKmh = 6f,
        SteerFadeKmh = 18f,
        SteerDegreesPerSecond = 80f,
        SuspensionFrequencyHz = 1.3f,
        SuspensionDampingRatio = 0.45f,
        AntiRollRatio = 1.5f,
        GripPointLift = 0.5f,
    };
}
