/*
 * Checks what wins when several controls act at once: the steering value furthest from centre,
 * whatever its sign, and the firmest pedal. Values are not added together.
 */
using Deckload.Engine.Input;
using Deckload.Engine.Vehicles.Driving;

namespace Deckload.Engine.Tests.Vehicles.Driving;

public class InputCombinationTests
{
    // The wheel is held at half right (225 degrees); Left has been held for some frames.
    [Theory]
    [InlineData(3, 0.5f)]
    [InlineData(10, 0.5f)]
    [InlineData(11, -11f / 21f)]
    [InlineData(21, -1f)]
    public void Steering_TakesWhicheverControlTurnsFurthest(int keyFrames, float expectedSteer)
    {
        // The wheel gives 150 × 1.5 / 450 = 0.5. The key grows by 1/21 a frame, so it trails at
        // 10/21 = 0.476 and takes over at 11/21 = 0.524.
        var rig = new DrivingRig(SteeringMode.Wheel);
        rig.DragWheel(150f);
        rig.Hold(Key.Left);
        rig.Step(keyFrames);

        Assert.Equal(expectedSteer, rig.Command.Steer, 1e-4);
    }

    [Fact]
    public void Stick_AndTheOnScreenWheel_SteerTogetherInWheelMode()
    {
        var rig = new DrivingRig(SteeringMode.Wheel);
        rig.ConnectPad(stickX: -0.56f);
        rig.DragWheel(150f);
        rig.Step();
        // The stick's -0.56 comes to only -0.354 after its dead zone and curve, so the wheel's 0.5
        // wins.
        Assert.Equal(0.5f, rig.Command.Steer, 1e-4);

        rig.Input.Gamepad.ReportLeftStick(-1f, 0f);
        rig.Step();
        Assert.Equal(-1f, rig.Command.Steer, 1e-4);
    }

    [Fact]
    public void Pedals_TakeTheFirmestOfKeysTriggersAndOnScreenButtons()
    {
        var rig = new DrivingRig(SteeringMode.Tilt);
        rig.ConnectPad(leftTrigger: 0.525f, rightTrigger: 0.525f);
        rig.Step();
        Assert.Equal(0.5f, rig.Command.Throttle, 1e-4);
        Assert.Equal(0.5f, rig.Command.Brake, 1e-4);

        rig.Hold(Key.W);
        rig.Screen.BrakeHeld = true;
        rig.Step();
        Assert.Equal(new DriveCommand(0f, 1f, 1f, false), rig.Command);
    }
}
