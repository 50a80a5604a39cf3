using System.Numerics;
using Deckload.Engine.Objects;
using Deckload.Engine.Physics;
using Deckload.Engine.Vehicles.Driving;

namespace Deckload.Engine.Vehicles;

/// <summary>
/// Drives a car or truck on raycast wheels. Its object needs a <see cref="RigidBody"/>; a direct child
/// named "COM" places the body's centre of mass. The scene builder lays out the wheels with
/// <see cref="AddWheel"/> or <see cref="AddAxle"/> and picks a <see cref="Tuning"/>.
/// </summary>
/// <remarks>
/// While enabled it reads the player's controls each frame (or <see cref="DriverOverride"/>). While
/// disabled, and after it is destroyed, the runtime's <see cref="VehicleSystem"/> keeps the vehicle parked
/// on full brake and handbrake for as long as the body exists, so waiting vehicles stay put; destroying
/// it, its body or both is safe at any point of a frame. Enable one player-driven vehicle at a time: each
/// enabled controller reads the runtime's on-screen controls, and reading springs their wheel back.
/// </remarks>
public sealed class VehicleController : Behaviour
{
    /// <summary>Name of the child object whose local position is the centre of mass.</summary>
    public const string CenterOfMassName = "COM";

    private const float RadiansPerDegree = MathF.PI / 180f;
    private const float KmhPerMetrePerSecond = 3.6f;

    private readonly VehicleDynamics dynamics = new();
    private readonly VehicleBumper bumper = new();
    private readonly List<WheelState> wheelStates = [];
    private readonly DriveInputReader reader = new();
    private readonly Gearbox gearbox = new();
    private VehicleTuning tuning = new();
    private RigidBody? body;
    private bool missingBodyReported;
    private long commandFrame = -1;
    private DriveCommand command;
    private float steerDegrees;
    private OnScreenDriveControls? controls;
    private VehicleSettings? settings;

    /// <summary>How the vehicle drives. Setting it also gives the body the tuning's mass.</summary>
    public VehicleTuning Tuning
    {
        get => tuning;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            tuning = value;
            if (body is { IsDestroyed: false })
            {
                body.Mass = value.Mass;
            }
        }
    }

    /// <summary>The on-screen controls read for the player; the runtime's <see cref="VehicleSystem.Controls"/> unless set before creation.</summary>
    public OnScreenDriveControls Controls
    {
        get => controls ?? throw new InvalidOperationException("vehicle controller is not created yet");
        set => controls = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The steering choice read for the player; the runtime's <see cref="VehicleSystem.Settings"/> unless set before creation.</summary>
    public VehicleSettings Settings
    {
        get => settings ?? throw new InvalidOperationException("vehicle controller is not created yet");
        set => settings = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>When set, the vehicle follows this command instead of the player's controls (tests, AI, replays).</summary>
    public DriveCommand? DriverOverride { get; set; }

    /// <summary>The driver's command the vehicle last followed.</summary>
    public DriveCommand Command => command;

    /// <summary>The wheels in the order they were added.</summary>
    public IReadOnlyList<WheelDefinition> Wheels => dynamics.Wheels;

    /// <summary>The body this controller drives, once bound to it.</summary>
    public RigidBody? Body => body;

    /// <summary>Speed along the vehicle's forward axis in m/s; negative while moving backwards.</summary>
    public float ForwardSpeed =>
        body is { IsSimulated: true } live ? Vector3.Dot(live.Velocity, Object.Transform.Forward) : 0f;

    /// <summary>Speed along the vehicle's forward axis in km/h; negative while moving backwards.</summary>
    public float SpeedKmh => ForwardSpeed * KmhPerMetrePerSecond;

    /// <summary>True while in reverse: from holding the brake at a standstill until the throttle is pressed.</summary>
    public bool IsReversing => gearbox.IsReversing;

    /// <summary>The steered wheels' angle in degrees, positive to the right.</summary>
    public float SteerAngleDegrees => steerDegrees;

    /// <summary>
    /// Hard knocks the body has taken so far: square hits its bumper cushioned (see <see cref="BumperTuning"/>),
    /// and steps in which contacts changed its velocity along the ground by <see cref="BumperTuning.KnockKmh"/> or more.
    /// </summary>
    public int Knocks => bumper.Knocks;

    /// <summary>How hard the latest knock was, in m/s: the closing speed of a cushioned hit, or the change a contact made.</summary>
    public float LastKnockSpeed => bumper.LastKnockSpeed;

    /// <summary>Wheels touching the ground after the last fixed step.</summary>
    public int GroundedWheelCount => HasLiveBody ? dynamics.GroundedCount : 0;

    /// <summary>Each wheel's contact, compression and roll after the last fixed step, in the order of <see cref="Wheels"/>.</summary>
    public IReadOnlyList<WheelState> WheelStates => wheelStates;

    /// <summary>True while the bound body is alive, even if this controller is gone.</summary>
    internal bool HasLiveBody => body is { IsDestroyed: false };

    /// <summary>Adds one wheel.</summary>
    public void AddWheel(WheelDefinition wheel)
    {
        Validate(wheel);
        dynamics.AddWheel(wheel);
        wheelStates.Add(default);
    }

    /// <summary>Adds <paramref name="rightWheel"/> and its mirror image on the left, joined by an anti-roll bar.</summary>
    public void AddAxle(WheelDefinition rightWheel)
    {
        Validate(rightWheel);
        dynamics.AddAxle(rightWheel);
        wheelStates.Add(default);
        wheelStates.Add(default);
    }

    /// <inheritdoc />
    protected internal override void OnCreate()
    {
        controls ??= Runtime.Vehicles.Controls;
        settings ??= Runtime.Vehicles.Settings;
        Runtime.Vehicles.Register(this);
        BindBody();
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        gearbox.Reset();
        command = default;
    }

    /// <inheritdoc />
    protected internal override void OnUpdate() => ReadCommand();

    /// <summary>One fixed step of driving, run by the <see cref="VehicleSystem"/> even while this controller is off.</summary>
    internal void FixedStep(float seconds)
    {
        if (DrivableBody() is not { } driven)
        {
            bumper.Forget();
            // A held vehicle still finds the ground under its wheels, so they are drawn standing on it.
            if (body is { IsDestroyed: false, IsSimulated: true, IsKinematic: true } held)
            {
                dynamics.FindGround(held);
                CopyWheelStates();
            }
            return;
        }
        bumper.SenseContacts(driven, tuning.Bumper);
        var forwardSpeed = ForwardSpeed;
        DriveDemand demand;
        var steerTarget = steerDegrees;
        if (IsActiveAndEnabled)
        {
            var driver = ReadCommand();
            Runtime.Vehicles.ReportFollowed(this, driver);
            demand = gearbox.Shift(driver, forwardSpeed, seconds);
            steerTarget = Math.Clamp(driver.Steer, -1f, 1f) * tuning.SteerLimitDegrees(forwardSpeed);
        }
        else
        {
            demand = DriveDemand.Hold;
        }
        var steerStep = tuning.SteerDegreesPerSecond * seconds;
        steerDegrees += Math.Clamp(steerTarget - steerDegrees, -steerStep, steerStep);
        dynamics.Step(driven, tuning, demand, steerDegrees * RadiansPerDegree, seconds);
        bumper.Cushion(driven, tuning.Bumper, seconds);
        CopyWheelStates();
    }

    private void CopyWheelStates()
    {
        for (var index = 0; index < wheelStates.Count; index++)
        {
            wheelStates[index] = dynamics.StateOf(index);
        }
    }

    /// <summary>The command for this frame, reading the player's controls at most once a frame.</summary>
    private DriveCommand ReadCommand()
    {
        if (DriverOverride is { } scripted)
        {
            command = scripted;
        }
        else if (commandFrame != Time.FrameCount)
        {
            commandFrame = Time.FrameCount;
            command = reader.Read(Runtime.Input, Runtime.Bindings, Controls, Settings, Time.UnscaledDeltaTime);
        }
        return command;
    }

    /// <summary>
    /// Binds to the object's body, once: one added after the controller (outside a scene build) is found at
    /// the first fixed step, and a body removed later is not replaced.
    /// </summary>
    private void BindBody()
    {
        body = Object.GetBehaviour<RigidBody>();
        if (body is null)
        {
            return;
        }
        body.Mass = tuning.Mass;
        if (Object.FindChild(CenterOfMassName) is { } centre)
        {
            body.CenterOfMass = centre.Transform.LocalPosition;
        }
    }

    /// <summary>The body to drive this step, binding on first use; null while there is none to drive.</summary>
    private RigidBody? DrivableBody()
    {
        if (body is null)
        {
            BindBody();
            if (body is null && !missingBodyReported)
            {
                missingBodyReported = true;
                Log.Error($"vehicle '{Object.Path}' has no RigidBody to drive");
            }
        }
        // A kinematic body is held where code puts it; tyres pushing it would only divide by its zero mass.
        return body is { IsDestroyed: false, IsSimulated: true, IsKinematic: false } ? body : null;
    }

    private static void Validate(WheelDefinition wheel)
    {
        if (!(wheel.Radius > 0f) || !(wheel.RestLength >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(wheel), wheel, "a wheel needs a positive radius and a rest length of at least 0");
        }
    }
}
