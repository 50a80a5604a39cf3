namespace Deckload.Engine.Vehicles;

/// <summary>
/// How a vehicle drives: engine, brakes, steering, tyres and suspension. The defaults make a nimble
/// 1200 kg car; change single values with <c>with</c> or an initialiser. Spring and anti-roll rates scale with the
/// body's mass at run time, so a truck carrying extra load keeps its ride height.
/// </summary>
public sealed partial record VehicleTuning
{
    /// <summary>Mass of the empty vehicle in kilograms; given to the body when the controller binds to it.</summary>
    public float Mass { get; init; } = 1200f;

    /// <summary>Forward speed at which the engine runs out of push, in km/h.</summary>
    public float TopSpeedKmh { get; init; } = 90f;

    /// <summary>
    /// A governor, in km/h: the engine's push fades out over the last few km/h below it, so the vehicle
    /// cannot be driven faster on the flat however long the throttle is held. Zero leaves it ungoverned.
    /// </summary>
    public float GovernedKmh { get; init; }

    /// <summary>Backward speed at which the engine runs out of push in reverse, in km/h.</summary>
    public float ReverseTopSpeedKmh { get; init; } = 18f;

    /// <summary>Engine push at a standstill in newtons; it falls with the square of speed towards the top speed.</summary>
    public float EngineForce { get; init; } = 7200f;

    /// <summary>Engine push in reverse at a standstill, in newtons.</summary>
    public float ReverseForce { get; init; } = 4800f;

    /// <summary>Total brake force of all braked wheels at full pedal, in newtons.</summary>
    public float BrakeForce { get; init; } = 10800f;

    /// <summary>Slowing with no pedal pressed (rolling resistance and engine braking), in m/s².</summary>
    public float CoastDeceleration { get; init; } = 1f;

    /// <summary>Tyre friction coefficient: a wheel pushes at most this times its load, sideways and along together.</summary>
    public float Grip { get; init; } = 1.1f;

    /// <summary>Share of sideways grip a wheel locked by the handbrake keeps while the vehicle is moving.</summary>
    public float HandbrakeGrip { get; init; } = 0.45f;

    /// <summary>Steering angle of the steered wheels at full lock and crawling speed, in degrees.</summary>
    public float FullLockDegrees { get; init; } = 35f;

    /// <summary>The angle full lock falls towards at high speed, in degrees.</summary>
    public float HighSpeedLockDegrees { get; init; } = 6f;

    /// <summary>Up to this speed the wheels reach <see cref="FullLockDegrees"/>, in km/h.</summary>
    public float FullLockBelowKmh { get; init; } = 8f;

    /// <summary>Speed above <see cref="FullLockBelowKmh"/> at which half the extra lock is gone, in km/h.</summary>
    public float SteerFadeKmh { get; init; } = 22f;

    /// <summary>
    /// When true every wheel rolls round one turning centre, level with the middle of the unsteered wheels:
    /// the inner steered wheel turns further than the outer (Ackermann), and the wheels of a tandem axle pair
    /// give way to the turn as their tyres' slip lets a real pair do, instead of scrubbing against each other
    /// and the steering. When false both steered wheels take the same angle and the others roll straight ahead,
    /// close enough for a short two-axle car.
    /// </summary>
    public bool SteersAboutOneCentre { get; init; }

    /// <summary>How fast the steered wheels turn towards the driver's request, in degrees per second.</summary>
    public float SteerDegreesPerSecond { get; init; } = 140f;

    /// <summary>Bounce frequency of the body on its springs, in hertz.</summary>
    public float SuspensionFrequencyHz { get; init; } = 1.6f;

    /// <summary>Suspension damping as a fraction of critical damping.</summary>
    public float SuspensionDampingRatio { get; init; } = 0.4f;

    /// <summary>Anti-roll bar stiffness of an axle, as a multiple of one wheel's spring rate.</summary>
    public float AntiRollRatio { get; init; } = 0.6f;

    /// <summary>
    /// Tyre forces act this fraction of the way from the contact point up to the centre of mass's height.
    /// Above 0 it takes leverage away from cornering forces, so tall vehicles lean less and do not tip.
    /// </summary>
    public float GripPointLift { get; init; } = 0.3f;
}
