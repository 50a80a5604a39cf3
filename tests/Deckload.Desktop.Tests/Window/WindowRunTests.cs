namespace Deckload.Desktop.Tests.Window;

public sealed class WindowRunTests
{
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
