using System.Numerics;
using Deckload.Engine.Objects;
using Deckload.Engine.Rendering;

namespace Deckload.Game.Runs;

/// <summary>
/// A vehicle's solid looks copied onto another object, in see-through versions of their materials: meshes
/// only, with no body, collider or behaviour of the original, so a ghost can touch nothing.
/// </summary>
internal static class GhostLooks
{
    /// <summary>How much of the ghost shows: enough to follow, little enough to see the road through.</summary>
    public const float Opacity = 0.5f;

    // A cool, pale cast, so a ghost is never taken for a vehicle of the player's.
    private static readonly Color Tint = new(0.78f, 0.9f, 1f, Opacity);

    /// <summary>
    /// Copies the drawn meshes of <paramref name="source"/> and what it holds onto <paramref name="target"/>, placed
    /// as they are on it now, leaving out the parts named in <paramref name="leftOut"/> and all they hold.
    /// </summary>
    public static void Copy(SceneObject source, SceneObject target, Dictionary<Material, Material> ghostly, IReadOnlySet<string> leftOut)
    {
        if (Matrix4x4.Invert(source.Transform.LocalToWorld, out var toSource))
        {
            CopyPart(source, target, toSource, ghostly, leftOut);
        }
    }

    private static void CopyPart(SceneObject part, SceneObject target, Matrix4x4 toSource, Dictionary<Material, Material> ghostly, IReadOnlySet<string> leftOut)
    {
        if (!part.ActiveInHierarchy || leftOut.Contains(part.Name))
        {
            return;
        }
        foreach (var behaviour in part.Behaviours)
        {
            if (behaviour is MeshRenderer { IsDrawn: true, Mesh: { } mesh, Material: { IsTransparent: false, Color.A: >= 1f } look } renderer
                && Matrix4x4.Decompose(renderer.WorldMatrix * toSource, out var scale, out var rotation, out var position))
            {
                var copy = target.CreateChild(part.Name);
                copy.Transform.LocalPosition = position;
                copy.Transform.LocalRotation = rotation;
                copy.Transform.LocalScale = scale;
                copy.AddMeshRenderer(mesh, GhostOf(look, ghostly));
            }
        }
        foreach (var child in part.Children)
        {
            CopyPart(child, target, toSource, ghostly, leftOut);
        }
    }

    private static Material GhostOf(Material look, Dictionary<Material, Material> ghostly)
    {
        if (!ghostly.TryGetValue(look, out var ghost))
        {
            ghost = new Material("Ghost " + look.Name, look.Color * Tint, look.MainTexture) { IsTransparent = true, Tiling = look.Tiling };
            ghostly[look] = ghost;
        }
        return ghost;
    }
}
