/*
 * Checks the basic MeshShapes builders for vertex and triangle counts, bounds, winding, normals
 * and texture coordinates. Two theories look their mesh up by name in the Shapes table, so a name
 * in an InlineData row must be a key there. The remaining tests build their own meshes, to pin
 * which way a wedge rises, how height samples are laid out and which arguments are refused.
 */
using System.Numerics;
using Deckload.Engine.Rendering;

namespace Deckload.Engine.Tests.Rendering;

public class MeshShapesTests
{
    /// <summary>
    /// Three rows of three samples, with the peak of 2 in the middle. At a spacing of 2 they cover
    /// 4 × 4 m, which gives the bounds expected below.
    /// </summary>
    private static readonly float[] Hill = [0f, 0.5f, 0.2f, 1f, 2f, 0.5f, 0.3f, 0.8f, 0f];

    /// <summary>
    /// Holds functions rather than meshes, so a test builds only the shape it asks for, and a
    /// builder that throws fails that case alone.
    /// </summary>
    private static readonly Dictionary<string, Func<Mesh>> Shapes = new()
    {
        ["box"] = static () => MeshShapes.Box(new Vector3(2f, 1f, 4f)),
        ["cylinder"] = static () => MeshShapes.Cylinder(0.4f, 0.3f),
        ["cylinder of 6 sides"] = static () => MeshShapes.Cylinder(1f, 2f, segments: 6),
        ["wedge"] = static () => MeshShapes.Wedge(3f, 1.5f, 6f),
        ["plane"] = static () => MeshShapes.Plane(10f, 20f, subdivisions: 4),
        ["height field"] = static () => MeshShapes.HeightField(Hill, columns: 3, spacing: 2f),
    };

    /// <summary>
    /// The counts follow from the construction. A cylinder of n sides has 4n + 4 vertices and 4n
    /// triangles, so 6 sides give 28 and 24. The wedge has two triangles and three quads with
    /// corners of their own: 6 + 12 = 18 vertices. A plane of 4 subdivisions has 5 × 5 vertices and
    /// 4 × 4 × 2 triangles. The six-sided cylinder reaches only 0.866 in x because its corners
    /// point along z.
    /// </summary>
    [Theory]
    [InlineData("box", 24, 12, -1f, -0.5f, -2f, 1f, 0.5f, 2f)]
    [InlineData("cylinder", 52, 48, -0.4f, -0.15f, -0.4f, 0.4f, 0.15f, 0.4f)]
    [InlineData("cylinder of 6 sides", 28, 24, -0.866f, -1f, -1f, 0.866f, 1f, 1f)]
    [InlineData("wedge", 18, 8, -1.5f, -0.75f, -3f, 1.5f, 0.75f, 3f)]
    [InlineData("plane", 25, 32, -5f, 0f, -10f, 5f, 0f, 10f)]
    [InlineData("height field", 9, 8, 0f, 0f, 0f, 4f, 2f, 4f)]
    public void Shapes_HaveTheirCountsAndBounds(string shape, int vertices, int triangles, float minX, float minY, float minZ, float maxX, float maxY, float maxZ)
    {
        var mesh = Shapes[shape]();

        Assert.Equal(vertices, mesh.VertexCount);
        Assert.Equal(triangles, mesh.TriangleCount);
        Near(new Vector3(minX, minY, minZ), mesh.Bounds.Min);
        Near(new Vector3(maxX, maxY, maxZ), mesh.Bounds.Max);
    }

    /// <summary>The front of each triangle, (B − A) × (C − A), faces the way its vertex normals do, and outward.</summary>
    [Theory]
    [InlineData("box")]
    [InlineData("cylinder")]
    [InlineData("cylinder of 6 sides")]
    [InlineData("wedge")]
    [InlineData("plane")]
    [InlineData("height field")]
    public void EveryTriangle_FacesOutOfTheSolidOrUp_AsItsNormalsDo(string shape)
    {
        var mesh = Shapes[shape]();
        // Decided by name: an open surface has no inside, so it is held to facing up instead. A
        // new open shape needs "plane" or "field" in its name to be judged that way.
        var solid = !shape.Contains("plane", StringComparison.Ordinal) && !shape.Contains("field", StringComparison.Ordinal);
        // The average of the vertices lies inside the solid only because the solids in the table
        // are convex. A hollow or L-shaped one would need another reference point.
        var inside = Average(mesh.Positions);
        for (var triangle = 0; triangle < mesh.TriangleCount; triangle++)
        {
            var corners = mesh.Indices.AsSpan(triangle * 3, 3);
            var a = mesh.Positions[corners[0]];
            var b = mesh.Positions[corners[1]];
            var c = mesh.Positions[corners[2]];
            var front = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            // For a solid, the line from the inner point to the middle of the triangle must run
            // along with its front. For an open surface, the height of the front's direction
            // decides.
            var outward = solid ? Vector3.Dot(front, ((a + b + c) / 3f) - inside) : front.Y;
            Assert.True(outward > 1e-4f, $"{shape}: triangle {triangle} faces {front}");
            foreach (var corner in corners)
            {
                // Above 0.5 means within 60°, which leaves room for normals averaged between the
                // sloping triangles of the hill.
                Assert.True(Vector3.Dot(front, mesh.Normals[corner]) > 0.5f, $"{shape}: triangle {triangle} faces {front}, vertex normal {mesh.Normals[corner]}");
            }
        }
        foreach (var normal in mesh.Normals)
        {
            Assert.Equal(1f, normal.Length(), 1e-5f);
        }
        foreach (var uv in mesh.TexCoords)
        {
            Assert.True(uv is { X: >= 0f and <= 1f, Y: >= 0f and <= 1f }, $"{shape}: texture coordinate {uv}");
        }
    }

    [Fact]
    public void Wedge_RisesAlongPlusZ_ToItsTallBackFace()
    {
        var mesh = MeshShapes.Wedge(3f, 1.5f, 6f);

        foreach (var position in mesh.Positions)
        {
            // The wedge is centred on its height, from -0.75 to 0.75, so only the top edge lies
            // above 0, and it must stand at z = 3.
            if (position.Y > 0f)
            {
                Assert.Equal(3f, position.Z, 1e-5f);
            }
        }
        // Square to the slope, which climbs 1.5 over 6: (0, 6, -1.5) · (0, 1.5, 6) = 9 - 9 = 0.
        var slope = Vector3.Normalize(new Vector3(0f, 6f, -1.5f));
        Assert.Contains(mesh.Normals, normal => Vector3.Distance(normal, slope) < 1e-5f);
    }

    [Theory]
    [InlineData("rising along +x", 1f, 0f)]
    [InlineData("falling along +z", 0f, -0.5f)]
    [InlineData("rising along both", 0.25f, 0.75f)]
    public void HeightField_LaysSamplesOutAsTheCollisionGroundDoes_WithNormalsAwayFromTheSlope(string why, float riseX, float riseZ)
    {
        const int Columns = 4;
        const float Spacing = 2f;
        // Three rows of four. Unequal sides make a mix-up of rows and columns show.
        var heights = new float[Columns * 3];
        for (var at = 0; at < heights.Length; at++)
        {
            // Samples run along x first, then row by row along z. The ground is an even slope, so
            // a single normal is right for the whole field, its borders included.
            heights[at] = 5f + ((at % Columns) * Spacing * riseX) + ((at / Columns) * Spacing * riseZ);
        }

        var mesh = MeshShapes.HeightField(heights, Columns, Spacing);

        // Column 2 of row 1 is sample 6, at x = 4 and z = 2. Rising along both axes, its height is
        // 5 + 4 × 0.25 + 2 × 0.75 = 7.5.
        Near(new Vector3(2f * Spacing, heights[Columns + 2], Spacing), mesh.Positions[Columns + 2]);
        // A plane y = ax + bz has its upward normal along (-a, 1, -b).
        var expected = Vector3.Normalize(new Vector3(-riseX, 1f, -riseZ));
        foreach (var normal in mesh.Normals)
        {
            Assert.True(Vector3.Distance(expected, normal) < 1e-5f, $"{why}: normal {normal}, expected {expected}");
        }
    }

    [Fact]
    public void Builders_RefuseShapesThatCannotBeMade()
    {
        Assert.Throws<ArgumentOutOfRangeException>(static () => MeshShapes.Cylinder(1f, 1f, segments: 2));
        Assert.Throws<ArgumentOutOfRangeException>(static () => MeshShapes.Box(new Vector3(1f, 0f, 1f)));
        // NaN fails any ordered comparison, so a plain "not above zero" test would let it through.
        Assert.Throws<ArgumentOutOfRangeException>(static () => MeshShapes.Wedge(1f, float.NaN, 1f));
        // Five samples do not fill whole rows of two.
        Assert.Throws<ArgumentException>(static () => MeshShapes.HeightField(new float[5], columns: 2, spacing: 1f));
        // The third index points past the only vertex.
        Assert.Throws<ArgumentException>(static () => new Mesh("Bad", [Vector3.Zero], [Vector3.UnitY], [Vector2.Zero], [0, 0, 1]));
    }

    private static Vector3 Average(Vector3[] points)
    {
        var sum = Vector3.Zero;
        foreach (var point in points)
        {
            sum += point;
        }
        return sum / points.Length;
    }

    /// <summary>
    /// The slack of 1 mm lets the expected bounds be written to three decimals, as 0.866 for √3 /
    /// 2.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
