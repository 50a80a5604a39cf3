using System.Numerics;
using Deckload.Engine.Authoring;
using Deckload.Engine.Rendering;

namespace Deckload.Game.Content.Level;

/// <summary>
/// Soft dark patches on the ground under vehicles: one small mesh, dark in the middle and fading to nothing
/// at its rim, scaled to each footprint, so every shadow of the level draws in one batch.
/// </summary>
internal static class BlobShadows
{
    private const int Subdivisions = 6;
    private const float Darkness = 0.55f;

    private static readonly Lazy<Mesh> Patch = new(Build);

    /// <summary>The shadows' material: blended over the ground, hiding nothing.</summary>
    public static Material Material { get; } = new("BlobShadow", Color.White) { IsTransparent = true };

    /// <summary>A shadow object <paramref name="size"/> metres across (x) and along (z), a little above the ground at <paramref name="centre"/>.</summary>
    public static Node Node(Vector2 size, Vector3 centre) => new("Shadow")
    {
        Position = centre + new Vector3(0f, 0.04f, 0f),
        Scale = new Vector3(size.X, 1f, size.Y),
        Parts = { Part.Mesh(Patch.Value, Material) },
    };

    private static Mesh Build()
    {
        var plane = MeshShapes.Plane(1f, 1f, Subdivisions);
        var colours = new Color[plane.VertexCount];
        for (var index = 0; index < colours.Length; index++)
        {
            // Distance from the middle with the corners cut round: the patch reads as a rounded blob, not a tile.
            var at = plane.Positions[index];
            var reach = MathF.Pow(MathF.Pow(MathF.Abs(at.X * 2f), 3f) + MathF.Pow(MathF.Abs(at.Z * 2f), 3f), 1f / 3f);
            var fade = Math.Clamp((1f - reach) / 0.6f, 0f, 1f);
            colours[index] = new Color(0f, 0f, 0f, Darkness * fade * fade * (3f - (2f * fade)));
        }
        return new Mesh("BlobShadow", plane.Positions, plane.Normals, plane.TexCoords, plane.Indices, colours);
    }
}
