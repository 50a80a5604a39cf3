namespace Deckload.Engine.Platform.Ads;

/// <summary>How a video shown with a result callback ended.</summary>
public enum ShowResult
{
    /// <summary>The video could not be shown.</summary>
    Failed,

    /// <summary>The player left the video before its end.</summary>
    Skipped,

    /// <summary>The video played to its end.</summary>
    Finished,
}

/// <summary>
/// The video ad network: full-screen videos by placement. It must be initialised before anything is ready;
/// result callbacks are delivered on the main thread during a frame update.
/// </summary>
public interface IVideoAdNetwork
{
    /// <summary>The placement shown when none is named.</summary>
    const string DefaultPlacement = "video";

    /// <summary>The rewarded placement.</summary>
    const string RewardedPlacement = "rewardedVideo";

    /// <summary>True once <see cref="Initialize"/> has run.</summary>
    bool IsInitialized { get; }

    /// <summary>Starts the network for <paramref name="gameId"/>; once it is initialised, later calls have no effect.</summary>
    void Initialize(string gameId, bool testMode);

    /// <summary>Whether the default placement has a video ready.</summary>
    bool IsReady();

    /// <summary>Whether <paramref name="placementId"/> has a video ready.</summary>
    bool IsReady(string placementId);

    /// <summary>Shows the default placement.</summary>
    void Show();

    /// <summary>Shows <paramref name="placementId"/>.</summary>
    void Show(string placementId);

    /// <summary>Shows <paramref name="placementId"/> and reports how it ended to <paramref name="resultCallback"/>.</summary>
    void Show(string placementId, Action<ShowResult> resultCallback);
}
