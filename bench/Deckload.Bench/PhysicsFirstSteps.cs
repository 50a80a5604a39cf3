using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Deckload.Engine;

namespace Deckload.Bench;

/// <summary>
/// The first 500 physics steps after the level-sized scene loads, reported per step: the vehicles fall onto
/// the terrain and settle, and the step's code is still being compiled. Kept apart from <see cref="PhysicsStep"/>,
/// whose figure is the steady state.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, iterationCount: 10)]
public class PhysicsFirstSteps
{
    private const int Steps = 500;
    private Runtime runtime = null!;

    /// <summary>Loads a fresh scene before each measured run of steps.</summary>
    [IterationSetup]
    public void Load() => runtime = BenchWorld.Load(static () => new LevelPhysicsBuilder(5));

    /// <summary>The first steps, single-threaded as the window steps.</summary>
    [Benchmark(OperationsPerInvoke = Steps)]
    public void FirstSteps()
    {
        for (var step = 0; step < Steps; step++)
        {
            runtime.RunFrame(0.02);
        }
    }
}
