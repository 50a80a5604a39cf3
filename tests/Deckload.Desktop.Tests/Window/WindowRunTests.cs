namespace Deckload.Desktop.Tests.Window;

public sealed class WindowRunTests
{
    [Theory]
    [InlineData("Loading")]
    [InlineData("MainMenu")]
    [InlineData("GamePlay")]
    public async Task Every_scene_draws_a_picture_in_a_real_window_and_exits_cleanly(string scene)
    {
        Assert.True(VirtualDisplay.Name is not null, "the window tests need an X display or Xvfb (apt-get install xvfb)");
        using var folder = new TempFolder();
        var picture = folder.File($"{scene}.png");

        var run = await DeckloadProcess.RunAsync(folder.Path, new Dictionary<string, string?> { ["DISPLAY"] = VirtualDisplay.Name },
            "--scene", scene, "--frames", "30", "--data-dir", folder.File("data"), "--screenshot", picture);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Empty(run.ErrorLines);
        var image = PngImage.Read(picture);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.True(image.BrightnessVariance() > 200, $"the {scene} picture is nearly blank");
    }

    [Fact]
    public async Task Without_a_display_the_window_says_so_in_one_line_and_exits_3()
    {
        using var folder = new TempFolder();

        var run = await DeckloadProcess.RunAsync(folder.Path, new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null },
            "--frames", "5", "--data-dir", folder.File("data"));

        Assert.Equal(3, run.ExitCode);
        Assert.Equal("deckload: no display: run inside a desktop session, or under xvfb-run", run.Stderr.Trim().Split('\n')[^1]);
        Assert.DoesNotContain("   at ", run.Stderr, StringComparison.Ordinal);
    }
}
