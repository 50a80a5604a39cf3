namespace Deckload.Engine.Platform.Ads;

/// <summary>
/// A full-screen ad of the primary network: load it, poll <see cref="IsLoaded"/>, show it once. Its
/// events may be raised on a thread of the network's own (see each network's documentation).
/// </summary>
public interface IFullScreenAd
{
    /// <summary>The ad finished loading and can be shown.</summary>
    event EventHandler<EventArgs>? Loaded;

    /// <summary>The ad could not be loaded.</summary>
    event EventHandler<AdErrorEventArgs>? FailedToLoad;

    /// <summary>The ad is opening over the game.</summary>
    event EventHandler<EventArgs>? Opening;

    /// <summary>The ad could not be shown.</summary>
    event EventHandler<AdErrorEventArgs>? FailedToShow;

    /// <summary>The ad was closed and the game is back.</summary>
    event EventHandler<EventArgs>? Closed;

    /// <summary>Starts loading the ad.</summary>
    void LoadAd(AdRequest request);

    /// <summary>Whether the ad has loaded and not been shown yet.</summary>
    bool IsLoaded();

    /// <summary>Shows the ad over the game; an ad that is not loaded fails to show.</summary>
    void Show();
}

/// <summary>A full-screen interstitial of the primary network.</summary>
public interface IInterstitialAd : IFullScreenAd;

/// <summary>A rewarded ad of the primary network: watched to its end, it earns the player a reward.</summary>
public interface IRewardedAd : IFullScreenAd
{
    /// <summary>The player watched enough of the ad to earn its reward.</summary>
    event EventHandler<Reward>? EarnedReward;
}
