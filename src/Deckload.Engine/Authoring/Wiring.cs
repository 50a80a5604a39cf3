using Deckload.Engine.Objects;

namespace Deckload.Engine.Authoring;

/// <summary>
/// Hands the objects of a tree being built to a part's settings, by path. A path is either relative to the
/// part's own object, starting with "." (the object itself) or ".." (its parent), as in "../Body" or
/// "./COM", or it starts at a root: a root of the same build first ("Canvas/PausePanel/Resume"), then
/// a root of the scene. A path that names nothing fails the build with the path in the message.
/// </summary>
public readonly struct Wiring
{
    private readonly BlueprintBuild build;

    internal Wiring(BlueprintBuild build, SceneObject self)
    {
        this.build = build;
        Self = self;
    }

    /// <summary>The object the part is attached to.</summary>
    public SceneObject Self { get; }

    /// <summary>The object at <paramref name="path"/>; throws <see cref="BlueprintException"/> when there is none.</summary>
    public SceneObject Object(string path) => build.Resolve(Self, path);

    /// <summary>
    /// The first <typeparamref name="T"/> on the object at <paramref name="path"/>; throws
    /// <see cref="BlueprintException"/> when there is no such object or it has none.
    /// </summary>
    public T Get<T>(string path) where T : Behaviour
    {
        var target = Object(path);
        return target.GetBehaviour<T>()
            ?? throw new BlueprintException($"'{target.Path}' has no {typeof(T).Name} (wanted by '{Self.Path}' through '{path}')");
    }
}
