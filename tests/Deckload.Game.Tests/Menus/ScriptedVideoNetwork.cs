/*
 * Records calls to a video network as lines of text that tests compare, while Ready and NextResult
 * are set from outside to script its answers.
 */
using Deckload.Engine.Platform.Ads;

namespace Deckload.Game.Tests.Menus;

/// <summary>A video network whose every video ends as <see cref="NextResult"/> says, reported during the next frame.</summary>
internal sealed class ScriptedVideoNetwork(AdDisplay display) : IVideoAdNetwork
{
    public List<string> Calls { get; } = [];

    public bool Ready { get; set; }

    public ShowResult NextResult { get; set; } = ShowResult.Finished;

    /// <summary>
    /// Worked out from the recorded calls, so clearing Calls also makes the network uninitialised.
    /// </summary>
    public bool IsInitialized => Calls.Exists(static call => call.StartsWith("Initialize", StringComparison.Ordinal));

    public void Initialize(string gameId, bool testMode) => Calls.Add($"Initialize({gameId}, {testMode})");

    public bool IsReady() => Ready;

    public bool IsReady(string placementId) => Ready;

    public void Show() => Calls.Add("Show()");

    public void Show(string placementId) => Calls.Add($"Show({placementId})");

    public void Show(string placementId, Action<ShowResult> resultCallback)
    {
        Calls.Add($"Show({placementId})");
        // Taken when the show is requested, so changing NextResult before the callback runs
        // affects later videos alone.
        var result = NextResult;
        display.After(0, () => resultCallback(result));
    }
}
