using Deckload.Engine.Objects;
using Deckload.Engine.Platform.Ads;
using Deckload.Game.Settings;

namespace Deckload.Game.Ads;

/// <summary>
/// The game's one ad service, built with the start scene and kept across loads. Every other scene reaches it
/// through <see cref="instance"/>, which reads the running game's service, so a game never reaches another's. It starts the video network, asks the primary network for the banner,
/// and three seconds after its creation opens the menu, whatever the networks have answered by then. Its ad
/// break shows a ready video, else a loaded interstitial, else nothing, and always returns normally. The
/// operations the level and the menu call (the banner's and the ad breaks) are noted in the ad record,
/// <see cref="AdNetworks.Calls"/>, ahead of the network calls they lead to.
/// </summary>
public sealed partial class AdsScript : Behaviour
{
    private static readonly GameSettings Defaults = new();

    private IBannerView? bannerView;
    private IInterstitialAd? interstitalAd;

    /// <summary>
    /// The service of the game running on this thread, the newest one it created; null outside a running
    /// game and in one whose start scene was never built.
    /// </summary>
#pragma warning disable IDE1006 // lower case: the name every scene of the game has always reached the service by
    public static AdsScript? instance => Engine.Runtime.Current?.Services.Find<AdsScript>();
#pragma warning restore IDE1006

    /// <summary>The primary network's ad unit for the banner.</summary>
    public string BannerAD_ID { get; set; } = Defaults.BannerAdId;

    /// <summary>The primary network's ad unit for interstitials.</summary>
    public string Interstitial_ID { get; set; } = Defaults.InterstitialAdId;

    /// <summary>The primary network's ad unit for the rewarded ad.</summary>
    public string RewardedAds_ID { get; set; } = Defaults.RewardedAdId;

    /// <summary>The video network's game id.</summary>
    public string Video_AD_ID { get; set; } = Defaults.VideoGameId;

    /// <summary>The video network's test flag, passed once at initialisation.</summary>
    public bool TestAD { get; set; } = Defaults.TestAds;

    private AdNetworks Networks => Runtime.Ads;

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        Time.TimeScale = 1f;
        // A start scene built again (going home) brings a service of its own. The earlier one goes, its banner
        // left to the network untouched, so the game keeps one service however often the player goes home.
        if (Runtime.Services.Find<AdsScript>() is { } earlier && earlier != this)
        {
            earlier.Object.Destroy();
        }
        Runtime.Services.Set(this);
        Object.KeepAcrossLoads();
        Networks.Video.Initialize(Video_AD_ID, TestAD);
        Request_Banner(AdSize.MediumRectangle, AdPosition.Top);
        CallLater(nameof(LoadingMain), 3f);
    }

    /// <summary>Opens the menu, build index 1.</summary>
    public void LoadingMain() => Runtime.Scenes.Load(1);

    /// <summary>
    /// Does nothing to the banner: it stays where it was requested, and is neither moved nor shown again. The call
    /// is only noted in the ad record, so the callers' order can be followed.
    /// </summary>
    public void ShowBanner(string name) => Networks.Calls.Add(name switch
    {
        "TopRight" => "ShowBanner(TopRight)",
        "BottomLeft" => "ShowBanner(BottomLeft)",
        _ => $"ShowBanner({name})",
    });

    /// <summary>Does nothing: there are no remote settings.</summary>
    public void LoadRemoteSettingParameters()
    {
    }

    /// <summary>The ad break after a completed level or at a pause.</summary>
    public void ShowAdOnLevelCompleteOrPause() => ShowAdBreak(nameof(ShowAdOnLevelCompleteOrPause));

    /// <summary>The ad break after a failed level.</summary>
    public void ShowAdOnLevelFail() => ShowAdBreak(nameof(ShowAdOnLevelFail));

    /// <summary>Requests a new banner of <paramref name="size"/> at <paramref name="position"/>.</summary>
    public void LoadBannerAD(AdSize size, AdPosition position) => Request_Banner(size, position);

    /// <summary>Destroys the current banner; every error on the way, an empty slot included, is dropped.</summary>
    public void RemoveBanner()
    {
        Networks.Calls.Add(nameof(RemoveBanner));
        // The slot keeps its reference: a second removal meets the destroyed banner's error and drops it too.
        try
        {
            bannerView?.Destroy();
        }
#pragma warning disable CA1031 // a banner that will not go away must never stop going home or on
        catch (Exception)
        {
        }
#pragma warning restore CA1031
    }

    /// <summary>Puts a new interstitial in the slot and starts loading it.</summary>
    public void LoadInterstitialAds()
    {
        interstitalAd = Networks.Primary.CreateInterstitial(Interstitial_ID);
        interstitalAd.LoadAd(DefaultRequest());
    }

    /// <summary>Shows the video network's default placement if it is ready.</summary>
    public void ShowVideoAD()
    {
        if (Networks.Video.IsReady())
        {
            Networks.Video.Show();
        }
    }

    /// <summary>Does nothing: interstitials are shown by the ad break.</summary>
    public void ShowInterstitial()
    {
    }

    private static AdRequest DefaultRequest() => new AdRequestBuilder().Build();

    private void ShowAdBreak(string operation)
    {
        Networks.Calls.Add(operation);
        if (Networks.Video.IsReady())
        {
            Networks.Video.Show();
            return;
        }
        if (interstitalAd is { } ad && ad.IsLoaded())
        {
            ad.Show();
            LoadInterstitialAds();
        }
    }

    private void Request_Banner(AdSize size, AdPosition position)
    {
        bannerView = Networks.Primary.CreateBanner(BannerAD_ID, size, position);
        bannerView.LoadAd(DefaultRequest());
    }
}
