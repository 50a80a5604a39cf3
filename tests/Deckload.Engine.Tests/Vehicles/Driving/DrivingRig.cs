/*
 * Gives the driving tests a started world in which a probe behaviour turns input into a drive
 * command. Tests set keys, pad or on-screen controls through the rig, call Step, then read
 * Command. A change to the input shows in Command only after a step, because the probe reads
 * during its update.
 */
using System.Numerics;
using Deckload.Engine.Input;
using Deckload.Engine.Objects;
using Deckload.Engine.Vehicles.Driving;

namespace Deckload.Engine.Tests.Vehicles.Driving;

/// <summary>A running engine with one behaviour reading the driver's command each frame, as vehicle code does.</summary>
internal sealed class DrivingRig
{
    public DrivingRig(SteeringMode mode = SteeringMode.Arrows)
    {
        World = new TestWorld().Started();
        Driver = World.Add<DriverProbe>("Driver");
        // Both sets the two flags and Arrows clears them.
        Driver.Settings.SteerByTilt = mode is SteeringMode.Tilt or SteeringMode.Both;
        Driver.Settings.SteerByWheel = mode is SteeringMode.Wheel or SteeringMode.Both;
    }

    public TestWorld World { get; }

    public DriverProbe Driver { get; }

    public InputState Input => World.Runtime.Input;

    public OnScreenDriveControls Screen => Driver.Screen;

    public DriveCommand Command => Driver.Command;

    public void Step(int frames = 1) => World.Step(frames);

    public void Hold(Key key) => Input.ReportKey(key, true);

    public void Release(Key key) => Input.ReportKey(key, false);

    /// <summary>Drags the on-screen wheel <paramref name="pixels"/> sideways and keeps holding it.</summary>
    public void DragWheel(float pixels)
    {
        // Begins a new grab on each call, so the pixels add to whatever turn the wheel already
        // has. The 20 pixel rise shows that vertical movement has no effect.
        Screen.BeginWheelDrag(new Vector2(640f, 120f));
        Screen.MoveWheelDrag(new Vector2(640f + pixels, 140f));
    }

    /// <summary>
    /// Reports the whole stick and both triggers each time, so an argument left out resets that
    /// control to zero.
    /// </summary>
    public void ConnectPad(float stickX = 0f, float leftTrigger = 0f, float rightTrigger = 0f)
    {
        Input.Gamepad.ReportConnected(true);
        Input.Gamepad.ReportLeftStick(stickX, 0f);
        Input.Gamepad.ReportTriggers(leftTrigger, rightTrigger);
    }
}

/// <summary>Reads the command in its update with the frame's unscaled time.</summary>
internal sealed class DriverProbe : Behaviour
{
    /// <summary>
    /// One reader serves all updates, so anything it carries from one read to the next is kept.
    /// </summary>
    private readonly DriveInputReader reader = new();

    public VehicleSettings Settings { get; } = new();

    public OnScreenDriveControls Screen { get; } = new();

    public DriveCommand Command { get; private set; }

    protected internal override void OnUpdate() =>
        Command = reader.Read(Runtime.Input, Runtime.Bindings, Screen, Settings, Time.UnscaledDeltaTime);
}
