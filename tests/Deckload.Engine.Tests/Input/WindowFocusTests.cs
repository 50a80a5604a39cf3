/*
 * Checks that window focus persists between reports while its loss shows for one frame.
 */
namespace Deckload.Engine.Tests.Input;

public class WindowFocusTests
{
    [Fact]
    public void Focus_StartsTrue_AndLostFocusHoldsForTheOneFrameAfterTheLoss()
    {
        var world = new TestWorld().Started();
        var input = world.Runtime.Input;
        var seen = new List<(bool Focused, bool Lost)>();
        // Null stands for a frame without a report. The second false repeats a known state, so it
        // must not signal another loss.
        foreach (var report in new bool?[] { null, false, false, true, false })
        {
            if (report is { } focused)
            {
                input.ReportWindowFocus(focused);
            }
            world.Step();
            seen.Add((input.IsWindowFocused, input.LostFocus));
        }

        Assert.Equal([(true, false), (false, true), (false, false), (true, false), (false, true)], seen);
    }
}
