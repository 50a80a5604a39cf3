using System.Text.Json;

namespace Deckload.Desktop.Tests.Window;

/// <summary>Presses shorter than a frame, sent as real X events to a running window.</summary>
public sealed class ShortPressTests
{
    // The menu's Play button sits centred 90 px above the bottom of a 1280x720 window.
    private const int PlayX = 640;
    private const int PlayY = 720 - 90;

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
        Assert.True(state.RootElement.GetProperty("scene").GetString() == "GamePlay", run.ToString());
    }

    [Fact]
    public async Task Window_KeyTapShorterThanAFrame_IsSeen()
    {
        using var folder = new TempFolder();
        var run = await RunMenuAsync(folder, static input => input.Tap(FakeInput.F12));

        Assert.True(Directory.GetFiles(folder.File("data"), "screenshot-*.png").Length == 1, run.ToString());
    }

    // A slow frame rate makes a press and release sent together all but certain to fall between two frames.
    private static async Task<RunResult> RunMenuAsync(TempFolder folder, Action<FakeInput> act)
    {
        Assert.True(VirtualDisplay.Name is not null, "the window tests need an X display or Xvfb (apt-get install xvfb)");
        var data = folder.File("data");
        using var child = DeckloadProcess.Start(folder.Path,
            ["--scene", "MainMenu", "--fps-cap", "8", "--frames", "40", "--data-dir", data, "--dump", folder.File("end.json")],
            new Dictionary<string, string?> { ["DISPLAY"] = VirtualDisplay.Name });
        await child.WaitForLogLineAsync(Path.Combine(data, "log.txt"), "scene 'MainMenu' loaded");
        using (var input = new FakeInput(VirtualDisplay.Name))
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
