using System.Diagnostics;
using Deckload.Engine.Diagnostics;
using Deckload.Engine.Storage;

namespace Deckload.Desktop.Tests;

/// <summary>
/// A level completed on a full disk: the progress stays in memory, the player is told, and it is saved as
/// soon as there is room again; a run that ends with it still unsaved says so and fails.
/// </summary>
public sealed class FullDiskRetryTests
{
    private const string Old = "100 7 ", New = "933 8 T";

    [MountTheory]
    [InlineData(true, 0, New)]
    [InlineData(false, 1, Old)]
    public async Task CompletionOnAFullDisk_IsSavedOnceThereIsRoom_OrTheRunFails(bool freeSpace, int exitCode, string onDisk)
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        using (new SmallDisk(data))
        {
            var prefs = Path.Combine(data, "prefs.json");
            var before = PreferenceStore.Open(prefs, new Log());
            before.SetInt("Level", 7);
            before.SetInt("TotalCoins", 100);
            var filler = Path.Combine(data, "filler");
            FillUp(filler);
            var dump = folder.File("completed.json");
            var next = folder.File("next.json");
            // The truck waits in the finish zone; frame 400 is well after the completion. The game has
            // finished writing the first dump once it starts on the second.
            var script = folder.Write("finish.txt", $"at 5 place @GamePlay #LevelEnd\nat 400 dump {dump}\nat 401 dump {next}\n");
            var frames = freeSpace ? "1000000" : "460";

            using var child = DeckloadProcess.Start(folder.Path,
                ["--headless", "--scene", "GamePlay", "--frames", frames, "--data-dir", data, "--input", script]);
            await WaitForAsync(child, () => File.Exists(next));
            var completed = StateDumpFile.Read(dump);
            Assert.Equal("the disk is full", completed.Root.GetProperty("progressNotSaved").GetString());
            Assert.Equal(833 + 100, completed.Prefs.GetProperty("TotalCoins").GetInt32());
            Assert.Equal(Old, Progress(prefs));
            if (freeSpace)
            {
                File.Delete(filler);
                await WaitForAsync(child, () => Progress(prefs) == New);
                using var terminate = Process.Start("kill", $"-TERM {child.Id}");
                await terminate.WaitForExitAsync();
            }
            var run = await child.WaitForExitAsync();

            Assert.True(run.ExitCode == exitCode, run.ToString());
            Assert.Equal(onDisk, Progress(prefs));
            Assert.Equal(!freeSpace, run.ErrorLines.Any(static line => line.Contains("Progress not saved: the disk is full", StringComparison.Ordinal)));
        }
    }

    // Coins, level and the next level's flag, as the next start of the game would read them.
    private static string Progress(string prefs)
    {
        var store = PreferenceStore.Open(prefs, new Log());
        return $"{store.GetInt("TotalCoins")} {store.GetInt("Level")} {store.GetString("LevelEightUnlock")}";
    }

    // Writes until the disk takes no more.
    private static void FillUp(string path)
    {
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[1024];
        try
        {
            while (true)
            {
                stream.Write(block);
            }
        }
        catch (IOException)
        {
            // Full.
        }
    }

    private static async Task WaitForAsync(DeckloadProcess child, Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (child.HasExited)
            {
                Assert.Fail($"the run ended first\n{await child.OutputAsync()}");
            }
            if (clock.Elapsed > DeckloadProcess.Timeout)
            {
                Assert.Fail("timed out");
            }
            await Task.Delay(20);
        }
    }
}

/// <summary>A theory that mounts a small tmpfs; skipped where mounting is not permitted.</summary>
public sealed class MountTheoryAttribute : TheoryAttribute
{
    public MountTheoryAttribute()
    {
        if (!SystemFacts.CanMount)
        {
            Skip = "mounting a tmpfs needs root with CAP_SYS_ADMIN on Linux";
        }
    }
}
