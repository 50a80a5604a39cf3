using Deckload.Engine.Objects;

namespace Deckload.Engine.Rendering;

/// <summary>Shorthands for scene builders making drawn objects.</summary>
public static class RenderBuilding
{
    /// <summary>Draws <paramref name="mesh"/> with <paramref name="material"/> at <paramref name="item"/>'s pose.</summary>
    public static MeshRenderer AddMeshRenderer(this SceneObject item, Mesh mesh, Material material)
    {
        ArgumentNullException.ThrowIfNull(item);
        var renderer = item.AddBehaviour<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }
}
