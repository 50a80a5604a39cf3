namespace Deckload.Engine;

/// <summary>
/// The triangles of a height-field grid, shared by the drawn and the collision terrain so both split every
/// cell the same way: rows along +z of columns along +x, each cell two triangles facing up (+y).
/// </summary>
internal static class GridTriangles
{
    /// <summary>The number of rows in <paramref name="heights"/>; throws unless it holds at least 2 × 2 whole rows.</summary>
    public static int Rows(ReadOnlySpan<float> heights, int columns)
    {
        if (columns < 2 || heights.Length % columns != 0 || heights.Length / columns < 2)
        {
            throw new ArgumentException("a height field needs at least 2 × 2 samples in whole rows", nameof(heights));
        }
        return heights.Length / columns;
    }

    /// <summary>Three indices per triangle, wound so that (B − A) × (C − A) points up.</summary>
    public static int[] Indices(int columns, int rows)
    {
        var indices = new int[(columns - 1) * (rows - 1) * 6];
        var next = 0;
        for (var row = 0; row < rows - 1; row++)
        {
            for (var column = 0; column < columns - 1; column++)
            {
                var a = (row * columns) + column;
                var b = a + 1;
                var c = a + columns;
                var d = c + 1;
                indices[next++] = a;
                indices[next++] = c;
                indices[next++] = b;
                indices[next++] = b;
                indices[next++] = c;
                indices[next++] = d;
            }
        }
        return indices;
    }
}
