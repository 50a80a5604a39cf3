using System.Diagnostics;
using System.Text.Json;

namespace Deckload.Desktop.Tests;

public sealed class SignalTests
{
    // A shell starts background jobs with Ctrl+C ignored, and children inherit that; the game must meet the
    // signal as a terminal's foreground run does, whatever started the tests.
    private static readonly string[] DefaultSignals = ["/usr/bin/env", "--default-signal=INT,TERM"];

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public async Task HeadlessRun_EndsCleanlyWithItsDump_OnSignal(string signal)
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        var dump = folder.File("end.json");
        using var child = DeckloadProcess.Start(folder.Path, ["--headless", "--scene", "MainMenu", "--data-dir", data, "--dump", dump], launcher: DefaultSignals);
        await child.WaitForLogLineAsync(Path.Combine(data, "log.txt"), "scene 'MainMenu' loaded");

        using (var kill = Process.Start("kill", $"-{signal} {child.Id}"))
        {
            await kill.WaitForExitAsync();
        }
        var run = await child.WaitForExitAsync();

        Assert.True(run.ExitCode == 0, run.ToString());
        using var state = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal("MainMenu", state.RootElement.GetProperty("scene").GetString());
    }
}
