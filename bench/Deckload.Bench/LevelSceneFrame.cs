using BenchmarkDotNet.Attributes;
using Deckload.Engine;
using Deckload.Engine.Diagnostics;
using Deckload.Engine.Storage;
using Deckload.Game.Content;
using Deckload.Game.Level;

namespace Deckload.Bench;

/// <summary>
/// One frame of a running level, headless: the scene's behaviours, the vehicles and the physics step of
/// the course with the truck and its car group. Goals: under 1 ms, 0 B per frame.
/// </summary>
[MemoryDiagnoser]
public class LevelSceneFrame
{
    private Runtime runtime = null!;

    /// <summary>A snowy level, and a rainy one whose thunder routine runs.</summary>
    [Params(2, 8)]
    public int Level { get; set; }

    /// <summary>Opens the level and runs it to steady state.</summary>
    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime(PreferenceStore.InMemory(), new Log(), seed: 1);
        GameScenes.Register(runtime);
        runtime.Prefs.SetInt("Level", Level);
        if (!GameScenes.Start(runtime, runtime.Scenes.Registry.Find(GameScenes.GamePlay)!))
        {
            throw new InvalidOperationException("the level scene did not load");
        }
        // Millions of measured frames outlast any countdown: stopped, it cannot fail the level half-way.
        var level = runtime.Scenes.Current.FindByPath("Truck")!.GetBehaviour<GamePlay>()!;
        level.StopRoutine(GamePlay.CountdownRoutine);
        for (var frame = 0; frame < 600; frame++)
        {
            runtime.RunFrame(BenchWorld.FrameSeconds);
        }
    }

    /// <summary>One frame.</summary>
    [Benchmark]
    public void Frame() => runtime.RunFrame(BenchWorld.FrameSeconds);
}
