/*
 * Checks which runs BestRuns keeps for a level and how it copes with a damaged file. The store is
 * opened again on the same temporary folder to act as the next game; each opening gets a new
 * runtime and log, so the folder is all that carries over.
 */
using Deckload.Engine;
using Deckload.Engine.Diagnostics;
using Deckload.Engine.Storage;
using Deckload.Game.Runs;

namespace Deckload.Game.Tests.Runs;

public sealed class BestRunsTests
{
    private const int Level = 3;

    [Fact]
    public void OnlyAQuickerCompletion_ReplacesTheKeptRun_AndTheNextGameFindsIt()
    {
        using var folder = new TempFolder();
        var runs = Open(folder, out _);
        // Fewer steps is quicker. The unfinished run never has Complete called on it.
        var (slow, quick, unfinished) = (Completed(36), Completed(30), new RunRecording(Level, 1, "test", 2, 5));

        // Offered while nothing is kept, so its refusal is due to being unfinished and not to a
        // better run.
        Assert.False(runs.Offer(unfinished));
        Assert.True(runs.Offer(slow));
        Assert.True(runs.Offer(quick));
        Assert.False(runs.Offer(Completed(36)));
        // A tie with the kept 30 steps is refused, so a run must be strictly quicker to replace
        // it.
        Assert.False(runs.Offer(Completed(30)));

        var again = Open(folder, out var log);
        Assert.Equal(30, again.Find(Level)?.CompletedSteps);
        Assert.Null(again.Find(Level + 1));
        Assert.Empty(Problems(log));
        // The exact listing also shows that replacing the run left no other file behind.
        Assert.Equal(["level-03.run"], Directory.GetFileSystemEntries(Path.Combine(folder.Path, BestRuns.FolderName)).Select(Path.GetFileName));
    }

    /// <summary>
    /// Two of the cases are well-formed run files with the wrong content, and the last puts a
    /// folder where the file belongs.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("a run of another level")]
    [InlineData("a run that never completed")]
    [InlineData("a folder")]
    public void DamagedKeptRun_IsMovedAsideWithOneWarning_AndTheNextCompletionIsKept(string damage)
    {
        using var folder = new TempFolder();
        var path = Open(folder, out _).PathOf(Level)!;
        // Opening the store does not promise that its folder exists, so the test creates it before
        // planting the damage.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (damage)
        {
            case "garbage": File.WriteAllText(path, "not a run at all"); break;
            case "a run of another level": File.WriteAllBytes(path, RunFile.Write(new RunRecording(Level + 1, 1, "test", 1, 5))); break;
            case "a run that never completed": File.WriteAllBytes(path, RunFile.Write(new RunRecording(Level, 1, "test", 1, 5))); break;
            default: Directory.CreateDirectory(path); break;
        }

        var runs = Open(folder, out var log);

        Assert.Null(runs.Find(Level));
        var warning = Assert.Single(Problems(log));
        Assert.Contains("damaged", warning, StringComparison.Ordinal);
        // File system entries are listed rather than files, so the misplaced folder is found under
        // its new name too.
        Assert.Single(Directory.GetFileSystemEntries(Path.GetDirectoryName(path)!, "level-03.corrupt-*.run"));
        Assert.False(Path.Exists(path));
        Assert.True(runs.Offer(Completed(36)));
        Assert.Equal(36, Open(folder, out _).Find(Level)?.CompletedSteps);
    }

    private static BestRuns Open(TempFolder folder, out Log log)
    {
        log = new Log();
        return BestRuns.Open(new Runtime(PreferenceStore.InMemory(), log, 1), folder.Path);
    }

    /// <summary>
    /// The small run has to belong to Level, since the tests look it up under that number.
    /// </summary>
    private static RunRecording Completed(int steps)
    {
        var run = RunFileTests.SmallRun();
        run.Complete(steps);
        return run;
    }

    private static IEnumerable<string> Problems(Log log) => log.Recent.Where(static line => line.Level >= LogLevel.Warning).Select(static line => line.Text);
}
