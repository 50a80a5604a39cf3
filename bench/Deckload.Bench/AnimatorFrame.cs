using BenchmarkDotNet.Attributes;
using Deckload.Engine;
using Deckload.Engine.Animation;

namespace Deckload.Bench;

/// <summary>
/// Cost of one frame with 50 running animators: 40 gates swaying, opening and closing with blends, and
/// 10 UI badges pulsing in place, size and colour. Goal: 0 B allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class AnimatorFrame
{
    private const int Gates = 40;
    private const int Badges = 10;
    private Runtime runtime = null!;

    /// <summary>Starts the runtime and runs it to steady state.</summary>
    [GlobalSetup]
    public void Setup()
    {
        runtime = BenchWorld.Start(static () => new AnimatorBuilder(Gates, Badges));
        var playing = runtime.Scenes.Current.AllObjects()
            .SelectMany(static o => o.Behaviours.OfType<Animator>())
            .Count(static a => a.IsActiveAndEnabled && a.StateTime > 0f);
        var flipped = runtime.Scenes.Current.AllObjects().Count(static o => o.GetBehaviour<GateCycler>() is { Flips: > 0 });
        if (playing != Gates + Badges || flipped != Gates)
        {
            throw new InvalidOperationException($"only {playing} animators play and {flipped} gates flipped");
        }
    }

    /// <summary>One frame.</summary>
    [Benchmark]
    public void Frame() => runtime.RunFrame(BenchWorld.FrameSeconds);
}
