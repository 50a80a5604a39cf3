namespace Deckload.Engine.Platform.Ads.StandIn;

/// <summary>How the stand-in networks answer.</summary>
public sealed record StandInAdSettings
{
    /// <summary>Whether requests are filled, go unfilled, fail to show, or find no network.</summary>
    public AdFill Fill { get; init; } = AdFill.Fill;

    /// <summary>Real seconds a full-screen ad's countdown runs.</summary>
    public double FullScreenSeconds { get; init; } = 5.0;

    /// <summary>Real seconds a load (or a video network's start) takes before the network answers.</summary>
    public double LoadSeconds { get; init; } = 1.0;

    /// <summary>Real seconds the video network takes to start before its placements begin loading.</summary>
    public double VideoStartSeconds { get; init; } = 1.0;

    /// <summary>Whether a full-screen ad closes itself at the end of its countdown (no player to close it).</summary>
    public bool ClosesItself { get; init; } = true;

    /// <summary>
    /// Whether the thread that raised a worker-thread event waits until its handlers have run, so a headless
    /// run with fixed frames repeats exactly. The handlers still run on the worker.
    /// </summary>
    public bool WaitForWorkerEvents { get; init; }

    /// <summary>The reward type the rewarded ad reports.</summary>
    public string RewardType { get; init; } = "coins";

    /// <summary>The reward amount the rewarded ad reports.</summary>
    public double RewardAmount { get; init; } = 10;

    internal string? LoadError => Fill switch
    {
        AdFill.None => "No fill: no ad is available for this ad unit.",
        AdFill.Offline => "Network error: the ad server could not be reached.",
        _ => null,
    };

    internal const string ShowError = "The ad could not be shown: the player failed to start.";
}
