/*
 * Eight threads hit one file-backed store at once, mixing adds to a shared key with writes to a
 * key of their own. The test then checks the total in memory, the values the adds returned, and
 * the file as a freshly opened store reads it.
 */
using Deckload.Engine.Diagnostics;
using Deckload.Engine.Storage;

namespace Deckload.Engine.Tests.Storage;

public sealed class PreferenceStoreConcurrencyTests
{
    private const int Threads = 8;
    private const int AddsPerThread = 50;

    [Fact]
    public void FileBackedStore_LosesNothing_UnderConcurrentAddsAndWrites()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        var log = new Log();
        var store = PreferenceStore.Open(path, log);
        var returned = new int[Threads][];
        using var start = new ManualResetEventSlim();

        var workers = Enumerable.Range(0, Threads).Select(t => new Thread(() =>
        {
            returned[t] = new int[AddsPerThread];
            // Holds the threads here until start is set, so that their loops overlap instead of
            // running one after another as the threads start.
            start.Wait();
            for (var i = 0; i < AddsPerThread; i++)
            {
                returned[t][i] = store.AddInt("Total", 1);
                // Interleave writes to other keys so the saves race against the adds.
                store.SetInt("Thread" + t, i);
            }
        })).ToList();
        workers.ForEach(w => w.Start());
        start.Set();
        workers.ForEach(w => w.Join());

        const int total = Threads * AddsPerThread;
        Assert.Equal(total, store.GetInt("Total"));
        // Each add saw a distinct value, so none of them read a stale count.
        Assert.Equal(Enumerable.Range(1, total), returned.SelectMany(r => r).Order());
        var reopened = PreferenceStore.Open(path, new Log());
        Assert.Equal(total, reopened.GetInt("Total"));
        // The last pass of the loop writes AddsPerThread - 1, so each thread's own key must end at
        // 49.
        Assert.All(Enumerable.Range(0, Threads), t => Assert.Equal(AddsPerThread - 1, reopened.GetInt("Thread" + t)));
        Assert.Empty(log.Recent);
    }
}
