using Deckload.Engine.Objects;
using Deckload.Engine.Rendering;

namespace Deckload.Engine.Scenes;

/// <summary>A loaded scene: its root objects, in creation order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];

    internal Scene(Runtime runtime, string name, int buildIndex)
    {
        Runtime = runtime;
        Name = name;
        BuildIndex = buildIndex;
    }

    /// <summary>The runtime that owns the scene.</summary>
    public Runtime Runtime { get; }

    /// <summary>The scene's registered name.</summary>
    public string Name { get; }

    /// <summary>The scene's build index; -1 for the scene of objects kept across loads.</summary>
    public int BuildIndex { get; }

    /// <summary>The scene's ambient light, fog and sky.</summary>
    public RenderSettings RenderSettings { get; } = new();

    /// <summary>Root objects, in creation order.</summary>
    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Creates a root object, or a child of <paramref name="parent"/>.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null) =>
        parent is null ? new SceneObject(this, name, null) : parent.CreateChild(name);

    /// <summary>Every live object of the scene, roots first, depth first.</summary>
    public IEnumerable<SceneObject> AllObjects() => roots.ToList().SelectMany(static r => r.SelfAndDescendants()).Where(static o => !o.IsDestroyed);

    /// <summary>The object at a path of names from a root ("Canvas/PausePanel/Resume"), active or not.</summary>
    public SceneObject? FindByPath(string path) => FindByPath(path.Split('/'));

    /// <summary>The object at a path given as its names, which may themselves hold slashes.</summary>
    public SceneObject? FindByPath(IReadOnlyList<string> names)
    {
        ArgumentNullException.ThrowIfNull(names);
        if (names.Count == 0)
        {
            return null;
        }
        SceneObject? current = null;
        foreach (var root in roots)
        {
            if (!root.IsDestroyed && root.Name == names[0])
            {
                current = root;
                break;
            }
        }
        for (var index = 1; index < names.Count && current is not null; index++)
        {
            current = current.FindChild(names[index]);
        }
        return current;
    }

    internal void AddRoot(SceneObject root) => roots.Add(root);

    internal void RemoveRoot(SceneObject root) => roots.Remove(root);

    internal void DestroyAll()
    {
        foreach (var root in roots.ToList())
        {
            DestructionQueue.DestroyNow(root);
        }
    }
}
