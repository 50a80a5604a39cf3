namespace Deckload.Engine.Scenes;

/// <summary>The scenes the game can load, each with a name and a build index (its position in the registry).</summary>
public sealed class SceneRegistry
{
    private readonly List<SceneEntry> entries = [];

    /// <summary>Registered scenes in build-index order.</summary>
    public IReadOnlyList<SceneEntry> Entries => entries;

    /// <summary>Registers a scene under the next build index and returns that index.</summary>
    public int Register(string name, Func<SceneBuilder> prepare)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(prepare);
        if (Find(name) is not null)
        {
            throw new ArgumentException($"scene '{name}' is already registered", nameof(name));
        }
        entries.Add(new SceneEntry(name, entries.Count, prepare));
        return entries.Count - 1;
    }

    /// <summary>The scene registered under <paramref name="name"/>, or null.</summary>
    public SceneEntry? Find(string name) => entries.Find(e => e.Name == name);

    /// <summary>The scene at <paramref name="buildIndex"/>, or null.</summary>
    public SceneEntry? Find(int buildIndex) => buildIndex >= 0 && buildIndex < entries.Count ? entries[buildIndex] : null;
}

/// <summary>A registered scene.</summary>
/// <param name="Name">The scene's name.</param>
/// <param name="BuildIndex">The scene's build index.</param>
/// <param name="Prepare">Makes a fresh builder; may run on a worker thread.</param>
public sealed record SceneEntry(string Name, int BuildIndex, Func<SceneBuilder> Prepare)
{
    /// <summary>Makes a fresh builder and runs its preparation, on the calling thread.</summary>
    internal SceneBuilder PrepareBuilder(LoadProgress progress)
    {
        var builder = Prepare();
        builder.Prepare(progress);
        return builder;
    }
}
