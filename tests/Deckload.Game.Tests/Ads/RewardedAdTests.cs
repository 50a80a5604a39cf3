using Deckload.Engine.Platform.Ads;
using Deckload.Engine.Platform.Ads.StandIn;
using Deckload.Game.Store;

namespace Deckload.Game.Tests.Ads;

public class RewardedAdTests
{
    /// <summary>
    /// Compared as an ordered list, so a handler that is missing, attached twice or attached in
    /// another order fails the match.
    /// </summary>
    private static readonly string[] SixHandlers =
    [
        "Loaded: HandleRewardedAdLoaded", "FailedToLoad: HandleRewardedAdFailedToLoad", "Opening: HandleRewardedAdOpening",
        "FailedToShow: HandleRewardedAdFailedToShow", "EarnedReward: HandleUserEarnedReward", "Closed: HandleRewardedAdClosed",
    ];

    /// <summary>
    /// The reported amount reaches only the log, never the payout. 0.1 + 0.2 is 0.30000000000000004
    /// as a double, so the last row fails if the amount is logged with all its digits.
    /// </summary>
    [Theory]
    [InlineData(10.0, "10")]
    [InlineData(2.5, "2.5")]
    [InlineData(0.1 + 0.2, "0.3")]
    public void EarnedReward_AddsExactly1000Coins_AndLogsTheReportedAmountAndType(double amount, string printed)
    {
        var rig = new AdsRig(new StandInAdSettings { RewardAmount = amount, RewardType = "gems" });
        // A balance other than zero tells adding from overwriting: 250 + 1000 = 1250.
        rig.Runtime.Prefs.SetInt(ProgressKeys.TotalCoins, 250);
        rig.Service.LoadRewardedAd();
        rig.StepSeconds(1.5);

        rig.Service.ShowRewardedVideo();
        rig.StepSeconds(5.5);
        rig.Primary.WaitForEvents();

        Assert.Equal(1250, rig.Runtime.Prefs.GetInt(ProgressKeys.TotalCoins));
        Assert.Null(rig.Display.FullScreen);
        // Each ad raises its events in order on its own worker; the replacement's "loaded" may come at any point.
        var texts = rig.LogTexts;
        // One line is for the ad shown, the other for the replacement that showing it requests.
        Assert.Equal(2, texts.Count(static t => t == "HandleRewardedAdLoaded event received"));
        Assert.Equal(
            [
                "HandleRewardedAdOpening event received", $"HandleRewardedAdRewarded event received for {printed} gems",
                "Congratulation You Recevie 1000 Coins", "HandleRewardedAdClosed event received",
            ],
            texts.Where(static t => (t.StartsWith("Handle", StringComparison.Ordinal) || t.StartsWith("Congratulation", StringComparison.Ordinal)) && !t.StartsWith("HandleRewardedAdLoaded", StringComparison.Ordinal)));
    }

    [Fact]
    public void LoadRewardedAd_ThreeTimes_LeavesThreeAdsWithOneSetOfHandlersEach_AndOnlyTheLastInTheSlot()
    {
        var rig = new AdsRig();

        rig.Service.LoadRewardedAd();
        rig.Service.LoadRewardedAd();
        rig.Service.LoadRewardedAd();
        rig.StepSeconds(1.5);
        rig.Primary.WaitForEvents();
        Assert.Equal(3, rig.Primary.RewardedAds.Count);
        Assert.Equal(["False", "False", "False"], rig.LogTexts.Where(static t => t is "True" or "False"));
        // Counted before the show, so CallsSince returns only what the show itself causes. Take(2)
        // leaves out the calls that go on to prepare the next ad.
        var calls = rig.CallCount;
        rig.Service.ShowRewardedVideo();

        Assert.All(rig.Primary.RewardedAds, static ad => Assert.Equal(SixHandlers, ad.Handlers));
        Assert.Equal(["rewarded 3 loaded? True", "rewarded 3 show"], rig.CallsSince(calls).Take(2));
    }

    [Fact]
    public void ShowRewardedVideo_LoadsTheNextAd_AndTheShownAdStillPaysAfterTheSlotMovedOn()
    {
        var rig = new AdsRig();
        rig.Service.LoadRewardedAd();
        rig.StepSeconds(1.5);

        rig.Service.ShowRewardedVideo();
        // Read before time moves on, so the replacement must be requested within the show call,
        // not when the ad closes.
        Assert.Equal(2, rig.Primary.RewardedAds.Count);
        rig.StepSeconds(5.5);
        rig.Primary.WaitForEvents();

        Assert.Equal(AdsScriptReward, rig.Runtime.Prefs.GetInt(ProgressKeys.TotalCoins));
        Assert.True(rig.Primary.RewardedAds[1].IsLoaded(), "the replacement loaded while the first one showed");
    }

    /// <summary>
    /// None and Offline fail at the load, so the show then finds no ad ready; Fail gets through the
    /// load and breaks at the show.
    /// </summary>
    [Theory]
    [InlineData(AdFill.None, "HandleRewardedAdFailedToLoad event received with message: No fill: no ad is available for this ad unit.")]
    [InlineData(AdFill.Offline, "HandleRewardedAdFailedToLoad event received with message: Network error: the ad server could not be reached.")]
    [InlineData(AdFill.Fail, "HandleRewardedAdFailedToShow event received with message: The ad could not be shown: the player failed to start.")]
    public void RewardedAd_Failures_AreOnlyLogged_WithTheNetworksMessage(AdFill fill, string line)
    {
        var rig = new AdsRig(new StandInAdSettings { Fill = fill });
        rig.Service.LoadRewardedAd();
        rig.StepSeconds(1.5);

        rig.Service.ShowRewardedVideo();
        rig.StepSeconds(5.5);
        rig.Primary.WaitForEvents();

        Assert.Contains(line, rig.LogTexts);
        Assert.Equal(0, rig.Runtime.Prefs.GetInt(ProgressKeys.TotalCoins));
        Assert.Null(rig.Display.FullScreen);
    }

    /// <summary>
    /// Follows the game's constant, whereas the first test spells out 1000 and 1250, so a changed
    /// reward must be edited there.
    /// </summary>
    private const int AdsScriptReward = Game.Ads.AdsScript.RewardCoins;
}
