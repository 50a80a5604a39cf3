using System.Globalization;
using Deckload.Engine.Platform.Ads;
using Deckload.Game.Store;

namespace Deckload.Game.Ads;

/// <summary>
/// The rewarded ad. Its six handlers may run on the network's own thread: they only log and credit coins
/// with the store's atomic add, so a reward never interleaves with the main thread's coin updates.
/// </summary>
public sealed partial class AdsScript
{
    /// <summary>Coins credited for an earned reward, whatever amount the network reports.</summary>
    public const int RewardCoins = 1000;

    private IRewardedAd? rewardedAds;

    /// <summary>Puts a new rewarded ad in the slot, starts loading it, subscribes the handlers and logs whether it is loaded.</summary>
    public void LoadRewardedAd()
    {
        rewardedAds = Networks.Primary.CreateRewarded(RewardedAds_ID);
        rewardedAds.LoadAd(DefaultRequest());
        EventHandling();
        CheckRewardedVideoLoaded();
    }

    /// <summary>Logs (True or False) and returns whether the rewarded ad in the slot is loaded.</summary>
    public bool CheckRewardedVideoLoaded()
    {
        var loaded = rewardedAds is { } ad && ad.IsLoaded();
        Log.Info(loaded ? "True" : "False");
        return loaded;
    }

    /// <summary>Shows the rewarded ad if it is loaded, then loads the next one.</summary>
    public void ShowRewardedVideo()
    {
        if (rewardedAds is { } ad && ad.IsLoaded())
        {
            ad.Show();
            LoadRewardedAd();
        }
    }

    /// <summary>The rewarded ad loaded.</summary>
    public void HandleRewardedAdLoaded(object? sender, EventArgs args) => Log.Info("HandleRewardedAdLoaded event received");

    /// <summary>The rewarded ad failed to load.</summary>
    public void HandleRewardedAdFailedToLoad(object? sender, AdErrorEventArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        Log.Info("HandleRewardedAdFailedToLoad event received with message: " + args.Message);
    }

    /// <summary>The rewarded ad is opening.</summary>
    public void HandleRewardedAdOpening(object? sender, EventArgs args) => Log.Info("HandleRewardedAdOpening event received");

    /// <summary>The rewarded ad failed to show.</summary>
    public void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        Log.Info("HandleRewardedAdFailedToShow event received with message: " + args.Message);
    }

    /// <summary>The player earned the reward: credits <see cref="RewardCoins"/> coins.</summary>
    public void HandleUserEarnedReward(object? sender, Reward args)
    {
        ArgumentNullException.ThrowIfNull(args);
        Log.Info($"HandleRewardedAdRewarded event received for {args.Amount.ToString("G15", CultureInfo.InvariantCulture)} {args.Type}");
        Log.Info("Congratulation You Recevie 1000 Coins");
        Prefs.AddInt(ProgressKeys.TotalCoins, RewardCoins);
    }

    /// <summary>The rewarded ad closed.</summary>
    public void HandleRewardedAdClosed(object? sender, EventArgs args) => Log.Info("HandleRewardedAdClosed event received");

    private void EventHandling()
    {
        var ad = rewardedAds!;
        ad.Loaded += HandleRewardedAdLoaded;
        ad.FailedToLoad += HandleRewardedAdFailedToLoad;
        ad.Opening += HandleRewardedAdOpening;
        ad.FailedToShow += HandleRewardedAdFailedToShow;
        ad.EarnedReward += HandleUserEarnedReward;
        ad.Closed += HandleRewardedAdClosed;
    }
}
