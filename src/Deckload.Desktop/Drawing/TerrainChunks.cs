using System.Numerics;
using Deckload.Engine.Rendering;

namespace Deckload.Desktop.Drawing;

/// <summary>
/// A terrain's mesh cut into a grid of pieces, so the pieces behind or beside the camera can be left out:
/// the software renderer pays for every vertex it is given, seen or not. Cut once per mesh, on its first
/// draw.
/// </summary>
internal sealed class TerrainChunks
{
    private const int Side = 4;

    /// <summary>The most pieces one mesh is cut into.</summary>
    public const int MostPieces = Side * Side;
    private readonly Dictionary<Mesh, Chunk[]> cut = [];

    /// <summary>The pieces of <paramref name="mesh"/>, each with its box in the mesh's own space.</summary>
    public ReadOnlySpan<Chunk> Of(Mesh mesh)
    {
        if (!cut.TryGetValue(mesh, out var chunks))
        {
            chunks = Cut(mesh);
            cut[mesh] = chunks;
        }
        return chunks;
    }

    /// <summary>Whether <paramref name="mesh"/> has been cut already.</summary>
    public bool IsCut(Mesh mesh) => cut.ContainsKey(mesh);

    public void Clear() => cut.Clear();

    private static Chunk[] Cut(Mesh mesh)
    {
        var bounds = mesh.Bounds;
        var size = Vector3.Max(bounds.Size, new Vector3(1e-3f));
        var triangles = new List<int>[Side * Side];
        for (var triangle = 0; triangle < mesh.TriangleCount; triangle++)
        {
            var centre = (mesh.Positions[mesh.Indices[triangle * 3]] + mesh.Positions[mesh.Indices[(triangle * 3) + 1]]
                + mesh.Positions[mesh.Indices[(triangle * 3) + 2]]) / 3f;
            var column = Math.Clamp((int)((centre.X - bounds.Min.X) / size.X * Side), 0, Side - 1);
            var row = Math.Clamp((int)((centre.Z - bounds.Min.Z) / size.Z * Side), 0, Side - 1);
            (triangles[(row * Side) + column] ??= []).Add(triangle);
        }
        return [.. triangles.Where(static list => list is not null).Select(list => Piece(mesh, list))];
    }

    private static Chunk Piece(Mesh mesh, List<int> triangles)
    {
        var newIndex = new Dictionary<int, int>();
        var indices = new int[triangles.Count * 3];
        for (var at = 0; at < indices.Length; at++)
        {
            var old = mesh.Indices[(triangles[at / 3] * 3) + (at % 3)];
            if (!newIndex.TryGetValue(old, out var index))
            {
                index = newIndex.Count;
                newIndex[old] = index;
            }
            indices[at] = index;
        }
        var kept = newIndex.Keys.ToArray();
        var piece = new Mesh(
            mesh.Name + " piece", [.. kept.Select(i => mesh.Positions[i])], [.. kept.Select(i => mesh.Normals[i])],
            [.. kept.Select(i => mesh.TexCoords[i])], indices, mesh.Colors is { } colours ? [.. kept.Select(i => colours[i])] : null);
        return new Chunk(piece, piece.Bounds);
    }

    /// <summary>One piece of a terrain's mesh and its box in the mesh's space.</summary>
    internal readonly record struct Chunk(Mesh Mesh, Bounds Bounds);
}
