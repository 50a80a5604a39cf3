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
    private readonly Dictionary<(GameMesh, bool Textured), UploadedMesh> meshes = [];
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

    /// <summary>
    /// The upload of <paramref name="mesh"/> for drawing with a texture or without one, when its texture
    /// coordinates do not matter and more of its vertices can be shared.
    /// </summary>
    public UploadedMesh Mesh(GameMesh mesh, bool textured)
    {
        if (!meshes.TryGetValue((mesh, textured), out var uploaded))
        {
            uploaded = Upload(VertexSharing.Pack(mesh, textured));
            meshes[(mesh, textured)] = uploaded;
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
            Raylib.UnloadMesh(mesh.Mesh);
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

    private static UploadedMesh Upload(PackedMesh packed)
    {
        var uploaded = new RayMesh(packed.Positions.Length, packed.TriangleCount);
        uploaded.AllocVertices();
        uploaded.AllocNormals();
        uploaded.AllocTexCoords();
        uploaded.AllocColors();
        uploaded.AllocIndices();
        // Vertices stay in the game's local space; the world matrix does the mirroring.
        packed.Positions.CopyTo(uploaded.VerticesAs<System.Numerics.Vector3>());
        packed.Normals.CopyTo(uploaded.NormalsAs<System.Numerics.Vector3>());
        packed.TexCoords.CopyTo(uploaded.TexCoordsAs<System.Numerics.Vector2>());
        packed.Colors.CopyTo(uploaded.ColorsAs<uint>());
        packed.Indices.CopyTo(uploaded.IndicesAs<ushort>());
        Raylib.UploadMesh(ref uploaded, false);
        return new UploadedMesh(uploaded, packed.FlatFaces);
    }
}

/// <summary>An uploaded mesh; with <see cref="FlatFaces"/> it must be drawn with the flat variant of the lit shader.</summary>
internal readonly record struct UploadedMesh(RayMesh Mesh, bool FlatFaces);
