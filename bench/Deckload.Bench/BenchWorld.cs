using Deckload.Engine;
using Deckload.Engine.Diagnostics;
using Deckload.Engine.Scenes;
using Deckload.Engine.Storage;

namespace Deckload.Bench;

/// <summary>Builds a started runtime for a benchmark and brings it to steady state.</summary>
internal static class BenchWorld
{
    /// <summary>One frame at 60 fps, the operation every benchmark measures.</summary>
    public const double FrameSeconds = 1.0 / 60.0;

    // Enough frames for starts, first routine segments, list growth and JIT tiering of the hot path to be done.
    private const int WarmUpFrames = 120;

    public static Runtime Start(Func<SceneBuilder> builder)
    {
        var runtime = Load(builder);
        for (var frame = 0; frame < WarmUpFrames; frame++)
        {
            runtime.RunFrame(FrameSeconds);
        }
        return runtime;
    }

    /// <summary>A runtime with the scene just loaded, before its first frame.</summary>
    public static Runtime Load(Func<SceneBuilder> builder)
    {
        var runtime = new Runtime(PreferenceStore.InMemory(), new Log(), seed: 1);
        runtime.Scenes.Registry.Register("Bench", builder);
        if (!runtime.Start(runtime.Scenes.Registry.Find("Bench")!))
        {
            throw new InvalidOperationException("the bench scene did not load");
        }
        return runtime;
    }
}
