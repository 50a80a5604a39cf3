namespace Deckload.Desktop.Tests.Window;

/// <summary>
/// The display page's window size, applied to the real window at once, kept for the next start and fitted to
/// the monitor. On a display of its own: a window that opens takes the input focus, and a level that loses it
/// pauses, so these windows must not open beside another test's.
/// </summary>
public sealed class DisplayOptionsWindowTests(PrivateDisplay display) : IClassFixture<PrivateDisplay>
{
    [Fact]
    public async Task A_window_size_chosen_in_one_run_applies_at_once_opens_the_next_and_is_fitted_to_the_monitor()
    {
        Assert.True(display.Name is not null, "the display tests need Xvfb (apt-get install xvfb)");
        using var folder = new TempFolder();
        // From 1280x720, six steps through the sizes offered come round to 800x600; four more reach 1600x900.
        var smallest = folder.Write("smallest.txt", string.Concat(Enumerable.Repeat("at 3 call SettingsScreen.NextWindowSize\n", 6)));
        var larger = folder.Write("larger.txt", string.Concat(Enumerable.Repeat("at 3 call SettingsScreen.NextWindowSize\n", 4)));

        Assert.Equal((800, 600), await RunAsync(folder, "chosen", "--input", smallest));
        Assert.Equal((800, 600), await RunAsync(folder, "restored"));
        // The command line's size is for its run alone.
        Assert.Equal((1024, 640), await RunAsync(folder, "overridden", "--windowed", "1024x640"));
        Assert.Equal((800, 600), await RunAsync(folder, "kept"));
        // The private display's monitor is 1280x720.
        Assert.Equal((1280, 720), await RunAsync(folder, "fitted", "--input", larger));
        Assert.Contains("window 1600x900 does not fit the monitor; it opens at 1280x720", File.ReadAllText(Path.Combine(folder.File("data"), "log.txt")), StringComparison.Ordinal);
    }

    [Fact]
    public async Task Borderless_covers_the_monitor_opens_so_the_next_time_and_gives_back_the_windowed_size()
    {
        Assert.True(display.Name is not null, "the display tests need Xvfb (apt-get install xvfb)");
        using var folder = new TempFolder();
        // An 800x600 window, then on through fullscreen to borderless.
        var borderless = folder.Write("borderless.txt", string.Concat(Enumerable.Repeat("at 3 call SettingsScreen.NextWindowSize\n", 6))
            + "at 6 call SettingsScreen.NextWindowMode\nat 9 call SettingsScreen.NextWindowMode\n");
        var windowed = folder.Write("windowed.txt", "at 3 call SettingsScreen.NextWindowMode\n");

        Assert.Equal((1280, 720), await RunAsync(folder, "borderless", "--input", borderless));
        Assert.Equal((1280, 720), await RunAsync(folder, "again"));
        Assert.Equal((800, 600), await RunAsync(folder, "windowed", "--input", windowed));
    }

    private async Task<(int Width, int Height)> RunAsync(TempFolder folder, string name, params string[] extra)
    {
        var picture = folder.File(name + ".png");
        var run = await DeckloadProcess.RunAsync(folder.Path, new Dictionary<string, string?> { ["DISPLAY"] = display.Name },
            ["--scene", "MainMenu", "--frames", "30", "--data-dir", folder.File("data"), "--screenshot", picture, .. extra]);
        Assert.True(run.ExitCode == 0, run.ToString());
        var image = PngImage.Read(picture);
        return (image.Width, image.Height);
    }
}
