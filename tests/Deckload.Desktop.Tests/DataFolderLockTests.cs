/*
 * Plays two real game processes against one data folder. The first saves a preference and keeps
 * running, the second must be refused with code 4 without changing the file, and after the first
 * is killed a third start must succeed. The order matters: the refusal means something just while
 * the first process is alive and holds the folder.
 */
namespace Deckload.Desktop.Tests;

/// <summary>One data folder, one running game: a second one is turned away before it touches anything.</summary>
public sealed class DataFolderLockTests
{
    [Fact]
    public async Task SecondGameOnTheSameFolder_ExitsWithCode4AndOneLine_UntilTheFirstIsGone()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        var prefs = Path.Combine(data, "prefs.json");
        var first = folder.Write("first.txt", "at 0 set-pref Owner string first\n");
        var second = folder.Write("second.txt", "at 0 set-pref Owner string second\n");

        // Without --frames the first game goes on until it is killed, so it is still there when
        // the second starts.
        using (var running = DeckloadProcess.Start(folder.Path, ["--headless", "--data-dir", data, "--input", first]))
        {
            // Once "Owner" is on disk the first game has the folder; starting the second sooner
            // would leave it to chance which one wins.
            await running.WaitForFileTextAsync(prefs, "Owner");
            var saved = File.ReadAllBytes(prefs);

            var refused = await DeckloadProcess.RunAsync(folder.Path, "--headless", "--frames", "5", "--data-dir", data, "--input", second);

            Assert.True(refused.ExitCode == 4, refused.ToString());
            Assert.Equal("", refused.Stdout);
            var line = Assert.Single(refused.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith("deckload: ", line, StringComparison.Ordinal);
            Assert.Contains($"'{data}' is in use by another running deckload", line, StringComparison.Ordinal);
            Assert.False(running.HasExited, "the first game ended while the second was turned away");
            Assert.Equal(saved, File.ReadAllBytes(prefs));
            running.KillTree();
        }

        // A killed game holds nothing: the next one starts.
        var next = await DeckloadProcess.RunAsync(folder.Path, "--headless", "--frames", "5", "--data-dir", data, "--input", second);
        Assert.True(next.ExitCode == 0, next.ToString());
        Assert.Contains("second", File.ReadAllText(prefs), StringComparison.Ordinal);
    }
}
