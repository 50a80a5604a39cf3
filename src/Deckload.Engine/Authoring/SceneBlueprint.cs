using Deckload.Engine.Scenes;

namespace Deckload.Engine.Authoring;

/// <summary>
/// A whole scene as blueprints: scene-wide settings, the root objects and the stored resources its
/// behaviours instantiate. Compose it in a scene's preparation, which may run off the main thread
/// (meshes, textures and clips are made there too), and build it from the scene builder's <see cref="SceneBuilder.Build"/>.
/// </summary>
public sealed class SceneBlueprint
{
    /// <summary>Scene-wide settings applied first, such as the sky and fog.</summary>
    public Action<Scene>? Setup { get; init; }

    /// <summary>The scene's root objects, built in order in one build, so their parts can refer to one another.</summary>
    public List<Node> Roots { get; } = [];

    /// <summary>Stored resources registered with the runtime before the roots are built, each named after its node.</summary>
    public List<Node> Resources { get; } = [];

    /// <summary>Applies the settings, registers the resources and builds the roots into <paramref name="scene"/>.</summary>
    /// <exception cref="BlueprintException">A path or method of the blueprint names nothing.</exception>
    public void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Setup?.Invoke(scene);
        foreach (var resource in Resources)
        {
            scene.Runtime.Resources.Register(resource);
        }
        scene.Build(Roots);
    }
}
