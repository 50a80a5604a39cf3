using System.Numerics;

namespace Deckload.Engine.Rendering;

public static partial class MeshShapes
{
    /// <summary>
    /// A flat rectangle facing up (+y), centred on the origin, <paramref name="width"/> along x and
    /// <paramref name="depth"/> along z, cut into <paramref name="subdivisions"/> cells along each side:
    /// (subdivisions + 1)² vertices. Texture coordinates run 0 to 1, u along +x and v along +z.
    /// </summary>
    public static Mesh Plane(float width, float depth, int subdivisions = 1)
    {
        RequirePositive(width, nameof(width));
        RequirePositive(depth, nameof(depth));
        ArgumentOutOfRangeException.ThrowIfLessThan(subdivisions, 1);
        var samples = subdivisions + 1;
        var origin = new Vector3(-width * 0.5f, 0f, -depth * 0.5f);
        return Grid("Plane", samples, samples, new Vector2(width / subdivisions, depth / subdivisions), origin, heights: default);
    }

    /// <summary>
    /// Ground from a grid of heights laid out as <see cref="Physics.CollisionMesh.FromHeightField"/> expects, so
    /// the drawn ground matches the collision ground exactly: rows along +z of <paramref name="columns"/>
    /// samples along +x, <paramref name="spacing"/> metres apart, starting at the origin. One vertex per sample;
    /// normals follow the slope; texture coordinates run 0 to 1 over the whole grid, u along +x and v along +z.
    /// </summary>
    public static Mesh HeightField(ReadOnlySpan<float> heights, int columns, float spacing)
    {
        RequirePositive(spacing, nameof(spacing));
        var rows = GridTriangles.Rows(heights, columns);
        return Grid("HeightField", columns, rows, new Vector2(spacing, spacing), Vector3.Zero, heights);
    }

    /// <summary>A grid of samples; <paramref name="heights"/> empty means flat.</summary>
    private static Mesh Grid(string name, int columns, int rows, Vector2 spacing, Vector3 origin, ReadOnlySpan<float> heights)
    {
        var count = columns * rows;
        var positions = new Vector3[count];
        var normals = new Vector3[count];
        var texCoords = new Vector2[count];
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var at = (row * columns) + column;
                var height = heights.IsEmpty ? 0f : heights[at];
                positions[at] = origin + new Vector3(column * spacing.X, height, row * spacing.Y);
                normals[at] = heights.IsEmpty ? Vector3.UnitY : SlopeNormal(heights, columns, rows, column, row, spacing);
                texCoords[at] = new Vector2((float)column / (columns - 1), (float)row / (rows - 1));
            }
        }
        var indices = GridTriangles.Indices(columns, rows);
        return new Mesh(name, positions, normals, texCoords, indices);
    }

    /// <summary>The normal from the height differences of the neighbouring samples (one-sided at the edges).</summary>
    private static Vector3 SlopeNormal(ReadOnlySpan<float> heights, int columns, int rows, int column, int row, Vector2 spacing)
    {
        var left = Math.Max(column - 1, 0);
        var right = Math.Min(column + 1, columns - 1);
        var near = Math.Max(row - 1, 0);
        var far = Math.Min(row + 1, rows - 1);
        var alongX = (heights[(row * columns) + right] - heights[(row * columns) + left]) / ((right - left) * spacing.X);
        var alongZ = (heights[(far * columns) + column] - heights[(near * columns) + column]) / ((far - near) * spacing.Y);
        return Vector3.Normalize(new Vector3(-alongX, 1f, -alongZ));
    }
}
