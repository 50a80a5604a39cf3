/*
 * Starts the real game on a data folder whose lock file cannot be opened, and checks that it stops
 * with code 4 and leaves the saved progress as it was. The lock is blocked in one of two ways: a
 * folder stands in its place, or file permissions deny it. The rest of the folder stays usable, so
 * the lock alone can cause the refusal. The attribute below skips the theory where permissions
 * cannot be made to matter.
 */
using System.Runtime.Versioning;

namespace Deckload.Desktop.Tests;

/// <summary>A data folder whose lock cannot be taken is not used at all: unlocked, a second game could undo this one.</summary>
public sealed class DataFolderLockRefusalTests
{
    [UnreadableFileTheory]
    [InlineData("a folder")]
    [InlineData("a file of another user")]
    [SupportedOSPlatform("linux")]
    public async Task LockFileThatCannotBeOpened_StopsTheGameWithCode4AndOneLine_BeforeItTouchesAnything(string lockFile)
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        Directory.CreateDirectory(data);
        var locked = Path.Combine(data, "deckload.lock");
        var prefs = Path.Combine(data, "prefs.json");
        // Saved progress to compare at the end, character for character.
        const string Progress = """{"ints":{"Level":4,"TotalCoins":2499},"floats":{},"strings":{"LevelFourUnlock":"T"}}""";
        File.WriteAllText(prefs, Progress);
        IReadOnlyList<string>? launcher = null;
        if (lockFile == "a folder")
        {
            Directory.CreateDirectory(locked);
        }
        else
        {
            // Left by a run as root, say: the game runs as nobody, in a folder it may write.
            File.WriteAllText(locked, "");
            // Owner-only access: when root creates the file, the game running as nobody cannot
            // open it.
            File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            // Folders open to everyone (0777) and prefs (0666) let nobody write all but the lock.
            File.SetUnixFileMode(folder.Path, (UnixFileMode)0b111_111_111);
            File.SetUnixFileMode(data, (UnixFileMode)0b111_111_111);
            File.SetUnixFileMode(prefs, (UnixFileMode)0b110_110_110);
            // Root passes over permission bits, so under root the child must run as another user.
            // An ordinary user owns the file, and is shut out by removing every permission
            // instead.
            launcher = SystemFacts.IsRoot ? SystemFacts.AsNobody : null;
            if (!SystemFacts.IsRoot)
            {
                File.SetUnixFileMode(locked, UnixFileMode.None);
            }
        }
        // If the game did start, this would turn the stored 2499 coins into 1 and show up in the
        // comparison.
        var script = folder.Write("play.txt", "at 0 set-pref TotalCoins int 1\n");

        using var child = DeckloadProcess.Start(folder.Path,
            ["--headless", "--frames", "5", "--level", "9", "--data-dir", data, "--input", script], launcher: launcher);
        var run = await child.WaitForExitAsync();

        Assert.True(run.ExitCode == 4, run.ToString());
        Assert.Equal("", run.Stdout);
        var line = Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"deckload: cannot lock the data folder: '{locked}' cannot be opened for writing (", line, StringComparison.Ordinal);
        Assert.EndsWith("or choose another folder with --data-dir", line, StringComparison.Ordinal);
        Assert.Equal(Progress, File.ReadAllText(prefs));
        // Just the two prepared entries may be there, so not even a log file was made. The names
        // are sorted because the file system's order is not fixed.
        Assert.Equal(["deckload.lock", "prefs.json"], Directory.GetFileSystemEntries(data).Select(Path.GetFileName).Order());
    }
}

/// <summary>A theory that needs permissions to bite; skipped where they cannot be made to.</summary>
public sealed class UnreadableFileTheoryAttribute : TheoryAttribute
{
    public UnreadableFileTheoryAttribute()
    {
        // Takes over the fact attribute's skip reason; null there lets the theory run.
        Skip = new UnreadableFileFactAttribute().Skip;
    }
}
