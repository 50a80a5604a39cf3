using System.Numerics;
using Raylib_cs;

namespace Deckload.Desktop.Drawing;

/// <summary>
/// Instanced draws with the lit shader in its smooth and flat variants, each mesh with the one its upload wants
/// (<see cref="UploadedMesh.FlatFaces"/>), switching only when a draw wants the other. Draws keep the order they
/// are made in, so nearest-first drawing is kept; draws go between <see cref="Begin"/> and <see cref="End"/>.
/// </summary>
internal sealed class LitPasses : IDisposable
{
    private readonly LitShader smoothShader = new(flatFaces: false);
    private readonly LitShader flatShader = new(flatFaces: true);
    private readonly InstanceDrawer smooth;
    private readonly InstanceDrawer flat;
    private bool? inUse;

    public LitPasses()
    {
        smooth = new InstanceDrawer(smoothShader.Shader);
        flat = new InstanceDrawer(flatShader.Shader);
    }

    /// <summary>Sets what stays the same for the whole frame in both variants.</summary>
    public void SetFrame(in FrameLighting lighting)
    {
        smoothShader.SetFrame(lighting);
        flatShader.SetFrame(lighting);
    }

    public void Begin() => inUse = null;

    /// <summary>Draws copies of <paramref name="mesh"/> as <see cref="InstanceDrawer.Draw"/> does, with the variant it wants.</summary>
    public void Draw(object owner, UploadedMesh mesh, Texture2D texture, Color colour, Vector2 tiling, Matrix4x4[] matrices, int count)
    {
        if (inUse != mesh.FlatFaces)
        {
            if (inUse is { } wasFlat)
            {
                Drawer(wasFlat).End();
            }
            Drawer(mesh.FlatFaces).Begin();
            inUse = mesh.FlatFaces;
        }
        (mesh.FlatFaces ? flatShader : smoothShader).SetTiling(tiling);
        Drawer(mesh.FlatFaces).Draw(owner, mesh.Mesh, texture, colour, matrices, count);
    }

    public void End()
    {
        if (inUse is { } wasFlat)
        {
            Drawer(wasFlat).End();
        }
        inUse = null;
    }

    /// <summary>Makes room in both variants, as <see cref="InstanceDrawer.Reserve"/> does.</summary>
    public void Reserve(int drawers)
    {
        smooth.Reserve(drawers);
        flat.Reserve(drawers);
    }

    /// <summary>Deletes every buffer of copies, for when the meshes or the batches they belong to are made anew.</summary>
    public void Release()
    {
        smooth.Release();
        flat.Release();
    }

    public void Dispose()
    {
        smooth.Dispose();
        flat.Dispose();
        smoothShader.Dispose();
        flatShader.Dispose();
    }

    private InstanceDrawer Drawer(bool flatFaces) => flatFaces ? flat : smooth;
}
