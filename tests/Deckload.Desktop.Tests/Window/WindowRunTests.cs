namespace Deckload.Desktop.Tests.Window;

/// <summary>
/// Real windows, on a display of their own: a window another test opens takes the input focus, and a level
/// that loses it pauses under its veil, which would darken the sky this class looks at.
/// </summary>
public sealed class WindowRunTests(PrivateDisplay display) : IClassFixture<PrivateDisplay>
{
    [Theory]
    [InlineData("Loading")]
    [InlineData("MainMenu")]
    [InlineData("GamePlay")]
    public async Task EveryScene_DrawsAPictureInARealWindow_AndExitsCleanly(string scene)
    {
        Assert.True(display.Name is not null, "the window tests need Xvfb (apt-get install xvfb)");
        using var folder = new TempFolder();
        var picture = folder.File($"{scene}.png");

        var run = await DeckloadProcess.RunAsync(folder.Path, new Dictionary<string, string?> { ["DISPLAY"] = display.Name },
            "--scene", scene, "--frames", "30", "--data-dir", folder.File("data"), "--screenshot", picture);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Empty(run.ErrorLines);
        // Without a sound card the sound library's own complaints stay off the terminal.
        Assert.DoesNotContain("ALSA lib", run.Stderr, StringComparison.Ordinal);
        var image = PngImage.Read(picture);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.True(image.BrightnessVariance() > 200, $"the {scene} picture is nearly blank");
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData(":77", null)]
    [InlineData(null, "wayland-77")]
    [InlineData(":77", "wayland-77")]
    public async Task Window_SaysSoInOneLineAndExits3_WithoutAReachableDisplay(string? display, string? wayland)
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland, ["XDG_RUNTIME_DIR"] = folder.Path };

        var run = await DeckloadProcess.RunAsync(folder.Path, environment, "--frames", "5", "--data-dir", data);

        Assert.True(run.ExitCode == 3, run.ToString());
        Assert.Equal(["deckload: no display: run inside a desktop session, or under xvfb-run"], run.Stderr.TrimEnd().Split('\n'));
        Assert.Contains("no display: run inside a desktop session", File.ReadAllText(Path.Combine(data, "log.txt")), StringComparison.Ordinal);
    }

    [Theory]
    // Mesa offering only an old OpenGL, as an old driver would, and the window's scene and level paths.
    [InlineData("--scene", "MainMenu")]
    [InlineData("--level", "7")]
    public async Task Window_SaysSoInOneLineAndExits5_WhenNoOpenGl33ContextOpens(string option, string value)
    {
        Assert.True(display.Name is not null, "the window tests need Xvfb (apt-get install xvfb)");
        using var folder = new TempFolder();
        var data = folder.File("data");
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["MESA_GL_VERSION_OVERRIDE"] = "2.1" };

        var run = await DeckloadProcess.RunAsync(folder.Path, environment, option, value, "--frames", "5", "--data-dir", data);

        Assert.True(run.ExitCode == 5, run.ToString());
        var line = Assert.Single(run.ErrorLines);
        Assert.Contains("the window could not be opened: it needs OpenGL 3.3", line, StringComparison.Ordinal);
        Assert.Contains("the window could not be opened", File.ReadAllText(Path.Combine(data, "log.txt")), StringComparison.Ordinal);
    }

    [Fact]
    public async Task Level_ShowsItsSkyAboveTheHills_AndItsGroundBelow()
    {
        Assert.True(display.Name is not null, "the window tests need Xvfb (apt-get install xvfb)");
        using var folder = new TempFolder();
        var picture = folder.File("level.png");

        // Level 7 opens in clear weather on the car yard: a blue sky over grey tarmac.
        var run = await DeckloadProcess.RunAsync(folder.Path, new Dictionary<string, string?> { ["DISPLAY"] = display.Name },
            "--level", "7", "--frames", "40", "--seed", "1", "--data-dir", folder.File("data"), "--screenshot", picture);

        Assert.True(run.ExitCode == 0, run.ToString());
        var image = PngImage.Read(picture);
        foreach (var x in new[] { 380, 900 })
        {
            var (red, green, blue) = image.Pixel(x, 6);
            Assert.True(blue > red + 40 && blue > 150, $"({red}, {green}, {blue}) where the sky should be at x {x}");
            var (groundRed, groundGreen, groundBlue) = image.Pixel(x, 450);
            Assert.True(Math.Abs(groundRed - groundBlue) < 30 && groundRed < 160, $"({groundRed}, {groundGreen}, {groundBlue}) where the tarmac should be at x {x}");
        }
    }

    [Fact]
    public async Task Level_EnteredFromTheMenu_ShowsItsViewWhereverTheHudLeavesItOpen()
    {
        Assert.True(display.Name is not null, "the window tests need Xvfb (apt-get install xvfb)");
        using var folder = new TempFolder();
        var picture = folder.File("level.png");
        // The menu's own meshes are drawn and thrown away first: what the level then draws must not lean on them.
        var script = folder.Write("play.txt", """
            at 0 set-pref Level int 7
            at 3 call MainMenu.LoadLevel
            """);

        var run = await DeckloadProcess.RunAsync(folder.Path, new Dictionary<string, string?> { ["DISPLAY"] = display.Name },
            "--scene", "MainMenu", "--frames", "45", "--seed", "1", "--data-dir", folder.File("data"), "--input", script, "--screenshot", picture);

        Assert.True(run.ExitCode == 0, run.ToString());
        var image = PngImage.Read(picture);
        foreach (var x in new[] { 380, 900 })
        {
            var (red, green, blue) = image.Pixel(x, 6);
            Assert.True(blue > red + 40 && blue > 150, $"({red}, {green}, {blue}) where the sky should be at x {x}");
        }
        // Tarmac right beside the gas and brake buttons and where the banner would be if it were mirrored top to
        // bottom: solid HUD pieces keep the view from being drawn under them, and nowhere else.
        foreach (var (x, y) in new[] { (1097, 420), (1097, 620), (520, 520), (760, 520), (380, 450) })
        {
            var (red, green, blue) = image.Pixel(x, y);
            Assert.True(Math.Abs(red - blue) < 30 && red < 160, $"({red}, {green}, {blue}) where the tarmac should be at ({x}, {y})");
        }
    }
}
