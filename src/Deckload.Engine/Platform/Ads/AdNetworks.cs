using Deckload.Engine.Platform.Ads.StandIn;

namespace Deckload.Engine.Platform.Ads;

/// <summary>The ad networks installed in a runtime, and the display they show their ads on.</summary>
public sealed class AdNetworks
{
    /// <summary>Installs <paramref name="primary"/> and <paramref name="video"/>, showing on <paramref name="display"/>.</summary>
    public AdNetworks(IAdNetwork primary, IVideoAdNetwork video, AdDisplay display, AdCallRecord? calls = null)
    {
        Primary = primary ?? throw new ArgumentNullException(nameof(primary));
        Video = video ?? throw new ArgumentNullException(nameof(video));
        Display = display ?? throw new ArgumentNullException(nameof(display));
        Calls = calls ?? new AdCallRecord();
    }

    /// <summary>The primary network: banners, interstitials, rewarded ads.</summary>
    public IAdNetwork Primary { get; }

    /// <summary>The video network.</summary>
    public IVideoAdNetwork Video { get; }

    /// <summary>What the networks show.</summary>
    public AdDisplay Display { get; }

    /// <summary>The game's ad operations, and the calls made into stand-in networks and their events.</summary>
    public AdCallRecord Calls { get; }

    /// <summary>The desktop's stand-ins for both networks, answering as <paramref name="settings"/> say.</summary>
    public static AdNetworks StandIns(StandInAdSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var display = new AdDisplay { FullScreenSeconds = settings.FullScreenSeconds, ClosesItself = settings.ClosesItself };
        var calls = new AdCallRecord();
        return new AdNetworks(new StandInAdNetwork(settings, display, calls), new StandInVideoNetwork(settings, display, calls), display, calls);
    }
}
