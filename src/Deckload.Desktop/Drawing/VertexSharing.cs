using System.Numerics;
using GameMesh = Deckload.Engine.Rendering.Mesh;

namespace Deckload.Desktop.Drawing;

/// <summary>
/// The arrays a mesh is uploaded with, holding as few vertices as draw the same pixels: the software renderer
/// shades every vertex it is given on the main thread. Exact copies of a vertex become one. When every triangle
/// is flat (its corners share one normal and one colour), the light and colour can come from one corner of each
/// triangle alone (<see cref="LitShader"/>'s flat variant takes them from the last), so the other corners need
/// only the right position and texture coordinate and are shared with the neighbouring faces.
/// Indices come out in the mirrored drawing frame's winding (see <see cref="Mirror"/>).
/// </summary>
internal static class VertexSharing
{
    /// <summary>
    /// Packs <paramref name="mesh"/>; without <paramref name="textured"/> the mesh is drawn untextured, so its
    /// texture coordinates do not matter and are left out.
    /// </summary>
    public static PackedMesh Pack(GameMesh mesh, bool textured)
    {
        // Every mesh gets colours, white when it has none, so the shader needs no variant without them.
        var corners = new Vertex[mesh.VertexCount];
        for (var vertex = 0; vertex < corners.Length; vertex++)
        {
            corners[vertex] = new Vertex(
                mesh.Positions[vertex], textured ? mesh.TexCoords[vertex] : Vector2.Zero, mesh.Normals[vertex],
                mesh.Colors is { } own ? own[vertex].ToRgba32() : uint.MaxValue);
        }
        var flat = AllFacesFlat(mesh.Indices, corners);
        var packed = new Packer(corners.Length, flat ? Uses(mesh.Indices, corners) : []);
        var triangle = new int[3];
        for (var first = 0; first < mesh.Indices.Length; first += 3)
        {
            // Mirroring turned the winding round; swapping two corners turns it back.
            triangle[0] = mesh.Indices[first];
            triangle[1] = mesh.Indices[first + 2];
            triangle[2] = mesh.Indices[first + 1];
            if (flat)
            {
                packed.AddFlat(corners, triangle);
            }
            else
            {
                packed.AddSmooth(corners, triangle);
            }
        }
        return packed.ToMesh(flat);
    }

    private static Dictionary<Vertex, int> Uses(int[] indices, Vertex[] corners)
    {
        var uses = new Dictionary<Vertex, int>();
        foreach (var index in indices)
        {
            uses[corners[index]] = uses.GetValueOrDefault(corners[index]) + 1;
        }
        return uses;
    }

    private static bool AllFacesFlat(int[] indices, Vertex[] corners)
    {
        for (var first = 0; first < indices.Length; first += 3)
        {
            var a = corners[indices[first]];
            var b = corners[indices[first + 1]];
            var c = corners[indices[first + 2]];
            if (a.Normal != b.Normal || a.Normal != c.Normal || a.Color != b.Color || a.Color != c.Color)
            {
                return false;
            }
        }
        return true;
    }

    private readonly record struct Vertex(Vector3 Position, Vector2 TexCoord, Vector3 Normal, uint Color)
    {
        public (Vector3, Vector2) Spot => (Position, TexCoord);
    }

    /// <param name="room">How many vertices the mesh has.</param>
    /// <param name="uses">For flat faces, how many corners of the triangles still to come are each vertex.</param>
    private sealed class Packer(int room, Dictionary<Vertex, int> uses)
    {
        private readonly List<Vertex> vertices = new(room);
        private readonly List<ushort> indices = [];
        private readonly Dictionary<Vertex, int> whole = [];
        // Any vertex at a position and texture coordinate, for corners whose light and colour are not read.
        private readonly Dictionary<(Vector3, Vector2), int> spots = [];

        public void AddSmooth(Vertex[] corners, int[] triangle)
        {
            foreach (var corner in triangle)
            {
                indices.Add(Whole(corners[corner]));
            }
        }

        /// <summary>
        /// Adds a flat triangle turned (which keeps its winding) so its last corner is one that costs no new
        /// vertex if there is one, else one whose place has no vertex yet, so the new vertex serves both; among
        /// those, one that triangles to come can use again.
        /// </summary>
        public void AddFlat(Vertex[] corners, int[] triangle)
        {
            foreach (var corner in triangle)
            {
                uses[corners[corner]]--;
            }
            // Ties keep the triangle as it was: a turned triangle rounds its depth and texture coordinates a
            // little differently, which shows where two surfaces fight over the same depth.
            var last = 2;
            var best = int.MaxValue;
            for (var step = 0; step < 3; step++)
            {
                var corner = (step + 2) % 3;
                var vertex = corners[triangle[corner]];
                var cost = whole.ContainsKey(vertex) ? 0 : spots.ContainsKey(vertex.Spot) ? 4 : 2;
                cost += uses[vertex] > 0 ? 0 : 1;
                if (cost < best)
                {
                    best = cost;
                    last = corner;
                }
            }
            var provoking = Whole(corners[triangle[last]]);
            indices.Add(Spot(corners[triangle[(last + 1) % 3]]));
            indices.Add(Spot(corners[triangle[(last + 2) % 3]]));
            indices.Add(provoking);
        }

        public PackedMesh ToMesh(bool flat) => new(
            [.. vertices.Select(static vertex => vertex.Position)],
            [.. vertices.Select(static vertex => vertex.TexCoord)],
            [.. vertices.Select(static vertex => vertex.Normal)],
            [.. vertices.Select(static vertex => vertex.Color)],
            [.. indices],
            flat);

        private ushort Spot(Vertex vertex) => spots.TryGetValue(vertex.Spot, out var index) ? (ushort)index : Whole(vertex);

        // Every packed vertex is a distinct vertex of the mesh, so there are never more than it has and 16 bits hold them.
        private ushort Whole(Vertex vertex)
        {
            if (!whole.TryGetValue(vertex, out var index))
            {
                index = vertices.Count;
                vertices.Add(vertex);
                whole[vertex] = index;
                spots.TryAdd(vertex.Spot, index);
            }
            return (ushort)index;
        }
    }
}

/// <summary>
/// Vertex arrays ready to upload; with <see cref="FlatFaces"/> each triangle's light and colour are those of its
/// last corner and must be drawn with the flat variant of the lit shader.
/// </summary>
internal sealed record PackedMesh(Vector3[] Positions, Vector2[] TexCoords, Vector3[] Normals, uint[] Colors, ushort[] Indices, bool FlatFaces)
{
    public int TriangleCount => Indices.Length / 3;
}
