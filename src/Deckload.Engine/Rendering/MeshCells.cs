using System.Numerics;

namespace Deckload.Engine.Rendering;

/// <summary>
/// Static pieces that share one material, merged into one mesh per cell of a grid laid over the ground (x and z):
/// a course's many small road strips and curbs then draw in a few calls, and the cells behind the camera are still
/// left out whole. A piece goes to the cell holding the middle of its box. Merge once while preparing content.
/// </summary>
public static class MeshCells
{
    /// <summary>
    /// The merged meshes of the cells that hold a piece, row by row; a cell whose pieces pass
    /// <see cref="Mesh.MaxVertices"/> gets as many meshes as it needs. Pieces outside the grid join the nearest edge cell.
    /// </summary>
    /// <param name="name">Each merged mesh is named after this and its cell.</param>
    /// <param name="pieces">Each piece's mesh and the pose that puts it in place.</param>
    /// <param name="min">The grid's corner with the smallest x and z.</param>
    /// <param name="max">The grid's corner with the largest x and z.</param>
    /// <param name="side">Cells along each side of the grid.</param>
    public static Mesh[] Merge(string name, IEnumerable<(Mesh Mesh, Matrix4x4 Pose)> pieces, Vector2 min, Vector2 max, int side)
    {
        ArgumentNullException.ThrowIfNull(pieces);
        ArgumentOutOfRangeException.ThrowIfLessThan(side, 1);
        var size = Vector2.Max(max - min, new Vector2(1e-3f));
        var cells = new List<MeshBuilder>?[side * side];
        foreach (var (mesh, pose) in pieces)
        {
            var centre = mesh.Bounds.TransformedBy(pose).Center;
            var column = Math.Clamp((int)MathF.Floor((centre.X - min.X) / size.X * side), 0, side - 1);
            var row = Math.Clamp((int)MathF.Floor((centre.Z - min.Y) / size.Y * side), 0, side - 1);
            var builders = cells[(row * side) + column] ??= [new MeshBuilder()];
            if (builders[^1].VertexCount + mesh.VertexCount > Mesh.MaxVertices)
            {
                builders.Add(new MeshBuilder());
            }
            builders[^1].Add(mesh, pose, Color.White);
        }
        var merged = new List<Mesh>();
        for (var cell = 0; cell < cells.Length; cell++)
        {
            foreach (var builder in cells[cell] ?? [])
            {
                merged.Add(builder.ToMesh($"{name} {cell / side},{cell % side}"));
            }
        }
        return [.. merged];
    }
}
