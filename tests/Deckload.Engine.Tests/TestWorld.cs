using Deckload.Engine.Diagnostics;
using Deckload.Engine.Objects;
using Deckload.Engine.Scenes;
using Deckload.Engine.Storage;

namespace Deckload.Engine.Tests;

/// <summary>A runtime with an in-memory store, scenes built from lambdas, and fixed 1/60 s frames.</summary>
internal sealed class TestWorld
{
    public const double Frame = 1.0 / 60.0;

    public TestWorld() => Runtime = new Runtime(PreferenceStore.InMemory(), Log, seed: 1);

    public Log Log { get; } = new();

    public Runtime Runtime { get; }

    public Scene Scene => Runtime.Scenes.Current;

    public IEnumerable<string> Errors => Log.Recent.Where(static l => l.Level == LogLevel.Error).Select(static l => l.Text);

    /// <summary>Registers a scene built by <paramref name="build"/>.</summary>
    public TestWorld WithScene(string name, Action<Scene> build)
    {
        Runtime.Scenes.Registry.Register(name, () => new LambdaBuilder(build));
        return this;
    }

    /// <summary>Starts in the first registered scene (registering an empty one if none).</summary>
    public TestWorld Started()
    {
        if (Runtime.Scenes.Registry.Entries.Count == 0)
        {
            WithScene("Empty", static _ => { });
        }
        Runtime.Start(Runtime.Scenes.Registry.Find(0)!);
        return this;
    }

    public void Step(int frames = 1, double seconds = Frame)
    {
        for (var index = 0; index < frames; index++)
        {
            Runtime.RunFrame(seconds);
        }
    }

    public T Add<T>(string name = "Object") where T : Behaviour, new() => Scene.CreateObject(name).AddBehaviour<T>();

    private sealed class LambdaBuilder(Action<Scene> build) : SceneBuilder
    {
        public override void Build(Scene scene) => build(scene);
    }
}
