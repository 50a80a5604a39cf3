namespace Deckload.Engine.Platform.Ads;

/// <summary>The primary ad network: banners, interstitials and rewarded ads, each by ad unit id.</summary>
public interface IAdNetwork
{
    /// <summary>A new banner of <paramref name="size"/> at <paramref name="position"/>, not yet loaded.</summary>
    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);

    /// <summary>A new interstitial, not yet loaded.</summary>
    IInterstitialAd CreateInterstitial(string adUnitId);

    /// <summary>A new rewarded ad, not yet loaded.</summary>
    IRewardedAd CreateRewarded(string adUnitId);
}
