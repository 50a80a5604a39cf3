/*
 * Checks how raw gamepad reports turn into the state that game code reads. Reports are held back
 * until the next frame begins, so the tests report, step the world and then read. Along the way
 * values are clamped, an unplugged pad reads as idle, and presses and releases show as one-frame
 * edges. The first test also covers which device counts as last used.
 */
using System.Numerics;
using Deckload.Engine.Input;

namespace Deckload.Engine.Tests.Input;

public class GamepadInputTests
{
    // What the player does on the pad, and whether the pad then counts as the device last used.
    [Theory]
    [InlineData("button", true)]
    [InlineData("stick well over", true)]
    [InlineData("trigger pulled", true)]
    [InlineData("stick drifting at rest", false)]
    [InlineData("trigger resting loose", false)]
    public void LastUsed_IsThePad_OnlyForARealPressOrPush_AndTheKeyboardAgainOnAKey(string act, bool padCounts)
    {
        var world = new TestWorld().Started();
        var input = world.Runtime.Input;
        var pad = input.Gamepad;
        pad.ReportConnected(true);
        world.Step();
        // Plugging a pad in is not using it, so the keyboard is still the last device here.
        Assert.Equal(InputDevice.Keyboard, input.LastUsed);

        // The pushes of 0.7 and 0.8 must count, while a stick 0.25 off centre and a trigger at 0.1
        // must not. An act that matches no case runs the loose trigger, so a new row needs its own
        // case.
        switch (act)
        {
            case "button": pad.ReportButton(GamepadButton.West, true); break;
            case "stick well over": pad.ReportLeftStick(-0.7f, 0f); break;
            case "trigger pulled": pad.ReportTriggers(0f, 0.8f); break;
            case "stick drifting at rest": pad.ReportLeftStick(0.2f, -0.15f); break;
            default: pad.ReportTriggers(0.1f, 0f); break;
        }
        world.Step();
        Assert.Equal(padCounts ? InputDevice.Gamepad : InputDevice.Keyboard, input.LastUsed);

        // Nothing on the pad is released first, so in the first three rows the key press has to
        // win over a button, stick or trigger still held.
        input.ReportKey(Key.A, true);
        world.Step();
        Assert.Equal(InputDevice.Keyboard, input.LastUsed);
    }

    [Fact]
    public void Reports_BecomeTheFramesState_WhenTheNextFrameBegins()
    {
        var world = new TestWorld().Started();
        var pad = world.Runtime.Input.Gamepad;
        pad.ReportConnected(true);
        pad.ReportLeftStick(-0.5f, 0.25f);
        pad.ReportTriggers(0.2f, 0.9f);
        pad.ReportButton(GamepadButton.South, true);

        // Even the connection waits for the frame, so nothing reported above may be visible yet.
        Assert.False(pad.IsConnected);
        Assert.Equal(Vector2.Zero, pad.LeftStick);
        Assert.False(pad.IsDown(GamepadButton.South));

        world.Step();
        Assert.True(pad.IsConnected);
        Assert.Equal(new Vector2(-0.5f, 0.25f), pad.LeftStick);
        Assert.Equal(0.2f, pad.LeftTrigger);
        Assert.Equal(0.9f, pad.RightTrigger);
        Assert.True(pad.WentDown(GamepadButton.South));
        Assert.False(pad.IsDown(GamepadButton.East));

        // With no new report the button stays down, but the press edge lasts a single frame.
        world.Step();
        Assert.True(pad.IsDown(GamepadButton.South));
        Assert.False(pad.WentDown(GamepadButton.South));

        pad.ReportButton(GamepadButton.South, false);
        // The release has been reported but no frame has begun, so the button still reads as down.
        Assert.True(pad.IsDown(GamepadButton.South));
        world.Step();
        Assert.True(pad.WentUp(GamepadButton.South));
        world.Step();
        Assert.False(pad.WentUp(GamepadButton.South));
    }

    /// <summary>
    /// The axes are clamped one by one to -1 to 1, so (1.5, -3) becomes (1, -1), whose length is
    /// above 1. NaN reads as centred and infinity as full deflection.
    /// </summary>
    [Theory]
    [InlineData(1.5f, -3f, 1f, -1f)]
    [InlineData(float.NaN, 0.5f, 0f, 0.5f)]
    [InlineData(-0.3f, float.PositiveInfinity, -0.3f, 1f)]
    public void Stick_IsClampedToItsRange(float x, float y, float expectedX, float expectedY)
    {
        var world = new TestWorld().Started();
        var pad = world.Runtime.Input.Gamepad;
        pad.ReportConnected(true);
        pad.ReportLeftStick(x, y);
        world.Step();

        Assert.Equal(new Vector2(expectedX, expectedY), pad.LeftStick);
    }

    /// <summary>
    /// Triggers run from 0 to 1, so -0.5 becomes 0 where a stick axis would keep it.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 2f, 0f, 1f)]
    [InlineData(float.NaN, 0.4f, 0f, 0.4f)]
    public void Triggers_AreClampedToTheirRange(float left, float right, float expectedLeft, float expectedRight)
    {
        var world = new TestWorld().Started();
        var pad = world.Runtime.Input.Gamepad;
        pad.ReportConnected(true);
        pad.ReportTriggers(left, right);
        world.Step();

        Assert.Equal(expectedLeft, pad.LeftTrigger);
        Assert.Equal(expectedRight, pad.RightTrigger);
    }

    [Fact]
    public void UnpluggedPad_ReadsCentredAndReleased_AndUnpluggingReleasesHeldButtons()
    {
        var world = new TestWorld().Started();
        var pad = world.Runtime.Input.Gamepad;
        pad.ReportLeftStick(1f, 1f);
        pad.ReportTriggers(1f, 1f);
        pad.ReportButton(GamepadButton.Start, true);
        world.Step();
        Assert.Equal(Vector2.Zero, pad.LeftStick);
        Assert.Equal(0f, pad.RightTrigger);
        Assert.False(pad.IsDown(GamepadButton.Start));

        // Connecting is the only new report, so the trigger and the press edge must come from the
        // values reported while the pad was unplugged.
        pad.ReportConnected(true);
        world.Step();
        Assert.True(pad.WentDown(GamepadButton.Start));
        Assert.Equal(1f, pad.RightTrigger);

        // No release is reported. Unplugging alone must produce the release edge, or a held button
        // would stay stuck down.
        pad.ReportConnected(false);
        world.Step();
        Assert.False(pad.IsConnected);
        Assert.True(pad.WentUp(GamepadButton.Start));
        Assert.Equal(Vector2.Zero, pad.LeftStick);
        Assert.Equal(0f, pad.LeftTrigger);
        Assert.Equal(0f, pad.RightTrigger);
    }
}
