using Deckload.Engine.Input;

namespace Deckload.Engine.Tests.Input;

/// <summary>
/// One press, one action: a taken press reads as up until the key is pressed again, and a hold (a full-screen
/// ad) keeps the presses made under it, while a key held from before it comes back held but not pressed.
/// Keys and gamepad buttons follow the same rule; each row is frames of (reported down, game held).
/// </summary>
public class PressTakingTests
{
    public static TheoryData<string, (bool Down, bool Held)[], bool[], bool[]> Cases => new()
    {
        // name, frames, expected IsDown per frame, expected WentDown per frame
        { "plain press", [(true, false), (true, false), (false, false)], [true, true, false], [true, false, false] },
        { "pressed under a hold, held past it", [(false, false), (true, true), (true, true), (true, false), (true, false)], [false, false, false, false, false], [false, false, false, false, false] },
        { "held from before a hold, through it", [(true, false), (true, true), (true, false), (true, false)], [true, false, true, true], [true, false, false, false] },
        { "released and pressed again after a hold", [(true, true), (false, false), (true, false)], [false, false, true], [false, false, true] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Keys_FollowTheHoldRule(string name, (bool Down, bool Held)[] frames, bool[] isDown, bool[] wentDown)
    {
        var input = new InputState();
        for (var frame = 0; frame < frames.Length; frame++)
        {
            input.ReportKey(Key.Enter, frames[frame].Down);
            input.BeginFrame(frames[frame].Held);
            Assert.True((isDown[frame], wentDown[frame]) == (input.IsDown(Key.Enter), input.WentDown(Key.Enter)), $"{name}, frame {frame}");
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void GamepadButtons_FollowTheHoldRule(string name, (bool Down, bool Held)[] frames, bool[] isDown, bool[] wentDown)
    {
        var pad = new GamepadState();
        pad.ReportConnected(true);
        for (var frame = 0; frame < frames.Length; frame++)
        {
            pad.ReportButton(GamepadButton.South, frames[frame].Down);
            pad.BeginFrame(frames[frame].Held);
            Assert.True((isDown[frame], wentDown[frame]) == (pad.IsDown(GamepadButton.South), pad.WentDown(GamepadButton.South)), $"{name}, frame {frame}");
        }
    }

    [Fact]
    public void TakenPress_IsGoneForTheRestOfTheFrame_AndUntilTheKeyIsPressedAgain()
    {
        var input = new InputState();
        input.ReportKey(Key.Escape, true);
        input.BeginFrame(held: false);

        Assert.True(input.TakePress(Key.Escape));
        Assert.False(input.TakePress(Key.Escape));
        Assert.False(input.WentDown(Key.Escape) || input.IsDown(Key.Escape));
        input.BeginFrame(held: false);
        Assert.False(input.IsDown(Key.Escape));

        input.ReportKey(Key.Escape, false);
        input.BeginFrame(held: false);
        input.ReportKey(Key.Escape, true);
        input.BeginFrame(held: false);
        Assert.True(input.TakePress(Key.Escape));
    }
}
