using System.Runtime.CompilerServices;
using Deckload.Engine;
using Deckload.Engine.Platform.Ads;
using Deckload.Engine.Platform.Ads.StandIn;

namespace Deckload.Game.Settings;

/// <summary>
/// The game's settings: how the stand-in ad networks answer, the ad unit and video game ids the scenes are
/// wired with, and the web pages the menus open. The desktop reads them from <c>settings.json</c>
/// (<see cref="GameSettingsFile"/>); anything the file leaves out keeps the default here.
/// </summary>
public sealed record GameSettings
{
    // Kept beside each runtime, so tests and runs never share settings.
    private static readonly ConditionalWeakTable<Runtime, GameSettings> PerRuntime = new();

    /// <summary>How the stand-in ad networks answer.</summary>
    public AdFill Ads { get; init; } = AdFill.Fill;

    /// <summary>Real seconds a full-screen ad shows before it can be closed.</summary>
    public double FullScreenAdSeconds { get; init; } = 5.0;

    /// <summary>The primary network's ad unit for the banner.</summary>
    public string BannerAdId { get; init; } = "deckload-banner-7301";

    /// <summary>The primary network's ad unit for interstitials.</summary>
    public string InterstitialAdId { get; init; } = "deckload-interstitial-7302";

    /// <summary>The primary network's ad unit for the rewarded ad.</summary>
    public string RewardedAdId { get; init; } = "deckload-rewarded-7303";

    /// <summary>The video network's game id used by the start scene's ad service.</summary>
    public string VideoGameId { get; init; } = "4730211";

    /// <summary>The video network's test flag, passed by the ad service.</summary>
    public bool TestAds { get; init; }

    /// <summary>The video network's game id used by the main menu.</summary>
    public string MenuVideoGameId { get; init; } = "4730215";

    /// <summary>The game's own store page.</summary>
    public string StorePage { get; init; } = "https://example.com/deckload";

    /// <summary>The privacy-policy page.</summary>
    public string PrivacyPolicy { get; init; } = "https://example.com/deckload/privacy";

    /// <summary>Another game's store page.</summary>
    public string OtherGamePage { get; init; } = "https://example.com/ramp-racer";

    /// <summary>The settings installed in <paramref name="runtime"/>, or the defaults.</summary>
    public static GameSettings Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return PerRuntime.TryGetValue(runtime, out var settings) ? settings : new GameSettings();
    }

    /// <summary>
    /// Makes these the settings of <paramref name="runtime"/> and installs stand-in ad networks that answer as
    /// they say. In a <paramref name="headless"/> run nobody is there to close a full-screen ad, so it closes
    /// itself, and rewarded-ad events are waited for, so a run repeats exactly.
    /// </summary>
    public void InstallIn(Runtime runtime, bool headless)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        PerRuntime.AddOrUpdate(runtime, this);
        runtime.Ads = AdNetworks.StandIns(new StandInAdSettings
        {
            Fill = Ads,
            FullScreenSeconds = FullScreenAdSeconds,
            ClosesItself = headless,
            WaitForWorkerEvents = headless,
        });
    }
}
