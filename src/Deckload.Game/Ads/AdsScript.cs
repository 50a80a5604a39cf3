using Deckload.Engine.Objects;

namespace Deckload.Game.Ads;

/// <summary>
/// The ad service every scene reaches through <see cref="instance"/>. It outlives the scene it was built in;
/// a newer service replaces the shared instance. For now its ad breaks show nothing.
/// </summary>
public sealed class AdsScript : Behaviour
{
    /// <summary>The service the game's scenes call.</summary>
#pragma warning disable CA2211, IDE1006 // one program-wide service, under the name the game's code calls it by
    public static AdsScript? instance;
#pragma warning restore CA2211, IDE1006

    /// <summary>Ad breaks and banner calls asked for so far, newest last: what a test or a dump can check.</summary>
    public IReadOnlyList<string> Requests => requests;

    private readonly List<string> requests = [];

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        instance = this;
        Object.KeepAcrossLoads();
    }

    /// <summary>An ad break after a completed level or a pause.</summary>
    public void ShowAdOnLevelCompleteOrPause() => requests.Add(nameof(ShowAdOnLevelCompleteOrPause));

    /// <summary>An ad break after a failed level.</summary>
    public void ShowAdOnLevelFail() => requests.Add(nameof(ShowAdOnLevelFail));

    /// <summary>Asks for the banner at a named position; the banner is always shown, so this changes nothing.</summary>
    public void ShowBanner(string position) => requests.Add($"{nameof(ShowBanner)}({position})");

    /// <summary>Takes the banner down, before a menu scene.</summary>
    public void RemoveBanner() => requests.Add(nameof(RemoveBanner));
}
