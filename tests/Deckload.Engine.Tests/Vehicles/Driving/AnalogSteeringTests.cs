/*
 * Checks how a gamepad's stick and triggers, and a pointer in tilt mode, become steering,
 * throttle, brake and handbrake. Each test reports raw input to a driving rig, steps a frame so
 * that the rig's driver reads it, then inspects the resulting command. Input stays as last
 * reported until something changes it, and several tests build on that between steps.
 */
using System.Numerics;
using Deckload.Engine.Input;
using Deckload.Engine.Vehicles.Driving;

namespace Deckload.Engine.Tests.Vehicles.Driving;

public class AnalogSteeringTests
{
    // Past the 0.12 dead zone the rest of the travel is rescaled to 0..1, then raised to the power 1.5.
    [Theory]
    [InlineData(0.05f, 0f)]
    [InlineData(0.12f, 0f)]
    [InlineData(-0.12f, 0f)]
    [InlineData(0.56f, 0.353553f)]
    [InlineData(-0.56f, -0.353553f)]
    [InlineData(0.78f, 0.649519f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    public void Stick_HasADeadZone_AndAGentleCurve(float stickX, float expectedSteer)
    {
        // For 0.56 the travel past the dead zone is 0.44 / 0.88 = 0.5, and 0.5 to the power 1.5 is
        // 0.353553. The sign is kept.
        var rig = new DrivingRig();
        rig.ConnectPad(stickX);
        rig.Step();

        Assert.Equal(expectedSteer, rig.Command.Steer, 1e-4);
    }

    // Triggers have a 0.05 dead zone, rescaled without a curve.
    [Theory]
    [InlineData(0.04f, 0f)]
    [InlineData(0.05f, 0f)]
    [InlineData(0.525f, 0.5f)]
    [InlineData(1f, 1f)]
    public void Triggers_HaveADeadZone_RightAcceleratesAndLeftBrakes(float pull, float expected)
    {
        // A pull of 0.525 gives 0.475 / 0.95 = 0.5.
        var rig = new DrivingRig();
        rig.ConnectPad(rightTrigger: pull);
        rig.Step();
        Assert.Equal(expected, rig.Command.Throttle, 1e-4);
        Assert.Equal(0f, rig.Command.Brake);

        // Leaving out the right trigger reports it as zero, which is why the throttle must fall
        // back to 0 here.
        rig.ConnectPad(leftTrigger: pull);
        rig.Step();
        Assert.Equal(0f, rig.Command.Throttle);
        Assert.Equal(expected, rig.Command.Brake, 1e-4);
    }

    [Fact]
    public void PadSouthButton_PullsTheHandbrake_AndAnUnpluggedPadDoesNothing()
    {
        var rig = new DrivingRig();
        rig.Input.Gamepad.ReportLeftStick(1f, 0f);
        rig.Input.Gamepad.ReportTriggers(1f, 1f);
        rig.Input.Gamepad.ReportButton(GamepadButton.South, true);
        rig.Step();
        Assert.Equal(default, rig.Command);

        // Nothing is reported again after connecting: the pad kept the earlier values, and they
        // count from the moment it is plugged in.
        rig.Input.Gamepad.ReportConnected(true);
        rig.Step();
        Assert.Equal(new DriveCommand(1f, 1f, 1f, true), rig.Command);
    }

    // The window is 1000 pixels wide: x 500 is the centre, x 0 and x 1000 the edges at full lock.
    [Theory]
    [InlineData(500f, 0f)]
    [InlineData(535f, 0f)]
    [InlineData(750f, 0.308447f)]
    [InlineData(250f, -0.308447f)]
    [InlineData(1000f, 1f)]
    [InlineData(0f, -1f)]
    [InlineData(1400f, 1f)]
    public void PointerTilt_SteersByOffsetFromTheWindowCentre(float pointerX, float expectedSteer)
    {
        // The offset is measured against half the width. 535 is 7% of the way to the edge and
        // still gives zero, 750 is halfway and gives less than a third of full lock, and 1400 is
        // held at full lock.
        var rig = new DrivingRig(SteeringMode.Tilt);
        rig.Input.ReportScreenSize(1000, 600);
        rig.Input.ReportPointerDown(0, new Vector2(pointerX, 100f));
        rig.Step();

        Assert.Equal(expectedSteer, rig.Command.Steer, 1e-4);
    }

    [Fact]
    public void PointerTilt_FollowsTheMovingPointer_AndStopsWhenItLifts()
    {
        var rig = new DrivingRig(SteeringMode.Tilt);
        rig.Input.ReportPointerDown(0, new Vector2(640f, 360f));
        rig.Step();
        Assert.Equal(0f, rig.Command.Steer);

        rig.Input.ReportPointerMove(0, new Vector2(0f, 360f));
        rig.Step();
        Assert.Equal(-1f, rig.Command.Steer, 1e-4);

        rig.Input.ReportPointerUp(0, new Vector2(0f, 360f));
        rig.Step();
        Assert.Equal(0f, rig.Command.Steer);
    }

    [Fact]
    public void Tilt_UsesTheStickInsteadOfThePointer_WhileAPadIsPlugged()
    {
        var rig = new DrivingRig(SteeringMode.Tilt);
        rig.ConnectPad();
        // The pointer asks for full right, yet the centred stick wins with zero while the pad is
        // connected.
        rig.Input.ReportPointerDown(0, new Vector2(rig.Input.ScreenWidth, 100f));
        rig.Step();
        Assert.Equal(0f, rig.Command.Steer);

        rig.Input.Gamepad.ReportLeftStick(-1f, 0f);
        rig.Step();
        Assert.Equal(-1f, rig.Command.Steer, 1e-4);

        // The pointer is still down at the right edge, so steering swings to full right although
        // the stick was last reported at full left.
        rig.Input.Gamepad.ReportConnected(false);
        rig.Step();
        Assert.Equal(1f, rig.Command.Steer, 1e-4);
    }
}
