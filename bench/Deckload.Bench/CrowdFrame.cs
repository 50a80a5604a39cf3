using BenchmarkDotNet.Attributes;
using Deckload.Engine;
using Deckload.Engine.Scenes;

namespace Deckload.Bench;

/// <summary>How a crowd member's routine waits.</summary>
public enum RoutineWait
{
    /// <summary>Resumes every frame.</summary>
    NextFrame,
    /// <summary>Resumes every half second of game time.</summary>
    HalfSecond,
}

/// <summary>
/// Cost of one frame with 1,000 objects, each updating every frame and running one routine.
/// Goal: 0 B allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class CrowdFrame
{
    private const int Count = 1_000;
    private Runtime runtime = null!;

    /// <summary>How the routines wait.</summary>
    [Params(RoutineWait.NextFrame, RoutineWait.HalfSecond)]
    public RoutineWait Wait { get; set; }

    /// <summary>Starts the runtime and runs it to steady state.</summary>
    [GlobalSetup]
    public void Setup()
    {
        Func<SceneBuilder> builder = Wait == RoutineWait.NextFrame
            ? static () => new CrowdBuilder<EveryFrameDrifter>(Count)
            : static () => new CrowdBuilder<HalfSecondDrifter>(Count);
        runtime = BenchWorld.Start(builder);
        if (runtime.Behaviours.UpdatingCount != Count || runtime.Routines.RunningCount != Count)
        {
            throw new InvalidOperationException("the crowd did not reach steady state");
        }
    }

    /// <summary>One frame.</summary>
    [Benchmark]
    public void Frame() => runtime.RunFrame(BenchWorld.FrameSeconds);
}
