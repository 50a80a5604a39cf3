using Deckload.Engine.Diagnostics;
using Deckload.Engine.Storage;

namespace Deckload.Engine.Tests.Storage;

/// <summary>Writes that belong together reach the file as one save, and are seen together.</summary>
public sealed class PreferenceStoreBatchTests
{
    [Fact]
    public void Batch_IsReadBackAtOnce_ButReachesTheFileOnlyWhenItEnds_AndThenWhole()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        var store = PreferenceStore.Open(path, new Log());
        store.SetInt("Level", 7);
        var before = File.ReadAllBytes(path);

        using (store.StartBatch())
        {
            Assert.Equal(833, store.AddInt("TotalCoins", 833));
            store.SetInt("Level", 8);
            using (store.StartBatch())
            {
                store.SetString("LevelEightUnlock", "T");
            }
            // Reads in the batch see its writes; the file sees none of them, not even the inner batch's.
            Assert.Equal(8, store.GetInt("Level"));
            Assert.Equal("T", store.GetString("LevelEightUnlock"));
            Assert.Equal(before, File.ReadAllBytes(path));
        }

        var reopened = PreferenceStore.Open(path, new Log());
        Assert.Equal((833, 8, "T"), (reopened.GetInt("TotalCoins"), reopened.GetInt("Level"), reopened.GetString("LevelEightUnlock")));
    }

    [Fact]
    public void OtherThreads_WaitForAnOpenBatch_SoTheirSaveCannotCarryHalfOfIt()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        var store = PreferenceStore.Open(path, new Log());
        var credit = new Thread(() => store.AddInt("TotalCoins", 1000));

        using (store.StartBatch())
        {
            store.AddInt("TotalCoins", 833);
            credit.Start();
            // Had the other thread's add gone through now, its save would hold the coins without the level.
            Assert.False(credit.Join(TimeSpan.FromMilliseconds(200)));
            store.SetInt("Level", 8);
        }
        credit.Join();

        var reopened = PreferenceStore.Open(path, new Log());
        Assert.Equal((1833, 8), (reopened.GetInt("TotalCoins"), reopened.GetInt("Level")));
    }

    [Fact]
    public void EmptyBatch_SavesNothing()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        var store = PreferenceStore.Open(path, new Log());

        using (store.StartBatch())
        {
            Assert.Equal(0, store.GetInt("Level"));
        }

        Assert.False(File.Exists(path));
    }
}
