namespace Deckload.Engine.Platform.Ads;

/// <summary>
/// What the ad networks put on the screen: banners, and at most one full-screen ad, over the game. It runs
/// on real time, advanced by the runtime once per frame before updates, so network answers and video
/// results reach the game during a frame update. While a full-screen ad shows, the game's audio and input
/// are held. The host draws it; everything here is main-thread only.
/// </summary>
public sealed class AdDisplay
{
    private readonly List<ShownBanner> banners = [];
    private readonly List<Timer> timers = [];
    private double now;
    private int creatives;

    /// <summary>How long a full-screen ad's countdown runs, in real seconds.</summary>
    public double FullScreenSeconds { get; set; } = 5.0;

    /// <summary>
    /// Whether a full-screen ad closes itself when its countdown ends (headless runs and tests); in a window
    /// the player closes it.
    /// </summary>
    public bool ClosesItself { get; set; } = true;

    /// <summary>The banners on the screen, oldest first.</summary>
    public IReadOnlyList<ShownBanner> Banners => banners;

    /// <summary>The full-screen ad on the screen, or null.</summary>
    public FullScreenAd? FullScreen { get; private set; }

    /// <summary>True while a full-screen ad holds the game's audio and input.</summary>
    public bool HoldsGame => FullScreen is not null;

    /// <summary>Runs <paramref name="action"/> once <paramref name="seconds"/> of real time have passed (0: at the next advance).</summary>
    public void After(double seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        timers.Add(new Timer(now + Math.Max(0, seconds), action));
    }

    /// <summary>Puts a banner on the screen; it takes the next promotion card.</summary>
    public ShownBanner ShowBanner(AdSize size, AdPosition position)
    {
        var banner = new ShownBanner(size, position, creatives++);
        banners.Add(banner);
        return banner;
    }

    /// <summary>Takes a banner off the screen.</summary>
    public void RemoveBanner(ShownBanner banner) => banners.Remove(banner);

    /// <summary>
    /// Shows a full-screen ad over the game, unless one is showing already (false). <paramref name="countdownOver"/>
    /// runs when its countdown ends, <paramref name="closed"/> when it goes away, with true if it ran to its end.
    /// </summary>
    public bool ShowFullScreen(FullScreenAdKind kind, bool skippable, Reward? reward, Action? countdownOver, Action<bool> closed)
    {
        ArgumentNullException.ThrowIfNull(closed);
        if (FullScreen is not null)
        {
            return false;
        }
        FullScreen = new FullScreenAd(kind, creatives++, FullScreenSeconds, skippable, reward, countdownOver, closed);
        return true;
    }

    /// <summary>Moves real time on: due answers first, then the full-screen ad's countdown.</summary>
    internal void Advance(double realSeconds)
    {
        now += realSeconds;
        // Actions may schedule more; those wait for a later advance even when due at once.
        var count = timers.Count;
        for (var index = 0; index < count;)
        {
            if (timers[index].Due <= now)
            {
                var action = timers[index].Action;
                timers.RemoveAt(index);
                count--;
                action();
            }
            else
            {
                index++;
            }
        }
        if (FullScreen is { } ad)
        {
            ad.Advance(realSeconds, ClosesItself);
            if (ad.CloseRequested)
            {
                FullScreen = null;
                ad.End();
            }
        }
    }

    private readonly record struct Timer(double Due, Action Action);
}

/// <summary>A banner on the screen: its size, position and which promotion card it shows.</summary>
public sealed record ShownBanner(AdSize Size, AdPosition Position, int Creative);
