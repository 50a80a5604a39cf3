/*
 * Makes saves fail by putting a regular file where a folder belongs, then checks that the store
 * keeps serving values from memory and logs the trouble. In the first test the folder can never be
 * created; in the second it is lost after one good save and restored later.
 */
using Deckload.Engine.Diagnostics;
using Deckload.Engine.Storage;

namespace Deckload.Engine.Tests.Storage;

public sealed class PreferenceStoreWriteFailureTests
{
    [Fact]
    public void Store_KeepsWorkingInMemoryAndLogsErrors_UnderARegularFile()
    {
        using var folder = new TempFolder();
        var blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "x");
        var log = new Log();

        var store = PreferenceStore.Open(Path.Combine(blocker, "prefs.json"), log);
        store.SetInt("Level", 5);
        store.SetFloat("Minutes0", 2.5f);
        store.SetString("Name", "T");

        // The sum builds on the 5 set above, although that value never reached a disk.
        Assert.Equal(6, store.AddInt("Level", 1));
        Assert.Equal(2.5f, store.GetFloat("Minutes0"));
        Assert.Equal("T", store.GetString("Name"));
        Assert.Contains(log.Recent, l => l.Level == LogLevel.Error);
        Assert.Equal("x", File.ReadAllText(blocker));
    }

    [Fact]
    public void FailedSaves_LogOncePerFailure_AndTheNextGoodSaveWritesEverything()
    {
        using var folder = new TempFolder();
        var directory = Path.Combine(folder.Path, "profile");
        var path = Path.Combine(directory, "prefs.json");
        var log = new Log();
        var store = PreferenceStore.Open(path, log);
        store.SetInt("Level", 1);
        // Take the folder away and put a regular file in its place, so every save fails the same way.
        Directory.Delete(directory, recursive: true);
        File.WriteAllText(directory, "x");

        store.SetInt("Level", 2);
        store.SetString("Name", "T");
        store.AddInt("Level", 1);

        // Three saves fail in a row but leave one error, so a continuing failure is logged when it
        // begins and not at each attempt.
        var error = Assert.Single(log.Recent);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(path, error.Text, StringComparison.Ordinal);
        Assert.Equal(3, store.GetInt("Level"));

        File.Delete(directory);
        Directory.CreateDirectory(directory);
        // This save must also carry Level and Name, whose own saves failed.
        store.SetFloat("Minutes0", 1.5f);

        Assert.Equal(LogLevel.Info, log.Recent[^1].Level);
        Assert.Equal(store.Snapshot(), PreferenceStore.Open(path, new Log()).Snapshot());
        // Two equal snapshots could both lack a key, so this confirms that all three are present.
        Assert.Equal(3, store.Snapshot().Count(e => e.Key is "Level" or "Name" or "Minutes0"));
    }
}
