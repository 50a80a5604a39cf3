namespace Deckload.Engine.Platform.Ads;

/// <summary>What a full-screen ad on the screen is, for drawing it.</summary>
public enum FullScreenAdKind
{
    /// <summary>An interstitial of the primary network.</summary>
    Interstitial,

    /// <summary>A rewarded ad of the primary network.</summary>
    Rewarded,

    /// <summary>A video of the video network.</summary>
    Video,
}

/// <summary>
/// The full-screen ad on the screen now. It runs a countdown of real time; after the countdown it can be
/// closed (a video can also be skipped during it). What the network does at the end is up to the network.
/// </summary>
public sealed class FullScreenAd
{
    private readonly Action? countdownOver;
    private readonly Action<bool> closed;
    private bool countdownReported;

    internal FullScreenAd(FullScreenAdKind kind, int creative, double seconds, bool skippable, Reward? reward, Action? countdownOver, Action<bool> closed)
    {
        Kind = kind;
        Creative = creative;
        Seconds = seconds;
        Skippable = skippable;
        Reward = reward;
        this.countdownOver = countdownOver;
        this.closed = closed;
    }

    /// <summary>Which kind of ad it is.</summary>
    public FullScreenAdKind Kind { get; }

    /// <summary>Which promotion card it shows: a running number, the drawing picks a card from it.</summary>
    public int Creative { get; }

    /// <summary>How long the countdown runs, in real seconds.</summary>
    public double Seconds { get; }

    /// <summary>Real seconds it has been showing.</summary>
    public double Elapsed { get; private set; }

    /// <summary>Seconds left on the countdown, never below 0.</summary>
    public double Remaining => Math.Max(0, Seconds - Elapsed);

    /// <summary>True once the countdown has run out: the ad can be closed and a reward has been earned.</summary>
    public bool CountdownOver => Elapsed >= Seconds;

    /// <summary>Whether the player may leave before the countdown ends (videos).</summary>
    public bool Skippable { get; }

    /// <summary>What watching to the end earns, or null for an ad without a reward.</summary>
    public Reward? Reward { get; }

    /// <summary>What the player would call it, for log lines: "video", "rewarded ad" or "interstitial".</summary>
    public string Name => Kind switch
    {
        FullScreenAdKind.Rewarded => "rewarded ad",
        FullScreenAdKind.Video => "video",
        _ => "interstitial",
    };

    internal bool CloseRequested { get; private set; }

    /// <summary>
    /// What the back key does: closes the ad once its countdown is over, else skips it when it may be
    /// skipped. Returns the log line saying which, or null when the ad has to stay.
    /// </summary>
    public string? Dismiss() =>
        Close() ? $"the player closed the {Name}"
        : Skip() ? $"the player skipped the {Name}"
        : null;

    internal bool Skipped { get; private set; }

    /// <summary>Closes the ad once its countdown is over; returns false (and does nothing) before.</summary>
    public bool Close()
    {
        if (!CountdownOver)
        {
            return false;
        }
        CloseRequested = true;
        return true;
    }

    /// <summary>Leaves a skippable ad before its countdown is over; returns false when that is not allowed.</summary>
    public bool Skip()
    {
        if (!Skippable || CountdownOver || CloseRequested)
        {
            return false;
        }
        Skipped = true;
        CloseRequested = true;
        return true;
    }

    internal void Advance(double realSeconds, bool closesItself)
    {
        if (CloseRequested)
        {
            return;
        }
        Elapsed += realSeconds;
        if (CountdownOver && !countdownReported)
        {
            countdownReported = true;
            countdownOver?.Invoke();
        }
        if (CountdownOver && closesItself)
        {
            CloseRequested = true;
        }
    }

    internal void End() => closed(!Skipped);
}
