using BenchmarkDotNet.Attributes;
using Deckload.Engine;
using Deckload.Engine.Diagnostics;
using Deckload.Engine.Storage;
using Deckload.Game.Content;

namespace Deckload.Bench;

/// <summary>
/// Building and activating the level scene for a level: preparing its builder (materials, textures, models),
/// building the tree with the level's row applied, and its first frame. Goal: under 150 ms.
/// </summary>
[MemoryDiagnoser]
public class LevelSceneLoad
{
    private Runtime runtime = null!;

    /// <summary>A snowy level with the longest car group, a rainy one with thunder, and a plain one.</summary>
    [Params(2, 8, 20)]
    public int Level { get; set; }

    /// <summary>A fresh runtime for each load, so nothing of a previous load is reused.</summary>
    [IterationSetup]
    public void Prepare()
    {
        runtime = new Runtime(PreferenceStore.InMemory(), new Log(), seed: 1);
        GameScenes.Register(runtime);
        runtime.Prefs.SetInt("Level", Level);
    }

    /// <summary>Opens the level scene as a <c>--level</c> run does, and runs its first frame.</summary>
    [Benchmark]
    public void OpenLevel()
    {
        if (!runtime.Start(runtime.Scenes.Registry.Find(GameScenes.GamePlay)!))
        {
            throw new InvalidOperationException("the level scene did not load");
        }
        runtime.RunFrame(BenchWorld.FrameSeconds);
    }
}
