/*
 * Checks which on-screen control steers in each steering mode, and that the on-screen pedals work
 * in all of them. Each case pushes a single control to full right and expects either full lock or
 * nothing. The Both mode combines wheel and tilt but leaves the arrow buttons out.
 */
using System.Numerics;
using Deckload.Engine.Vehicles.Driving;

namespace Deckload.Engine.Tests.Vehicles.Driving;

public class SteeringModeTests
{
    /// <summary>
    /// Names the one control a case operates; the switch in the test turns it into input.
    /// </summary>
    public enum ScreenSource
    {
        ArrowButton,
        Wheel,
        PointerTilt,
    }

    [Theory]
    [InlineData(SteeringMode.Arrows, ScreenSource.ArrowButton, 1f)]
    [InlineData(SteeringMode.Arrows, ScreenSource.Wheel, 0f)]
    [InlineData(SteeringMode.Arrows, ScreenSource.PointerTilt, 0f)]
    [InlineData(SteeringMode.Wheel, ScreenSource.ArrowButton, 0f)]
    [InlineData(SteeringMode.Wheel, ScreenSource.Wheel, 1f)]
    [InlineData(SteeringMode.Wheel, ScreenSource.PointerTilt, 0f)]
    [InlineData(SteeringMode.Tilt, ScreenSource.ArrowButton, 0f)]
    [InlineData(SteeringMode.Tilt, ScreenSource.Wheel, 0f)]
    [InlineData(SteeringMode.Tilt, ScreenSource.PointerTilt, 1f)]
    [InlineData(SteeringMode.Both, ScreenSource.ArrowButton, 0f)]
    [InlineData(SteeringMode.Both, ScreenSource.Wheel, 1f)]
    [InlineData(SteeringMode.Both, ScreenSource.PointerTilt, 1f)]
    public void EachMode_SteersOnlyFromItsOwnOnScreenControl(SteeringMode mode, ScreenSource source, float expectedSteer)
    {
        var rig = new DrivingRig(mode);
        switch (source)
        {
            case ScreenSource.ArrowButton:
                rig.Screen.RightHeld = true;
                break;
            case ScreenSource.Wheel:
                // Computes the drag that just reaches the stop: 450 / 1.5 = 300 pixels.
                rig.DragWheel(DriveTuning.WheelMaxDegrees / DriveTuning.WheelDegreesPerPixel);
                break;
            case ScreenSource.PointerTilt:
                // The right edge of the window is full right when tilt is on.
                rig.Input.ReportPointerDown(0, new Vector2(rig.Input.ScreenWidth, 300f));
                break;
        }
        // Arrow buttons need 21 frames to reach full lock, so 30 leaves a margin.
        rig.Step(30);

        Assert.Equal(expectedSteer, rig.Command.Steer, 1e-4);
    }

    [Theory]
    [InlineData(SteeringMode.Arrows)]
    [InlineData(SteeringMode.Wheel)]
    [InlineData(SteeringMode.Tilt)]
    [InlineData(SteeringMode.Both)]
    public void OnScreenPedals_WorkInEveryMode(SteeringMode mode)
    {
        var rig = new DrivingRig(mode);
        rig.Screen.AccelerateHeld = true;
        rig.Step();
        Assert.Equal(new DriveCommand(0f, 1f, 0f, false), rig.Command);

        // Buttons stay held until cleared, so without this the second command would still carry
        // full throttle.
        rig.Screen.AccelerateHeld = false;
        rig.Screen.BrakeHeld = true;
        rig.Step();
        Assert.Equal(new DriveCommand(0f, 0f, 1f, false), rig.Command);
    }

    [Fact]
    public void ArrowButtons_RampInAndRecentreLikeSteerKeys()
    {
        // Seven frames at 1/21 give -1/3, then two frames at the faster 1/12 bring it to -1/6, the
        // same rates as the steering keys.
        var rig = new DrivingRig();
        rig.Screen.LeftHeld = true;
        rig.Step(7);
        Assert.Equal(-1f / 3f, rig.Command.Steer, 1e-3);

        rig.Screen.LeftHeld = false;
        rig.Step(2);
        Assert.Equal(-1f / 3f + (2f / 12f), rig.Command.Steer, 1e-3);
    }
}
