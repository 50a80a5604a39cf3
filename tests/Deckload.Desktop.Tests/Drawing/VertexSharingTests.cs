using System.Numerics;
using Deckload.Desktop.Drawing;
using Deckload.Engine.Rendering;

namespace Deckload.Desktop.Tests.Drawing;

public class VertexSharingTests
{
    private static readonly Mesh Box = MeshShapes.Box(new Vector3(1f, 2f, 3f));

    // Two boxes side by side in different colours: where they touch, corners share places but not colours.
    private static readonly Mesh Pair = new MeshBuilder()
        .Add(Box, Vector3.Zero, new Color(1f, 0f, 0f))
        .Add(Box, new Vector3(1f, 0f, 0f), new Color(0f, 0f, 1f))
        .ToMesh("Pair");

    private static readonly Mesh Quad = MeshShapes.Plane(2f, 2f, 3);

    private static readonly Mesh Cylinder = MeshShapes.Cylinder(0.5f, 1f, 8);

    // Two smooth triangles over a fold, each with its own copies of the fold's two vertices.
    private static readonly Mesh Fold = new(
        "Fold",
        [new(0f, 0f, 0f), new(1f, 0f, 0f), new(0f, 0f, 1f), new(0f, 0f, 1f), new(1f, 0f, 0f), new(1f, 1f, 1f)],
        [Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitX],
        [Vector2.Zero, Vector2.UnitX, Vector2.UnitY, Vector2.UnitY, Vector2.UnitX, Vector2.One],
        [0, 1, 2, 3, 4, 5]);

    private static readonly Dictionary<string, Mesh> Meshes = new()
    {
        ["box"] = Box,
        ["pair"] = Pair,
        ["quad"] = Quad,
        ["cylinder"] = Cylinder,
        ["fold"] = Fold,
    };

    [Theory]
    [InlineData("box", false, true, 12)]
    // A box's faces each have their own texture coordinates, so little is shared while they count.
    [InlineData("box", true, true, 24)]
    [InlineData("pair", false, true, 24)]
    [InlineData("quad", true, true, 16)]
    // Smooth meshes keep every corner's light; only exact copies merge.
    [InlineData("cylinder", false, false, 36)]
    [InlineData("cylinder", true, false, 36)]
    [InlineData("fold", true, false, 4)]
    public void Packing_DrawsEveryCornerAsBefore_WithFewerVertices(string name, bool textured, bool flat, int mostVertices)
    {
        var mesh = Meshes[name];

        var packed = VertexSharing.Pack(mesh, textured);

        Assert.Equal(flat, packed.FlatFaces);
        Assert.InRange(packed.Positions.Length, 1, mostVertices);
        Assert.Equal(mesh.TriangleCount, packed.TriangleCount);
        for (var triangle = 0; triangle < mesh.TriangleCount; triangle++)
        {
            // The drawing frame is mirrored, so the packed triangle runs a, c, b, turned round by some corners.
            int[] before = [mesh.Indices[triangle * 3], mesh.Indices[(triangle * 3) + 2], mesh.Indices[(triangle * 3) + 1]];
            var after = packed.Indices.AsSpan(triangle * 3, 3).ToArray();
            var turn = Enumerable.Range(0, 3).FirstOrDefault(
                start => Enumerable.Range(0, 3).All(corner => Place(mesh, before[(start + corner) % 3], textured) == Place(packed, after[corner])), -1);
            Assert.True(turn >= 0, $"triangle {triangle} of {name} moved or changed its winding");
            for (var corner = 0; corner < 3; corner++)
            {
                // Flat faces read light and colour from the last corner alone; smooth ones from every corner.
                if (!flat || corner == 2)
                {
                    var source = before[(turn + corner) % 3];
                    Assert.Equal(mesh.Normals[source], packed.Normals[after[corner]]);
                    Assert.Equal(mesh.Colors?[source].ToRgba32() ?? uint.MaxValue, packed.Colors[after[corner]]);
                }
            }
        }
    }

    private static (Vector3, Vector2) Place(Mesh mesh, int vertex, bool textured) =>
        (mesh.Positions[vertex], textured ? mesh.TexCoords[vertex] : Vector2.Zero);

    private static (Vector3, Vector2) Place(PackedMesh mesh, int vertex) => (mesh.Positions[vertex], mesh.TexCoords[vertex]);
}
