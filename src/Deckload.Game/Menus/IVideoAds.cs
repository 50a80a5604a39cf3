namespace Deckload.Game.Menus;

/// <summary>What the menus use of the video ad network.</summary>
public interface IVideoAds
{
    /// <summary>Starts the network for <paramref name="gameId"/>; a second start changes nothing.</summary>
    void Initialize(string gameId, bool testMode);

    /// <summary>True when the default placement has a video to show.</summary>
    bool IsReady();

    /// <summary>Shows the default placement's video, if one is ready.</summary>
    void Show();

    /// <summary>Shows the video of <paramref name="placement"/>; <paramref name="done"/> hears how it ended, during a later frame.</summary>
    void Show(string placement, Action<VideoResult> done);
}
