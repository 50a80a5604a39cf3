namespace Deckload.Engine.Platform.Ads.StandIn;

/// <summary>The desktop's primary ad network: banners, interstitials and rewarded ads on the ad display.</summary>
public sealed class StandInAdNetwork : IAdNetwork
{
    private readonly StandInAdSettings settings;
    private readonly AdDisplay display;
    private readonly AdCallRecord calls;
    private readonly List<StandInBanner> banners = [];
    private readonly List<StandInInterstitial> interstitials = [];
    private readonly List<StandInRewardedAd> rewardedAds = [];

    internal StandInAdNetwork(StandInAdSettings settings, AdDisplay display, AdCallRecord calls)
    {
        this.settings = settings;
        this.display = display;
        this.calls = calls;
    }

    /// <summary>Every banner created, oldest first.</summary>
    public IReadOnlyList<StandInBanner> Banners => banners;

    /// <summary>Every interstitial created, oldest first.</summary>
    public IReadOnlyList<StandInInterstitial> Interstitials => interstitials;

    /// <summary>Every rewarded ad created, oldest first.</summary>
    public IReadOnlyList<StandInRewardedAd> RewardedAds => rewardedAds;

    /// <inheritdoc/>
    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        var banner = new StandInBanner(settings, display, calls, banners.Count + 1, size, position);
        calls.Add($"{banner} create {adUnitId} {size.Name} {position}");
        banners.Add(banner);
        return banner;
    }

    /// <inheritdoc/>
    public IInterstitialAd CreateInterstitial(string adUnitId)
    {
        var ad = new StandInInterstitial(settings, display, calls, interstitials.Count + 1);
        calls.Add($"{ad} create {adUnitId}");
        interstitials.Add(ad);
        return ad;
    }

    /// <inheritdoc/>
    public IRewardedAd CreateRewarded(string adUnitId)
    {
        var ad = new StandInRewardedAd(settings, display, calls, rewardedAds.Count + 1);
        calls.Add($"{ad} create {adUnitId}");
        rewardedAds.Add(ad);
        return ad;
    }

    /// <summary>Waits until every rewarded-ad event raised so far has been handled.</summary>
    public void WaitForEvents()
    {
        foreach (var ad in rewardedAds)
        {
            ad.WaitForEvents();
        }
    }
}
