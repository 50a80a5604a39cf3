/*
 * Checks that steering keys move the wheel gradually while pedal and handbrake keys act within one
 * frame. Steering builds up at 1/21 of full lock a frame and returns to centre at 1/12 a frame, so
 * the expected values are frame counts over those numbers. Tests that need full lock first hold
 * the key for 30 frames, more than the 21 it takes.
 */
using Deckload.Engine.Input;
using Deckload.Engine.Vehicles.Driving;

namespace Deckload.Engine.Tests.Vehicles.Driving;

public class KeyboardSteeringTests
{
    // At 60 frames a second full lock takes 21 frames to reach and 12 to leave.
    [Theory]
    [InlineData(Key.Right, 1, 1f / 21f)]
    [InlineData(Key.Right, 7, 1f / 3f)]
    [InlineData(Key.D, 14, 2f / 3f)]
    [InlineData(Key.Right, 21, 1f)]
    [InlineData(Key.D, 40, 1f)]
    [InlineData(Key.Left, 7, -1f / 3f)]
    [InlineData(Key.A, 21, -1f)]
    [InlineData(Key.Left, 40, -1f)]
    public void HeldKey_RampsInToFullLock(Key key, int frames, float expectedSteer)
    {
        // Seven frames give 7/21 = 1/3, and 40 frames stay at full lock.
        var rig = new DrivingRig();
        rig.Hold(key);
        rig.Step(frames);

        Assert.Equal(expectedSteer, rig.Command.Steer, 1e-4);
    }

    [Theory]
    [InlineData(3, 0.75f)]
    [InlineData(6, 0.5f)]
    [InlineData(12, 0f)]
    [InlineData(30, 0f)]
    public void ReleasedKey_RecentresFasterThanItRampedIn(int framesAfterRelease, float expectedSteer)
    {
        var rig = new DrivingRig();
        rig.Hold(Key.Right);
        rig.Step(30);
        rig.Release(Key.Right);
        // Three frames take off 3/12, leaving 0.75. Past 12 frames steering rests at zero without
        // overshooting.
        rig.Step(framesAfterRelease);

        Assert.Equal(expectedSteer, rig.Command.Steer, 1e-4);
    }

    [Theory]
    [InlineData(6, 0.5f)]
    [InlineData(12, 0f)]
    [InlineData(19, -1f / 3f)]
    [InlineData(33, -1f)]
    public void ReversingDirection_PassesThroughCentreAtTheRecentreRate(int framesAfterSwitch, float expectedSteer)
    {
        // Twelve frames bring full right back to centre, then the slower rate applies: frame 19 is
        // 7 frames into the left turn, or -7/21, and frame 33 is 12 + 21.
        var rig = new DrivingRig();
        rig.Hold(Key.Right);
        rig.Step(30);
        rig.Release(Key.Right);
        rig.Hold(Key.A);
        rig.Step(framesAfterSwitch);

        Assert.Equal(expectedSteer, rig.Command.Steer, 1e-3);
    }

    [Fact]
    public void BothSteerKeys_CancelOut()
    {
        var rig = new DrivingRig();
        rig.Hold(Key.Left);
        rig.Step(30);
        // With both keys down the target is centre, so full left unwinds in the 12 frames a
        // release would take.
        rig.Hold(Key.D);
        rig.Step(12);

        Assert.Equal(0f, rig.Command.Steer, 1e-4);
    }

    [Theory]
    [InlineData(Key.Up, 1f, 0f, false)]
    [InlineData(Key.W, 1f, 0f, false)]
    [InlineData(Key.Down, 0f, 1f, false)]
    [InlineData(Key.S, 0f, 1f, false)]
    [InlineData(Key.Space, 0f, 0f, true)]
    [InlineData(Key.Enter, 0f, 0f, false)]
    public void PedalKeys_ActAtOnce_AndLetGoAtOnce(Key key, float throttle, float brake, bool handbrake)
    {
        // Enter is the control case: it drives nothing, so the command stays at its default.
        var rig = new DrivingRig();
        rig.Hold(key);
        rig.Step();
        Assert.Equal(new DriveCommand(0f, throttle, brake, handbrake), rig.Command);

        rig.Release(key);
        rig.Step();
        Assert.Equal(default, rig.Command);
    }
}
