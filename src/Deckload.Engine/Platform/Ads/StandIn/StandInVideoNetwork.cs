namespace Deckload.Engine.Platform.Ads.StandIn;

/// <summary>
/// The desktop's video network, with the default placement and the rewarded one. After the first
/// initialisation (later ones are recorded and ignored) the network starts, then both placements load, when ads
/// are filled or fail to show; a shown placement is ready again a load delay after it closes.
/// Results reach their callback during a frame update, never inside the call that showed the video.
/// </summary>
public sealed class StandInVideoNetwork : IVideoAdNetwork
{
    private static readonly string[] Placements = [IVideoAdNetwork.DefaultPlacement, IVideoAdNetwork.RewardedPlacement];

    private readonly StandInAdSettings settings;
    private readonly AdDisplay display;
    private readonly AdCallRecord calls;
    private readonly HashSet<string> ready = new(StringComparer.Ordinal);

    internal StandInVideoNetwork(StandInAdSettings settings, AdDisplay display, AdCallRecord calls)
    {
        this.settings = settings;
        this.display = display;
        this.calls = calls;
    }

    /// <inheritdoc/>
    public bool IsInitialized => GameId is not null;

    /// <summary>The game id of the first initialisation, or null.</summary>
    public string? GameId { get; private set; }

    /// <summary>The test flag of the first initialisation.</summary>
    public bool TestMode { get; private set; }

    /// <inheritdoc/>
    public void Initialize(string gameId, bool testMode)
    {
        calls.Add($"video initialise {gameId} test {testMode}");
        if (IsInitialized)
        {
            return;
        }
        GameId = gameId;
        TestMode = testMode;
        if (settings.LoadError is null)
        {
            display.After(settings.VideoStartSeconds, () =>
            {
                foreach (var placement in Placements)
                {
                    Prepare(placement);
                }
            });
        }
    }

    /// <inheritdoc/>
    public bool IsReady() => IsReady(IVideoAdNetwork.DefaultPlacement);

    /// <inheritdoc/>
    public bool IsReady(string placementId)
    {
        var isReady = ready.Contains(placementId);
        calls.Add($"video ready? {placementId}: {isReady}");
        return isReady;
    }

    /// <inheritdoc/>
    public void Show() => Show(IVideoAdNetwork.DefaultPlacement);

    /// <inheritdoc/>
    public void Show(string placementId) => Play(placementId, null);

    /// <inheritdoc/>
    public void Show(string placementId, Action<ShowResult> resultCallback)
    {
        ArgumentNullException.ThrowIfNull(resultCallback);
        Play(placementId, resultCallback);
    }

    private void Play(string placementId, Action<ShowResult>? resultCallback)
    {
        calls.Add(resultCallback is null ? $"video show {placementId}" : $"video show {placementId} with result");
        if (!ready.Remove(placementId))
        {
            Report(resultCallback, ShowResult.Failed);
            return;
        }
        if (settings.Fill == AdFill.Fail)
        {
            Report(resultCallback, ShowResult.Failed);
            Prepare(placementId);
            return;
        }
        var reward = placementId == IVideoAdNetwork.RewardedPlacement ? new Reward(placementId, 1) : null;
        var shown = display.ShowFullScreen(FullScreenAdKind.Video, skippable: true, reward, null, finished =>
        {
            resultCallback?.Invoke(finished ? ShowResult.Finished : ShowResult.Skipped);
            Prepare(placementId);
        });
        if (!shown)
        {
            ready.Add(placementId);
            Report(resultCallback, ShowResult.Failed);
        }
    }

    private void Report(Action<ShowResult>? resultCallback, ShowResult result)
    {
        if (resultCallback is not null)
        {
            display.After(0, () => resultCallback(result));
        }
    }

    private void Prepare(string placementId) => display.After(settings.LoadSeconds, () => ready.Add(placementId));
}
