using Raylib_cs;
using GameMesh = Deckload.Engine.Rendering.Mesh;
using GameTexture = Deckload.Engine.Rendering.Texture;
using RayMesh = Raylib_cs.Mesh;
using RayTexture = Raylib_cs.Texture2D;

namespace Deckload.Desktop.Drawing;

/// <summary>
/// Uploaded copies of the game's meshes and textures. Things are uploaded the first time they are drawn
/// (in practice on a scene's first frame) and all released when the scene changes, so steady frames upload
/// nothing.
/// </summary>
internal sealed class GpuCache : IDisposable
{
    private readonly Dictionary<GameMesh, RayMesh> meshes = [];
    private readonly Dictionary<GameTexture, RayTexture> textures = [];
    private RayTexture white;

    public int UploadCount { get; private set; }

    public RayTexture White
    {
        get
        {
            if (white.Id == 0)
            {
                var image = Raylib.GenImageColor(4, 4, Color.White);
                white = Raylib.LoadTextureFromImage(image);
                Raylib.UnloadImage(image);
            }
            return white;
        }
    }

    public RayMesh Mesh(GameMesh mesh)
    {
        if (!meshes.TryGetValue(mesh, out var uploaded))
        {
            uploaded = Upload(mesh);
            meshes[mesh] = uploaded;
            UploadCount++;
        }
        return uploaded;
    }

    public RayTexture Texture(GameTexture? texture)
    {
        if (texture is null)
        {
            return White;
        }
        if (!textures.TryGetValue(texture, out var uploaded))
        {
            uploaded = Upload(texture);
            textures[texture] = uploaded;
            UploadCount++;
        }
        return uploaded;
    }

    /// <summary>Drops one texture, for textures rebuilt when their source changes.</summary>
    public void Forget(GameTexture texture)
    {
        if (textures.Remove(texture, out var uploaded))
        {
            Raylib.UnloadTexture(uploaded);
        }
    }

    public void Clear()
    {
        foreach (var mesh in meshes.Values)
        {
            Raylib.UnloadMesh(mesh);
        }
        foreach (var texture in textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }
        meshes.Clear();
        textures.Clear();
    }

    public void Dispose()
    {
        Clear();
        if (white.Id != 0)
        {
            Raylib.UnloadTexture(white);
        }
    }

    private static unsafe RayTexture Upload(GameTexture texture)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var uploaded = Raylib.LoadTextureFromImage(image);
            Raylib.GenTextureMipmaps(ref uploaded);
            Raylib.SetTextureFilter(uploaded, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(uploaded, TextureWrap.Repeat);
            return uploaded;
        }
    }

    private static RayMesh Upload(GameMesh mesh)
    {
        var uploaded = new RayMesh(mesh.VertexCount, mesh.TriangleCount);
        uploaded.AllocVertices();
        uploaded.AllocNormals();
        uploaded.AllocTexCoords();
        uploaded.AllocColors();
        uploaded.AllocIndices();
        // Vertices stay in the game's local space; the world matrix does the mirroring.
        mesh.Positions.CopyTo(uploaded.VerticesAs<System.Numerics.Vector3>());
        mesh.Normals.CopyTo(uploaded.NormalsAs<System.Numerics.Vector3>());
        mesh.TexCoords.CopyTo(uploaded.TexCoordsAs<System.Numerics.Vector2>());
        // Every mesh gets colours, white when it has none, so the one shader needs no second variant.
        var colors = uploaded.ColorsAs<uint>();
        for (var vertex = 0; vertex < mesh.VertexCount; vertex++)
        {
            colors[vertex] = mesh.Colors is { } own ? own[vertex].ToRgba32() : uint.MaxValue;
        }
        var indices = uploaded.IndicesAs<ushort>();
        for (var triangle = 0; triangle < mesh.TriangleCount; triangle++)
        {
            // Mirroring turned the winding round; swapping two corners turns it back.
            indices[triangle * 3] = (ushort)mesh.Indices[triangle * 3];
            indices[(triangle * 3) + 1] = (ushort)mesh.Indices[(triangle * 3) + 2];
            indices[(triangle * 3) + 2] = (ushort)mesh.Indices[(triangle * 3) + 1];
        }
        Raylib.UploadMesh(ref uploaded, false);
        return uploaded;
    }
}
