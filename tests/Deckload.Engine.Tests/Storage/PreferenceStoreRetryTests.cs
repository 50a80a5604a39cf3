/*
 * Follows a store from a failed save to a good one, first with retries driven by a time the caller
 * passes in, then with a save requested at once. BreakFolder makes the folder unusable and
 * RepairFolder brings it back empty, so a file found there afterwards must come from a new save.
 * The store has to be opened before BreakFolder runs, because Open creates the folder that it
 * deletes.
 */
using Deckload.Engine.Diagnostics;
using Deckload.Engine.Storage;

namespace Deckload.Engine.Tests.Storage;

/// <summary>A save that fails is not forgotten: it is tried again until it reaches the disk.</summary>
public sealed class PreferenceStoreRetryTests
{
    [Fact]
    public void FailedSave_IsRetriedEveryFewSeconds_UntilTheDiskTakesIt()
    {
        using var folder = new TempFolder();
        var directory = folder.File("profile");
        var path = Path.Combine(directory, "prefs.json");
        var store = PreferenceStore.Open(path, new Log());
        store.SetInt("Level", 1);
        BreakFolder(directory);

        store.SetInt("Level", 2);

        Assert.Equal("the progress file cannot be written", store.SaveTrouble);
        // This call starts the wait at 10.0 while the folder is still broken, so a call 0.1 s
        // before 10.0 + RetrySeconds must do nothing even though the folder is repaired by then.
        store.RetryFailedSave(10.0);
        RepairFolder(directory);
        store.RetryFailedSave(10.0 + PreferenceStore.RetrySeconds - 0.1);
        Assert.False(File.Exists(path), "retried before its time");

        store.RetryFailedSave(10.0 + PreferenceStore.RetrySeconds);

        Assert.Null(store.SaveTrouble);
        Assert.Equal(2, PreferenceStore.Open(path, new Log()).GetInt("Level"));
    }

    [Fact]
    public void TrySaveNow_SavesWhatAFailedSaveLeft_AndSaysWhetherAnythingIsStillUnsaved()
    {
        using var folder = new TempFolder();
        var directory = folder.File("profile");
        var path = Path.Combine(directory, "prefs.json");
        var store = PreferenceStore.Open(path, new Log());
        // True means that nothing is left unsaved, so it is also the answer when nothing was ever
        // set.
        Assert.True(store.TrySaveNow());
        BreakFolder(directory);
        store.SetInt("TotalCoins", 833);

        Assert.False(store.TrySaveNow());
        RepairFolder(directory);

        Assert.True(store.TrySaveNow());
        Assert.Equal(833, PreferenceStore.Open(path, new Log()).GetInt("TotalCoins"));
    }

    private static void BreakFolder(string directory)
    {
        // A regular file where the folder was: every save fails the same way, root or not.
        Directory.Delete(directory, recursive: true);
        File.WriteAllText(directory, "x");
    }

    private static void RepairFolder(string directory)
    {
        File.Delete(directory);
        Directory.CreateDirectory(directory);
    }
}
