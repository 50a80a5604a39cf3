/*
 * Checks how MeshCells.Merge sorts placed meshes into the cells of a square grid and joins what
 * lands in a cell. The tests compare geometry as sorted lists of strings: WorldTriangles poses one
 * source mesh through MeshBuilder, and Triangles turns any mesh into one string per triangle.
 * Sorting lets a merge reorder triangles freely, while a lost, doubled or recoloured one still
 * changes the list.
 */
using System.Numerics;
using Deckload.Engine.Rendering;

namespace Deckload.Engine.Tests.Rendering;

public class MeshCellsTests
{
    private static readonly Vector2 GridMin = new(-100f, -50f), GridMax = new(100f, 150f);

    /// <summary>Where a piece stands, and the cell ("row,column" of a 4 × 4 grid, 50 m cells) it must land in.</summary>
    public static TheoryData<float, float, string> Placements => new()
    {
        { -90f, -40f, "0,0" },
        { 90f, 140f, "3,3" },
        { 10f, -40f, "0,2" },
        { -10f, 60f, "2,1" },
        // On a line between cells the piece's middle decides, and the cell above or right of the line takes it.
        { 0f, 50f, "2,2" },
        // Beyond the grid: the nearest edge cell, never lost.
        { -400f, 75f, "2,0" },
        { 300f, 900f, "3,3" },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Merge_PutsEachPieceWholeInTheCellOfItsMiddle(float x, float z, string cell)
    {
        // Long enough, and turned by 30°, to reach over cell lines: at (0, 50) it lies across the
        // corner of four cells, yet Assert.Single demands that it stays in one mesh.
        var box = MeshShapes.Box(new Vector3(2f, 1f, 6f));
        var pose = MeshBuilder.Pose(new Vector3(x, 0.5f, z), new Vector3(0f, 30f, 0f));

        var merged = MeshCells.Merge("Rails", [(box, pose)], GridMin, GridMax, side: 4);

        var mesh = Assert.Single(merged);
        Assert.Equal($"Rails {cell}", mesh.Name);
        Assert.Equal(WorldTriangles(box, pose).Order(), Triangles(mesh).Order());
    }

    [Fact]
    public void Merge_KeepsEveryTriangleOnceWithItsColours_AcrossCells()
    {
        var plain = MeshShapes.Box(Vector3.One);
        var painted = new MeshBuilder().Add(MeshShapes.Cylinder(0.5f, 2f), Vector3.Zero, new Color(1f, 0.2f, 0.1f)).ToMesh("Post");
        // The pieces run diagonally from (-95, -45) to (100, 130.5), the last one on the grid's
        // right edge. Neighbours are only 5 m apart in x, so painted and plain pieces meet in the
        // same 50 m cell.
        var pieces = Enumerable.Range(0, 40).Select(index =>
            (index % 3 == 0 ? painted : plain, Matrix4x4.CreateTranslation(-95f + (index * 5f), 0f, -45f + (index * 4.5f)))).ToArray();

        var merged = MeshCells.Merge("Scenery", pieces, GridMin, GridMax, side: 4);

        Assert.Equal(merged.Length, merged.Select(static mesh => mesh.Name).Distinct().Count());
        Assert.Equal(pieces.SelectMany(static piece => WorldTriangles(piece.Item1, piece.Item2)).Order(), merged.SelectMany(Triangles).Order());
    }

    [Fact]
    public void Merge_SplitsACellThatWouldPassTheVertexLimit()
    {
        var dense = MeshShapes.Plane(4f, 4f, subdivisions: 100);
        // Whole division drops the remainder, so the extra 2 puts the total at least one full copy
        // past the limit. The copies differ only in height, which has no part in choosing the
        // cell.
        var copies = (Mesh.MaxVertices / dense.VertexCount) + 2;
        var pieces = Enumerable.Range(0, copies).Select(index => (dense, Matrix4x4.CreateTranslation(50f, index * 0.1f, 100f))).ToArray();

        var merged = MeshCells.Merge("Ground", pieces, GridMin, GridMax, side: 2);

        Assert.True(merged.Length >= 2, $"{merged.Length} meshes");
        Assert.All(merged, static mesh => Assert.InRange(mesh.VertexCount, 1, Mesh.MaxVertices));
        // The parts of a split cell share its name, so a name is unique only while its cell fits
        // in one mesh.
        Assert.All(merged, static mesh => Assert.Equal("Ground 1,1", mesh.Name));
        Assert.Equal(copies * dense.TriangleCount, merged.Sum(static mesh => mesh.TriangleCount));
    }

    private static IEnumerable<string> WorldTriangles(Mesh mesh, Matrix4x4 pose)
    {
        var placed = new MeshBuilder().Add(mesh, pose, Color.White).ToMesh("placed");
        return Triangles(placed);
    }

    // A triangle as its corners' rounded positions and colours, in order: what a merge must keep.
    private static IEnumerable<string> Triangles(Mesh mesh) => Enumerable.Range(0, mesh.TriangleCount).Select(triangle =>
        string.Join(" ", Enumerable.Range(0, 3).Select(corner =>
        {
            // The corners keep their index order, so a triangle whose winding was flipped gives a
            // different string.
            var index = mesh.Indices[(triangle * 3) + corner];
            var point = mesh.Positions[index];
            var colour = mesh.Colors?[index] ?? Color.White;
            return FormattableString.Invariant($"{point.X:0.000},{point.Y:0.000},{point.Z:0.000}/{colour}");
        })));
}
