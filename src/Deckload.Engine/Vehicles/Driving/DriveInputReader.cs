using Deckload.Engine.Input;

namespace Deckload.Engine.Vehicles.Driving;

/// <summary>
/// Turns the player's controls into a <see cref="DriveCommand"/>. The steering mode decides which
/// on-screen control steers; the bound keys and a gamepad work in every mode, so a desktop player is
/// never stuck. Where several controls ask at once, the strongest wins.
/// </summary>
/// <remarks>Keeps the smoothing of digital steering between frames, so read it exactly once a frame.</remarks>
public sealed class DriveInputReader
{
    private readonly DigitalSteerRamp keyboardSteer = new();
    private readonly DigitalSteerRamp arrowButtonSteer = new();

    /// <summary>
    /// Reads this frame's command and springs the on-screen wheel back, over <paramref name="deltaSeconds"/>:
    /// the frame's unscaled time, so the controls feel the same in slow motion.
    /// </summary>
    public DriveCommand Read(InputState input, ControlBindings bindings, OnScreenDriveControls screen, VehicleSettings settings, float deltaSeconds)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(bindings);
        ArgumentNullException.ThrowIfNull(screen);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentOutOfRangeException.ThrowIfNegative(deltaSeconds);

        screen.Advance(deltaSeconds);
        var mode = settings.Mode;
        var pad = input.Gamepad;

        var steer = keyboardSteer.Advance(BoundDirection(input, bindings), deltaSeconds);
        steer = AnalogResponse.Strongest(steer, StickSteer(pad, settings));
        var arrowDirection = mode == SteeringMode.Arrows ? ArrowButtonDirection(screen) : 0;
        steer = AnalogResponse.Strongest(steer, arrowButtonSteer.Advance(arrowDirection, deltaSeconds));
        if (mode is SteeringMode.Wheel or SteeringMode.Both)
        {
            steer = AnalogResponse.Strongest(steer, screen.WheelSteer);
        }
        if (mode is SteeringMode.Tilt or SteeringMode.Both)
        {
            steer = AnalogResponse.Strongest(steer, pad.IsConnected ? StickSteer(pad, settings) : PointerTiltSteer(input, settings));
        }
        steer = AnalogResponse.Sensitive(steer, settings.SteerSensitivity);

        var throttle = MathF.Max(
            Pressed(bindings.IsDown(input, ControlAction.Accelerate) || screen.AccelerateHeld),
            AnalogResponse.WithoutDeadZone(pad.RightTrigger, DriveTuning.TriggerDeadZone));
        var brake = MathF.Max(
            Pressed(bindings.IsDown(input, ControlAction.Brake) || screen.BrakeHeld),
            AnalogResponse.WithoutDeadZone(pad.LeftTrigger, DriveTuning.TriggerDeadZone));
        var handbrake = bindings.IsDown(input, ControlAction.Handbrake);
        return new DriveCommand(steer, throttle, brake, handbrake);
    }

    /// <summary>
    /// Where to hold a pad's left stick across for <see cref="Read"/> to steer <paramref name="steer"/> (−1 to 1)
    /// with <paramref name="settings"/>: undoing the sensitivity, the response curve and the dead zone.
    /// </summary>
    public static float StickFor(float steer, VehicleSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var magnitude = MathF.Pow(MathF.Min(1f, MathF.Abs(steer)), settings.SteerSensitivity);
        if (!(magnitude > 0f))
        {
            return 0f;
        }
        var travel = MathF.Pow(magnitude, 1f / DriveTuning.SteerCurveExponent);
        return MathF.CopySign(settings.StickDeadZone + (travel * (1f - settings.StickDeadZone)), steer);
    }

    /// <summary>How far to pull a pad's trigger for <see cref="Read"/> to press its pedal <paramref name="pedal"/> (0 to 1).</summary>
    public static float TriggerFor(float pedal) =>
        pedal <= 0f ? 0f : DriveTuning.TriggerDeadZone + (MathF.Min(1f, pedal) * (1f - DriveTuning.TriggerDeadZone));


    private static int BoundDirection(InputState input, ControlBindings bindings) =>
        Direction(bindings.IsDown(input, ControlAction.Left), bindings.IsDown(input, ControlAction.Right));

    private static int ArrowButtonDirection(OnScreenDriveControls screen) => Direction(screen.LeftHeld, screen.RightHeld);

    private static int Direction(bool left, bool right) => (right ? 1 : 0) - (left ? 1 : 0);

    private static float Pressed(bool held) => held ? 1f : 0f;

    private static float StickSteer(GamepadState pad, VehicleSettings settings) =>
        AnalogResponse.SteerCurve(AnalogResponse.WithoutDeadZone(pad.LeftStick.X, settings.StickDeadZone));

    /// <summary>The pointer's offset from the window centre, with the window's side edges at full lock at a tilt sensitivity of 1.</summary>
    private static float PointerTiltSteer(InputState input, VehicleSettings settings)
    {
        if (!input.TryGetTouch(0, out var pointer) || pointer.Phase == TouchPhase.Ended)
        {
            return 0f;
        }
        var halfWidth = input.ScreenWidth * 0.5f;
        var offset = Math.Clamp((pointer.Position.X - halfWidth) / halfWidth * settings.TiltSensitivity, -1f, 1f);
        return AnalogResponse.SteerCurve(AnalogResponse.WithoutDeadZone(offset, DriveTuning.TiltDeadZone));
    }
}
