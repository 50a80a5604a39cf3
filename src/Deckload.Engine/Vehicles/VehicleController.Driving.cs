using Deckload.Engine.Vehicles.Driving;

namespace Deckload.Engine.Vehicles;

public sealed partial class VehicleController
{
    private const float RadiansPerDegree = MathF.PI / 180f;

    private readonly DriveInputReader reader = new();
    private readonly Gearbox gearbox = new();
    private long commandFrame = -1;
    private DriveCommand command;
    private float steerDegrees;

    /// <summary>The on-screen controls read for the player; the program-wide <see cref="VehicleInput.SharedControls"/> unless set.</summary>
    public OnScreenDriveControls Controls { get; set; } = VehicleInput.SharedControls;

    /// <summary>The steering choice read for the player; the program-wide <see cref="VehicleSettings.Global"/> unless set.</summary>
    public VehicleSettings Settings { get; set; } = VehicleSettings.Global;

    /// <summary>When set, the vehicle follows this command instead of the player's controls (tests, AI, replays).</summary>
    public DriveCommand? DriverOverride { get; set; }

    /// <summary>The driver's command the vehicle last followed.</summary>
    public DriveCommand Command => command;

    /// <inheritdoc />
    protected internal override void OnUpdate() => ReadCommand();

    /// <summary>One fixed step of driving, run by <see cref="VehicleFixedStep"/> even while this controller is off.</summary>
    internal void FixedStep(float seconds)
    {
        if (DrivableBody() is not { } driven)
        {
            return;
        }
        var forwardSpeed = ForwardSpeed;
        DriveDemand demand;
        var steerTarget = steerDegrees;
        if (IsActiveAndEnabled)
        {
            var driver = ReadCommand();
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
            command = reader.Read(Runtime.Input, Controls, Settings, Time.UnscaledDeltaTime);
        }
        return command;
    }
}
