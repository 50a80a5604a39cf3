/*
 * Cuts height fields of several sizes into pieces with TerrainChunks and checks that the pieces
 * together hold the same triangles as the whole mesh, each within its piece's bounds.
 */
using System.Numerics;
using Deckload.Desktop.Drawing;
using Deckload.Engine.Rendering;

namespace Deckload.Desktop.Tests.Drawing;

public class TerrainChunksTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(9)]
    [InlineData(65)]
    public void Pieces_KeepEveryTriangleOnceInsideTheirBoxes_ForAnyGridSize(int side)
    {
        var heights = new float[side * side];
        for (var sample = 0; sample < heights.Length; sample++)
        {
            // Uneven heights give triangles differing positions and normals, so a mix-up shows.
            heights[sample] = MathF.Sin(sample * 0.37f) * 3f;
        }
        var mesh = MeshShapes.HeightField(heights, side, 7f);

        var pieces = new TerrainChunks().Of(mesh).ToArray();

        // Sorting ignores the order of the pieces but keeps duplicates, so a lost or doubled
        // triangle still fails.
        var whole = Triangles(mesh).Order().ToArray();
        var cut = pieces.SelectMany(static piece => Triangles(piece.Mesh)).Order().ToArray();
        Assert.Equal(whole, cut);
        foreach (var piece in pieces)
        {
            // Clamp returns the point unchanged only if it lies within the box on all three axes,
            // faces included.
            Assert.All(piece.Mesh.Positions, point =>
                Assert.True(Vector3.Clamp(point, piece.Bounds.Min, piece.Bounds.Max) == point, $"{point} outside {piece.Bounds}"));
        }
    }

    // A triangle as its corners' positions, texture coordinates and normals in order: what a cut must not change.
    private static IEnumerable<string> Triangles(Mesh mesh) => Enumerable.Range(0, mesh.TriangleCount).Select(triangle =>
        string.Join(" ", Enumerable.Range(0, 3).Select(corner =>
        {
            var index = mesh.Indices[(triangle * 3) + corner];
            return $"{mesh.Positions[index]}{mesh.TexCoords[index]}{mesh.Normals[index]}";
        })));
}
