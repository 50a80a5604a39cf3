/*
 * Covers three situations at opening: an entry that is not a regular file of acceptable size, a
 * regular file that cannot be opened, and temporary files lying beside the real one. The first is
 * moved aside and saving resumes, the second stays in place and the store saves nothing, and of
 * the third only files judged abandoned are deleted. Create builds the entries for the first test,
 * and OpenWithin opens the store under a time limit.
 */
using System.Diagnostics;
using Deckload.Engine.Diagnostics;
using Deckload.Engine.Storage;

namespace Deckload.Engine.Tests.Storage;

/// <summary>Whatever sits where prefs.json should be, opening the store neither hangs, nor loses it, nor stops saving.</summary>
public sealed class PreferenceStoreIrregularFileTests
{
    /// <summary>
    /// Reading a FIFO that has no writer, or /dev/zero, would never finish, so this limit turns a
    /// hang into a failed assertion.
    /// </summary>
    private static readonly TimeSpan OpenTimeout = TimeSpan.FromSeconds(10);

    [Theory]
    [InlineData("fifo")]
    [InlineData("link to /dev/zero")]
    [InlineData("link to a good file")]
    [InlineData("folder")]
    [InlineData("oversized file")]
    public void NonRegularFile_IsMovedAsideUnread_AndSavingGoesOn(string entry)
    {
        if (!OperatingSystem.IsLinux())
        {
            return; // FIFOs and /dev/zero are the Linux cases.
        }
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        // This is a valid file that the link case points to. Following the link would load Level
        // 9, so an empty snapshot shows that the target was not used.
        var elsewhere = folder.Write("elsewhere.json", """{"ints":{"Level":9}}""");
        Create(entry, path, elsewhere);
        var log = new Log();

        var store = OpenWithin(path, log);

        Assert.Empty(store.Snapshot());
        var warning = Assert.Single(log.Recent);
        Assert.Equal(LogLevel.Warning, warning.Level);
        // Looks for entries of any kind, because what was moved may be a folder, which GetFiles
        // would not list.
        var moved = Assert.Single(Directory.GetFileSystemEntries(folder.Path, "prefs.corrupt-*"));
        Assert.Contains(moved, warning.Text, StringComparison.Ordinal);
        var expected = entry == "link to a good file" ? "link to " + elsewhere : entry;
        // Identifies the moved entry by its metadata alone, since opening a FIFO to read it would
        // block. The order of the arms matters: links are recognised first, and folders must be
        // caught before Length is read, because Length throws for a folder.
        Assert.Equal(expected, new FileInfo(moved) switch
        {
            { LinkTarget: { } target } => "link to " + target,
            { Attributes: var attributes } when attributes.HasFlag(FileAttributes.Directory) => "folder",
            { Length: 0 } => "fifo",
            _ => "oversized file",
        });
        Assert.Equal("""{"ints":{"Level":9}}""", File.ReadAllText(elsewhere));

        store.SetInt("Level", 4);
        var reopenLog = new Log();
        Assert.Equal(4, OpenWithin(path, reopenLog).GetInt("Level"));
        Assert.Empty(reopenLog.Recent);
    }

    [Fact]
    public void UnreadableFile_IsLeftUntouched_AndNothingIsSavedOverIt()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        var store = PreferenceStore.Open(path, new Log());
        store.SetInt("TotalCoins", 5000);
        store.SetString("LevelTwoUnlock", "T");
        var saved = File.ReadAllBytes(path);
        var log = new Log();

        // Held exclusively, as another program on Windows might hold it: opening it to read fails.
        using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            var blocked = PreferenceStore.Open(path, log);
            Assert.Empty(blocked.Snapshot());
            // Were this write saved, the file would hold 1 coin in place of 5000.
            blocked.SetInt("TotalCoins", 1);
            blocked.SetInt("Level", 3);
        }

        // A single entry covers the open and both writes, so the writes must not log errors of
        // their own.
        var error = Assert.Single(log.Recent);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("saving nothing", error.Text, StringComparison.Ordinal);
        Assert.Equal(saved, File.ReadAllBytes(path));
        Assert.Equal([path], Directory.GetFileSystemEntries(folder.Path));
        Assert.Equal(5000, PreferenceStore.Open(path, new Log()).GetInt("TotalCoins"));
    }

    // Process 1 runs as long as the machine does, unlike a child started for the test, whose start and
    // end race with the check under load.
    private const string LiveProcessId = "1";

    // Temporary files are named prefs.json.PID-RANDOM.tmp; 2147483646 is past any process id in use.
    [Theory]
    [InlineData("prefs.json.tmp", "file", false)]
    [InlineData("prefs.json.2147483646-0badf00d.tmp", "file", false)]
    [InlineData("prefs.json.{self}-0badf00d.tmp", "file", false)]
    [InlineData("prefs.json.{live}-0badf00d.tmp", "file", true)]
    [InlineData("prefs.json.backup.tmp", "file", true)]
    [InlineData("prefs.json.tmp", "folder", true)]
    [InlineData("prefs.json.2147483646-0badf00d.tmp", "folder", true)]
    public void LeftoverTemporaryFiles_OfDeadProcesses_AreRemovedAndNothingElse(string name, string kind, bool kept)
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        PreferenceStore.Open(path, new Log()).SetInt("Level", 3);
        // The {self} case expects removal although this process is running, while {live} names
        // another running process, whose file must stay.
        var leftover = folder.File(name
            .Replace("{self}", Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{live}", LiveProcessId, StringComparison.Ordinal));
        if (kind == "folder")
        {
            Directory.CreateDirectory(leftover);
        }
        else
        {
            // The JSON is cut off in the middle of an object, like the output of a save that was
            // interrupted.
            File.WriteAllText(leftover, """{"ints":{"Level":""");
        }
        var log = new Log();

        var store = PreferenceStore.Open(path, log);
        store.SetInt("Level", 4);

        Assert.Equal(kept, Path.Exists(leftover));
        Assert.Empty(log.Recent);
        Assert.Equal(4, PreferenceStore.Open(path, new Log()).GetInt("Level"));
        // The path sorts first because the leftover's name begins with it.
        Assert.Equal(kept ? [path, leftover] : [path], Directory.GetFileSystemEntries(folder.Path).Order());
    }

    private static PreferenceStore OpenWithin(string path, Log log)
    {
        var opening = Task.Run(() => PreferenceStore.Open(path, log));
        // Wait returns false when the time runs out, but if Open throws, it rethrows that
        // exception inside an AggregateException.
        Assert.True(opening.Wait(OpenTimeout), $"opening the store did not finish within {OpenTimeout.TotalSeconds} s");
        return opening.Result;
    }

    private static void Create(string entry, string path, string elsewhere)
    {
        switch (entry)
        {
            case "fifo":
                using (var mkfifo = Process.Start("mkfifo", path))
                {
                    mkfifo.WaitForExit();
                }
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "link to a good file":
                File.CreateSymbolicLink(path, elsewhere);
                break;
            case "folder":
                // Creates path as a folder with another folder inside it, so a plain,
                // non-recursive delete would fail on it.
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            default:
                // 16 << 20 is 16777216 bytes (16 MiB), and a single byte more must already count
                // as oversized.
                File.WriteAllBytes(path, new byte[(16 << 20) + 1]);
                break;
        }
    }
}
