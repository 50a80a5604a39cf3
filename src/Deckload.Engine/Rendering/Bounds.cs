using System.Numerics;

namespace Deckload.Engine.Rendering;

/// <summary>An axis-aligned box from <paramref name="Min"/> to <paramref name="Max"/>, for culling.</summary>
/// <param name="Min">The corner with the smallest coordinates.</param>
/// <param name="Max">The corner with the largest coordinates.</param>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    /// <summary>The middle of the box.</summary>
    public Vector3 Center => (Min + Max) * 0.5f;

    /// <summary>The box's extent along each axis.</summary>
    public Vector3 Size => Max - Min;

    /// <summary>The smallest box holding every point; an empty span gives a box at the origin.</summary>
    public static Bounds Enclosing(ReadOnlySpan<Vector3> points)
    {
        if (points.IsEmpty)
        {
            return default;
        }
        var min = points[0];
        var max = points[0];
        foreach (var point in points)
        {
            min = Vector3.Min(min, point);
            max = Vector3.Max(max, point);
        }
        return new Bounds(min, max);
    }

    /// <summary>The axis-aligned box holding this box once moved by <paramref name="matrix"/> (a world box for a local one).</summary>
    public Bounds TransformedBy(Matrix4x4 matrix)
    {
        // Each output axis takes, per input axis, whichever end of the box gives the smaller (or larger) value.
        var center = Vector3.Transform(Center, matrix);
        var half = Size * 0.5f;
        var reach = new Vector3(
            (MathF.Abs(matrix.M11) * half.X) + (MathF.Abs(matrix.M21) * half.Y) + (MathF.Abs(matrix.M31) * half.Z),
            (MathF.Abs(matrix.M12) * half.X) + (MathF.Abs(matrix.M22) * half.Y) + (MathF.Abs(matrix.M32) * half.Z),
            (MathF.Abs(matrix.M13) * half.X) + (MathF.Abs(matrix.M23) * half.Y) + (MathF.Abs(matrix.M33) * half.Z));
        return new Bounds(center - reach, center + reach);
    }
}
