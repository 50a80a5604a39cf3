using Deckload.Engine.Objects;
using Deckload.Engine.Scenes;

namespace Deckload.Engine.Authoring;

/// <summary>Builds blueprints into scenes and stores them as resources.</summary>
public static class Blueprints
{
    /// <summary>Builds <paramref name="node"/> as a new root of <paramref name="scene"/> and returns it.</summary>
    /// <exception cref="BlueprintException">A path or method of the blueprint names nothing; nothing is left built.</exception>
    public static SceneObject Build(this Scene scene, Node node)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(node);
        return BlueprintBuild.Run(scene, [node])[0];
    }

    /// <summary>Builds <paramref name="nodes"/> as new roots of <paramref name="scene"/>, in order, in one build, so they can refer to one another.</summary>
    /// <exception cref="BlueprintException">A path or method of the blueprints names nothing; nothing is left built.</exception>
    public static IReadOnlyList<SceneObject> Build(this Scene scene, IEnumerable<Node> nodes)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(nodes);
        return BlueprintBuild.Run(scene, nodes);
    }

    /// <summary>Builds <paramref name="node"/> as a new child of <paramref name="parent"/> and returns it.</summary>
    /// <exception cref="BlueprintException">A path or method of the blueprint names nothing; nothing is left built.</exception>
    public static SceneObject BuildChild(this SceneObject parent, Node node)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(node);
        return BlueprintBuild.Run(parent.Scene, [node], parent)[0];
    }

    /// <summary>
    /// A stored resource made from <paramref name="node"/>: named after it, instantiated at its position
    /// and rotation. Paths from the resource's root start with its name.
    /// </summary>
    public static StoredResource Resource(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        return new StoredResource(node.Name, node.Position, node.Rotation, root => BlueprintBuild.Fill(root, node));
    }

    /// <summary>Registers (or replaces) the stored resource described by <paramref name="node"/>.</summary>
    public static void Register(this ResourceLibrary library, Node node)
    {
        ArgumentNullException.ThrowIfNull(library);
        library.Register(Resource(node));
    }
}
