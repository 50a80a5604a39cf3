/*
 * Checks that display choices are bounded before they reach the window, that an unchanged choice
 * is not applied again, and that the opening size fits the monitor. Recorder stands in for the
 * window and lists what it is given.
 */
using Deckload.Engine.Platform.Display;

namespace Deckload.Engine.Tests.Platform;

public class DisplaySettingsTests
{
    [Fact]
    public void A_choice_reaches_the_window_bounded_and_only_when_it_changes()
    {
        var world = new TestWorld().Started();
        var display = world.Runtime.Display;
        var window = new Recorder();
        display.Output = window;

        display.Choice = display.Choice with { FrameCap = 144 };
        display.Choice = display.Choice with { FrameCap = 144 };
        display.Choice = new DisplayChoice((WindowMode)9, -5, int.MaxValue, VSync: false, FrameCap: -1, FrameStats: true);

        // Three assignments give two entries: the repeated 144 is dropped. In the last, mode 9
        // becomes Windowed, width -5 becomes MinWidth, the huge height becomes MaxSide and frame
        // cap -1 becomes 0.
        Assert.Equal(
            [
                DisplayChoice.Default with { FrameCap = 144 },
                new DisplayChoice(WindowMode.Windowed, DisplayChoice.MinWidth, DisplayChoice.MaxSide, false, 0, true),
            ],
            window.Applied);
    }

    // The chosen size, the monitor's (0 when it says none) and the size the window opens at.
    [Theory]
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]
    [InlineData(2560, 1440, 1920, 1080, 1920, 1080)]
    [InlineData(1024, 768, 1280, 720, 1024, 720)]
    [InlineData(2560, 1440, 0, 0, 2560, 1440)]
    public void A_size_larger_than_the_monitor_is_clamped_to_it(int width, int height, int monitorWidth, int monitorHeight, int openWidth, int openHeight)
    {
        var choice = DisplayChoice.Default with { Width = width, Height = height };

        // Each side is limited separately, without keeping the proportions: 1024x768 on a 1280x720
        // monitor opens at 1024x720.
        Assert.Equal((openWidth, openHeight), choice.SizeOn(monitorWidth, monitorHeight));
    }

    private sealed class Recorder : IDisplayOutput
    {
        public List<DisplayChoice> Applied { get; } = [];

        public void Apply(DisplayChoice choice) => Applied.Add(choice);
    }
}
