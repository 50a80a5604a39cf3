using Deckload.Engine;
using Deckload.Engine.Diagnostics;
using Deckload.Engine.Platform.Ads;
using Deckload.Engine.Platform.Ads.StandIn;
using Deckload.Engine.Storage;
using Deckload.Game.Ads;
using Deckload.Game.Content;

namespace Deckload.Game.Tests.Ads;

/// <summary>
/// The game started in its start scene over stand-in ad networks, stepped in 1/60 s frames. The service is
/// found in the scene, not through the program-wide instance, so parallel tests never meet each other's.
/// </summary>
internal sealed class AdsRig
{
    public const double Frame = 1.0 / 60.0;

    public AdsRig(StandInAdSettings? settings = null)
    {
        Runtime = new Runtime(PreferenceStore.InMemory(), Log, seed: 1);
        Runtime.Ads = AdNetworks.StandIns(settings ?? new StandInAdSettings());
        GameScenes.Register(Runtime);
        Assert.True(Runtime.Start(Runtime.Scenes.Registry.Find(0)!));
        Service = Runtime.Scenes.Persistent.FindByPath("AdsScript")!.GetBehaviour<AdsScript>()!;
    }

    public Log Log { get; } = new();

    public Runtime Runtime { get; }

    public AdsScript Service { get; }

    public StandInAdNetwork Primary => (StandInAdNetwork)Runtime.Ads.Primary;

    public AdDisplay Display => Runtime.Ads.Display;

    public IReadOnlyList<string> Calls => Runtime.Ads.Calls.Lines;

    /// <summary>A mark for <see cref="CallsSince"/>: how many calls have been recorded so far.</summary>
    public long CallCount => Runtime.Ads.Calls.Count;

    public IReadOnlyList<string> LogTexts => [.. Log.Recent.Select(static l => l.Text)];

    public void Step(int frames = 1)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            Runtime.RunFrame(Frame);
        }
    }

    public void StepSeconds(double seconds) => Step((int)Math.Ceiling(seconds / Frame) + 1);

    /// <summary>The calls made since <paramref name="before"/> calls had been recorded.</summary>
    public IReadOnlyList<string> CallsSince(long before) => Runtime.Ads.Calls.Since(before);
}
