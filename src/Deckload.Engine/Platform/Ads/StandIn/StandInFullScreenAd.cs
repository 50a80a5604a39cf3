namespace Deckload.Engine.Platform.Ads.StandIn;

/// <summary>
/// A stand-in interstitial or rewarded ad. It answers a load after the settings' delay, shows on the display
/// once, and raises its events as a real network does; a rewarded ad raises them on a worker thread, in order.
/// </summary>
public abstract class StandInFullScreenAd : IFullScreenAd
{
    private readonly StandInAdSettings settings;
    private readonly AdDisplay display;
    private readonly AdCallRecord calls;
    private readonly bool onWorker;
    private readonly Lock chainGate = new();
    private Task chain = Task.CompletedTask;
    private volatile AdState state;

    private protected StandInFullScreenAd(StandInAdSettings settings, AdDisplay display, AdCallRecord calls, string name, bool onWorker)
    {
        this.settings = settings;
        this.display = display;
        this.calls = calls;
        this.onWorker = onWorker;
        Name = name;
    }

    /// <inheritdoc/>
    public event EventHandler<EventArgs>? Loaded;

    /// <inheritdoc/>
    public event EventHandler<AdErrorEventArgs>? FailedToLoad;

    /// <inheritdoc/>
    public event EventHandler<EventArgs>? Opening;

    /// <inheritdoc/>
    public event EventHandler<AdErrorEventArgs>? FailedToShow;

    /// <inheritdoc/>
    public event EventHandler<EventArgs>? Closed;

    /// <summary>Its name in the call record, such as "rewarded 2".</summary>
    public string Name { get; }

    /// <summary>
    /// Who listens to each event, as "Event: Method" lines, in the order of the events
    /// (loaded, failed to load, opening, failed to show, earned reward, closed).
    /// </summary>
    public IReadOnlyList<string> Handlers =>
    [
        .. Describe(nameof(Loaded), Loaded), .. Describe(nameof(FailedToLoad), FailedToLoad),
        .. Describe(nameof(Opening), Opening), .. Describe(nameof(FailedToShow), FailedToShow),
        .. RewardHandlers(), .. Describe(nameof(Closed), Closed),
    ];

    private protected abstract FullScreenAdKind Kind { get; }

    /// <inheritdoc/>
    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        calls.Add($"{Name} load");
        state = AdState.Loading;
        display.After(settings.LoadSeconds, AnswerLoad);
    }

    /// <inheritdoc/>
    public bool IsLoaded()
    {
        var loaded = state == AdState.Loaded;
        calls.Add($"{Name} loaded? {loaded}");
        return loaded;
    }

    /// <inheritdoc/>
    public void Show()
    {
        calls.Add($"{Name} show");
        if (state != AdState.Loaded)
        {
            Raise("failed to show", FailedToShow, new AdErrorEventArgs("The ad is not loaded."));
            return;
        }
        state = AdState.Shown;
        if (settings.Fill == AdFill.Fail)
        {
            Raise("failed to show", FailedToShow, new AdErrorEventArgs(StandInAdSettings.ShowError));
            return;
        }
        var reward = Kind == FullScreenAdKind.Rewarded ? new Reward(settings.RewardType, settings.RewardAmount) : null;
        if (!display.ShowFullScreen(Kind, skippable: false, reward, CountdownOver, _ => Raise("closed", Closed, EventArgs.Empty)))
        {
            Raise("failed to show", FailedToShow, new AdErrorEventArgs("Another ad is showing."));
            return;
        }
        Raise("opening", Opening, EventArgs.Empty);
    }

    /// <summary>Waits until every event raised so far has reached its handlers; rethrows what a handler threw.</summary>
    public void WaitForEvents()
    {
        Task last;
        lock (chainGate)
        {
            last = chain;
        }
        // A plain wait could run a queued handler inline on this thread; the wait handle never does.
        ((IAsyncResult)last).AsyncWaitHandle.WaitOne();
        last.GetAwaiter().GetResult();
    }

    private protected virtual void CountdownOver()
    {
    }

    private protected virtual IEnumerable<string> RewardHandlers() => [];

    private protected static IEnumerable<string> Describe(string eventName, Delegate? handlers) =>
        handlers?.GetInvocationList().Select(h => $"{eventName}: {h.Method.Name}") ?? [];

    /// <summary>
    /// Notes the event in the call record as "NAME <paramref name="what"/>", listened to or not, then delivers it: on
    /// the calling thread, or queued behind earlier ones on a worker.
    /// </summary>
    private protected void Raise<T>(string what, EventHandler<T>? handlers, T args)
    {
        calls.Add($"{Name} {what}");
        if (handlers is null)
        {
            return;
        }
        if (!onWorker)
        {
            handlers(this, args);
            return;
        }
        lock (chainGate)
        {
            chain = chain.ContinueWith(_ => handlers(this, args), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
        if (settings.WaitForWorkerEvents)
        {
            WaitForEvents();
        }
    }

    private void AnswerLoad()
    {
        if (state != AdState.Loading)
        {
            return;
        }
        if (settings.LoadError is { } error)
        {
            state = AdState.Failed;
            Raise("failed to load", FailedToLoad, new AdErrorEventArgs(error));
            return;
        }
        state = AdState.Loaded;
        Raise("loaded", Loaded, EventArgs.Empty);
    }

    /// <inheritdoc/>
    public override string ToString() => Name;

    private enum AdState
    {
        Created,
        Loading,
        Loaded,
        Failed,
        Shown,
    }
}

/// <summary>A stand-in interstitial; its events arrive on the main thread.</summary>
public sealed class StandInInterstitial : StandInFullScreenAd, IInterstitialAd
{
    internal StandInInterstitial(StandInAdSettings settings, AdDisplay display, AdCallRecord calls, int number)
        : base(settings, display, calls, $"interstitial {number}", onWorker: false)
    {
    }

    private protected override FullScreenAdKind Kind => FullScreenAdKind.Interstitial;
}

/// <summary>A stand-in rewarded ad; its events arrive on a worker thread, as a real network's may.</summary>
public sealed class StandInRewardedAd : StandInFullScreenAd, IRewardedAd
{
    private readonly Reward reward;

    internal StandInRewardedAd(StandInAdSettings settings, AdDisplay display, AdCallRecord calls, int number)
        : base(settings, display, calls, $"rewarded {number}", onWorker: true) => reward = new Reward(settings.RewardType, settings.RewardAmount);

    /// <inheritdoc/>
    public event EventHandler<Reward>? EarnedReward;

    private protected override FullScreenAdKind Kind => FullScreenAdKind.Rewarded;

    private protected override void CountdownOver() => Raise("earned reward", EarnedReward, reward);

    private protected override IEnumerable<string> RewardHandlers() => Describe(nameof(EarnedReward), EarnedReward);
}
