using BenchmarkDotNet.Attributes;
using Deckload.Engine;

namespace Deckload.Bench;

/// <summary>Cost of one frame with nothing in the scene. Goal: 0 B allocated per frame.</summary>
[MemoryDiagnoser]
public class EmptySceneFrame
{
    private Runtime runtime = null!;

    /// <summary>Starts the runtime and runs it to steady state.</summary>
    [GlobalSetup]
    public void Setup() => runtime = BenchWorld.Start(static () => new EmptyBuilder());

    /// <summary>One frame.</summary>
    [Benchmark]
    public void Frame() => runtime.RunFrame(BenchWorld.FrameSeconds);
}
