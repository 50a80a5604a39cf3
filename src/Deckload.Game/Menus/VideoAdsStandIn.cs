using Deckload.Engine.Objects;

namespace Deckload.Game.Menus;

/// <summary>
/// The video network as the menus see it until the real one is wired in: it remembers what it was asked,
/// and reports <see cref="NextResult"/> for every video shown, in the next frame's update.
/// </summary>
public sealed class VideoAdsStandIn : Behaviour, IVideoAds
{
    private readonly List<string> calls = [];
    private Action<VideoResult>? pending;
    private VideoResult pendingResult;

    /// <summary>Whether the default placement reports a video ready.</summary>
    public bool Ready { get; set; }

    /// <summary>How the next shown videos end.</summary>
    public VideoResult NextResult { get; set; } = VideoResult.Finished;

    /// <summary>What the network was asked, oldest first: "Initialize(id)", "Show()", "Show(placement)".</summary>
    public IReadOnlyList<string> Calls => calls;

    /// <inheritdoc/>
    public void Initialize(string gameId, bool testMode) => calls.Add($"Initialize({gameId})");

    /// <inheritdoc/>
    public bool IsReady() => Ready;

    /// <inheritdoc/>
    public void Show()
    {
        if (Ready)
        {
            calls.Add("Show()");
        }
    }

    /// <inheritdoc/>
    public void Show(string placement, Action<VideoResult> done)
    {
        calls.Add($"Show({placement})");
        pending = done;
        pendingResult = NextResult;
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (pending is { } done)
        {
            pending = null;
            done(pendingResult);
        }
    }
}
