using System.Text.Json;

namespace Deckload.Desktop.Tests.Window;

/// <summary>Real X key and pointer events sent to a running window: presses shorter than a frame, F11.</summary>
[Collection(RealTimePaced.Name)]
public sealed class RealInputTests(PrivateDisplay display) : IClassFixture<PrivateDisplay>
{
    // A plain part of the menu's Play button, on the left, 240 px from the top of a 1280x720 window.
    private const int PlayX = 400;
    private const int PlayY = 240;

    [Fact]
    public async Task Window_ClickShorterThanAFrame_PressesTheButton()
    {
        using var folder = new TempFolder();
        var run = await RunMenuAsync(folder, static input =>
        {
            input.MoveTo(PlayX, PlayY);
            Thread.Sleep(400);
            input.Click(FakeInput.LeftButton);
        });

        using var state = JsonDocument.Parse(File.ReadAllText(folder.File("end.json")));
        var shown = state.RootElement.GetProperty("objects").EnumerateArray().Select(static o => o.GetString()).ToList();
        Assert.True(shown.Contains("Canvas/LevelsPanel"), run.ToString());
    }

    [Fact]
    public async Task Window_ClickShorterThanAFrame_ClosesTheShareSheet()
    {
        using var folder = new TempFolder();
        var picture = folder.File("after.png");
        var script = folder.Write("share.txt", "at 2 call MainMenu.share\n");

        // The click must meet the open sheet, however slowly a busy machine draws it: a click taken in the
        // frame the sheet opens belongs to what opened it, so it goes after the sheet says it is shown. The
        // picture is taken at 3 s, once the click has closed the sheet.
        var run = await RunMenuAsync(folder, input =>
        {
            input.MoveTo(700, 690);
            input.Click(FakeInput.LeftButton);
        }, frames: 24, "share sheet shown", "--ads", "none", "--input", script, "--screenshot", picture);

        // The sheet shades the whole window; the sky above the menu is bright again once it is gone.
        var (_, _, blue) = PngImage.Read(picture).Pixel(700, 140);
        Assert.True(blue > 200, $"sky blue {blue}: the share sheet is still up\n{run}");
    }

    [Fact]
    public async Task Window_KeyTapShorterThanAFrame_IsSeen()
    {
        using var folder = new TempFolder();
        var run = await RunMenuAsync(folder, static input => input.Tap(FakeInput.F12));

        Assert.True(Directory.GetFiles(folder.File("data"), "screenshot-*.png").Length == 1, run.ToString());
    }

    [Fact]
    public async Task Window_F11FromASmallWindow_DrawsTheWholeScreenAtItsSize()
    {
        using var folder = new TempFolder();
        var picture = folder.File("full.png");

        var run = await RunMenuAsync(folder, static input => input.Tap(FakeInput.F11), "--windowed", "800x600", "--screenshot", picture);

        var image = PngImage.Read(picture);
        Assert.True((image.Width, image.Height) == (1280, 720), $"{image.Width}x{image.Height}\n{run}");
        // The UI is laid out for the full screen: the orange Play button is at the left.
        var (red, green, blue) = image.Pixel(PlayX, PlayY);
        Assert.True(red > 200 && blue < 90 && green is > 100 and < 200, $"({red}, {green}, {blue}) at the Play button\n{run}");
        // F11 is the display page's fullscreen choice, so the next start opens fullscreen too.
        Assert.Contains("\"WindowMode\": \"Fullscreen\"", File.ReadAllText(Path.Combine(folder.File("data"), "options.json")), StringComparison.Ordinal);
    }

    private const string MenuLoaded = "scene 'MainMenu' loaded";

    // A slow frame rate makes a press and release sent together all but certain to fall between two frames.
    private Task<RunResult> RunMenuAsync(TempFolder folder, Action<FakeInput> act, params string[] extra) => RunMenuAsync(folder, act, 40, MenuLoaded, extra);

    /// <summary>Runs the menu and acts once <paramref name="readyLine"/> is logged, so a slow start cannot make the act early.</summary>
    private async Task<RunResult> RunMenuAsync(TempFolder folder, Action<FakeInput> act, int frames, string readyLine, params string[] extra)
    {
        Assert.True(display.Name is not null, "the input tests need Xvfb (apt-get install xvfb)");
        var data = folder.File("data");
        using var child = DeckloadProcess.Start(folder.Path,
            ["--scene", "MainMenu", "--fps-cap", "8", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", data, "--dump", folder.File("end.json"), .. extra],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name });
        await child.WaitForLogLineAsync(Path.Combine(data, "log.txt"), MenuLoaded);
        await child.WaitForLogLineAsync(Path.Combine(data, "log.txt"), readyLine);
        using (var input = new FakeInput(display.Name))
        {
            input.MoveTo(PlayX, 360);
            Thread.Sleep(400);
            act(input);
        }
        var run = await child.WaitForExitAsync();
        Assert.True(run.ExitCode == 0, run.ToString());
        return run;
    }
}
