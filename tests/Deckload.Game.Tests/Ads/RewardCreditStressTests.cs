/*
 * Credits rewards from four worker threads while the main thread adds and spends coins on the same
 * stored balance, then checks that the final total matches the sum of all changes.
 */
using Deckload.Game.Store;

namespace Deckload.Game.Tests.Ads;

public class RewardCreditStressTests
{
    private const int Workers = 4;
    private const int RewardsPerWorker = 500;
    private const int Price = 700;

    [Fact]
    public async Task RewardsCreditedFromWorkerThreads_LoseNoCoin_WhileTheMainThreadCompletesLevelsAndBuysSlots()
    {
        var rig = new AdsRig();
        var prefs = rig.Runtime.Prefs;
        var reward = new Engine.Platform.Ads.Reward("coins", 10);
        // Main thread and workers wait here for one another, so crediting and spending overlap;
        // LongRunning asks for threads that do not queue behind the pool.
        using var start = new Barrier(Workers + 1);
        var workers = Enumerable.Range(0, Workers).Select(_ => Task.Factory.StartNew(() =>
        {
            start.SignalAndWait();
            for (var index = 0; index < RewardsPerWorker; index++)
            {
                rig.Service.HandleUserEarnedReward(null, reward);
            }
        }, TaskCreationOptions.LongRunning)).ToArray();

        start.SignalAndWait();
        var completions = 0;
        var purchases = 0;
        while (!workers.All(static w => w.IsCompleted) || completions < 1000)
        {
            // A level completion, then a slot bought if the balance covers it, as the main thread does them.
            prefs.AddInt(ProgressKeys.TotalCoins, 833);
            completions++;
            // Workers only add, so the balance cannot drop below the price between this check and
            // the deduction.
            if (prefs.GetInt(ProgressKeys.TotalCoins) >= Price)
            {
                prefs.AddInt(ProgressKeys.TotalCoins, -Price);
                purchases++;
            }
        }
        await Task.WhenAll(workers);

        // A reward is worth 1000 coins whatever its own amount of 10, so the workers contribute 4
        // × 500 × 1000 = 2,000,000.
        var expected = (Workers * RewardsPerWorker * 1000) + (completions * 833) - (purchases * Price);
        Assert.Equal(expected, prefs.GetInt(ProgressKeys.TotalCoins));
        Assert.True(purchases > 0);
    }
}
