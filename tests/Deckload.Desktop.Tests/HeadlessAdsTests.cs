/*
 * Plays one rewarded ad through a separate headless process and judges it by the exit code, the
 * error lines and the final state dump. The input script only loads the ad and shows it 90 frames
 * later, with no step to close it. The same script serves both cases, so the ads option alone
 * decides between a payout and a load failure.
 */
namespace Deckload.Desktop.Tests;

/// <summary>Scripted headless runs see full-screen ads through to their end, since they close themselves.</summary>
public sealed class HeadlessAdsTests
{
    [Theory]
    [InlineData("fill", "HandleRewardedAdRewarded event received for 10 coins", 1000)]
    [InlineData("offline", "HandleRewardedAdFailedToLoad event received with message: Network error: the ad server could not be reached.", 0)]
    public async Task RewardedAd_InAHeadlessRun_PaysAndClosesByItself_OrFailsAsTheAdsOptionSays(string fill, string line, int coins)
    {
        using var folder = new TempFolder();
        var final = folder.File("final.json");
        var script = folder.Write("reward.txt", """
            at 0 call AdsScript.LoadRewardedAd
            at 90 call AdsScript.ShowRewardedVideo
            """);

        var run = await DeckloadProcess.RunAsync(folder.Path,
            "--headless", "--frames", "500", "--ads", fill, "--data-dir", folder.File("data"), "--input", script, "--dump", final);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Empty(run.ErrorLines);
        var dump = StateDumpFile.Read(final);
        Assert.Contains(line, dump.LogTexts);
        Assert.Equal(fill == "fill", dump.LogTexts.Contains("HandleRewardedAdClosed event received"));
        // A run that pays nothing may leave no TotalCoins key, so a missing one counts as 0.
        Assert.Equal(coins, dump.Prefs.TryGetProperty("TotalCoins", out var total) ? total.GetInt32() : 0);
        Assert.Equal("MainMenu", dump.Scene);
    }
}
