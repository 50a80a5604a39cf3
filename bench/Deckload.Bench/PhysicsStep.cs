using BenchmarkDotNet.Attributes;
using Deckload.Engine;

namespace Deckload.Bench;

/// <summary>
/// One physics step (a 0.02 s frame, so exactly one fixed step) of a level-sized scene, trigger
/// detection and wheel rays included. Goals: 0.5 ms multithreaded, 1.5 ms single-threaded, 0 B allocated.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStep
{
    private Runtime runtime = null!;

    /// <summary>Step on several threads.</summary>
    [Params(false, true)]
    public bool Multithreaded { get; set; }

    /// <summary>Builds the scene and runs it until the bodies have settled onto the terrain.</summary>
    [GlobalSetup]
    public void Setup()
    {
        runtime = BenchWorld.Start(static () => new LevelPhysicsBuilder());
        runtime.Physics.Multithreaded = Multithreaded;
        if (runtime.Physics.BodyCount != 6)
        {
            throw new InvalidOperationException("the level's bodies are not in the world");
        }
    }

    /// <summary>One fixed step.</summary>
    [Benchmark]
    public void Step() => runtime.RunFrame(0.02);
}
