using System.Numerics;

namespace Deckload.Engine.Rendering;

/// <summary>
/// Builds meshes of simple shapes in code. Solids are centred on the origin; grids lie in the x–z plane
/// facing up. Meant for scene preparation, which may run off the main thread; never call these per frame.
/// </summary>
public static partial class MeshShapes
{
    /// <summary>The fewest sides a cylinder may have.</summary>
    public const int MinCylinderSegments = 3;

    /// <summary>A box of <paramref name="size"/>: 24 vertices (four per face, each face flat) and 12 triangles.</summary>
    public static Mesh Box(Vector3 size)
    {
        RequirePositive(size.X, nameof(size));
        RequirePositive(size.Y, nameof(size));
        RequirePositive(size.Z, nameof(size));
        var half = size * 0.5f;
        var writer = new MeshWriter();
        BoxFace(writer, half, Vector3.UnitX, Vector3.UnitY);
        BoxFace(writer, half, -Vector3.UnitX, Vector3.UnitY);
        BoxFace(writer, half, Vector3.UnitY, Vector3.UnitZ);
        BoxFace(writer, half, -Vector3.UnitY, Vector3.UnitZ);
        BoxFace(writer, half, Vector3.UnitZ, Vector3.UnitY);
        BoxFace(writer, half, -Vector3.UnitZ, Vector3.UnitY);
        return writer.ToMesh("Box");
    }

    /// <summary>
    /// A cylinder standing along y with <paramref name="segments"/> sides, smooth-shaded round its side and
    /// flat on its caps: 4 × segments + 4 vertices and 4 × segments triangles. Six or eight sides are plenty
    /// for wheels seen from a chase camera.
    /// </summary>
    public static Mesh Cylinder(float radius, float height, int segments = 12)
    {
        RequirePositive(radius, nameof(radius));
        RequirePositive(height, nameof(height));
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, MinCylinderSegments);
        var top = height * 0.5f;
        var writer = new MeshWriter();
        for (var step = 0; step <= segments; step++)
        {
            // The seam repeats its first column so the texture wraps once round without a backward jump.
            var around = Around(step, segments);
            var u = (float)step / segments;
            writer.Vertex(new Vector3(around.X * radius, top, around.Z * radius), around, new Vector2(u, 0f));
            writer.Vertex(new Vector3(around.X * radius, -top, around.Z * radius), around, new Vector2(u, 1f));
        }
        for (var step = 0; step < segments; step++)
        {
            // Side vertices come first, in top–bottom pairs.
            var upper = step * 2;
            writer.Triangle(upper, upper + 2, upper + 1);
            writer.Triangle(upper + 2, upper + 3, upper + 1);
        }
        CylinderCap(writer, radius, top, segments);
        CylinderCap(writer, radius, -top, segments);
        return writer.ToMesh("Cylinder");
    }

    /// <summary>
    /// A ramp: a prism whose cross-section is a right triangle, <paramref name="width"/> across x. Its top slopes
    /// up along +z from the bottom's front edge (z = −length/2) to the top of its tall back face (z = +length/2).
    /// 18 vertices and 8 triangles.
    /// </summary>
    public static Mesh Wedge(float width, float height, float length)
    {
        RequirePositive(width, nameof(width));
        RequirePositive(height, nameof(height));
        RequirePositive(length, nameof(length));
        var half = new Vector3(width, height, length) * 0.5f;
        var writer = new MeshWriter();
        writer.Quad(new Vector3(0f, -half.Y, 0f), -Vector3.UnitX * half.X, Vector3.UnitZ * half.Z, -Vector3.UnitY);
        writer.Quad(new Vector3(0f, 0f, half.Z), -Vector3.UnitX * half.X, Vector3.UnitY * half.Y, Vector3.UnitZ);
        var upSlope = new Vector3(0f, half.Y, half.Z);
        var slopeNormal = new Vector3(0f, half.Z, -half.Y);
        writer.Quad(Vector3.Zero, Vector3.UnitX * half.X, upSlope, slopeNormal);
        WedgeSide(writer, half, 1f);
        WedgeSide(writer, half, -1f);
        return writer.ToMesh("Wedge");
    }

    private static void BoxFace(MeshWriter writer, Vector3 half, Vector3 normal, Vector3 up)
    {
        // Seen from outside, the viewer looks along −normal; its right is up × forward in this frame.
        var right = Vector3.Cross(up, -normal);
        writer.Quad(normal * Reach(half, normal), right * Reach(half, right), up * Reach(half, up), normal);
    }

    private static float Reach(Vector3 half, Vector3 axis) => Vector3.Dot(half, Vector3.Abs(axis));

    private static void CylinderCap(MeshWriter writer, float radius, float y, int segments)
    {
        var normal = new Vector3(0f, MathF.Sign(y), 0f);
        var center = writer.Vertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        for (var step = 0; step < segments; step++)
        {
            var around = Around(step, segments);
            writer.Vertex(around * radius + new Vector3(0f, y, 0f), normal, new Vector2(0.5f + (0.5f * around.X), 0.5f - (0.5f * around.Z)));
        }
        for (var step = 0; step < segments; step++)
        {
            writer.Triangle(center, center + 1 + step, center + 1 + ((step + 1) % segments));
        }
    }

    private static Vector3 Around(int step, int segments)
    {
        var angle = MathF.Tau * step / segments;
        return new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
    }

    private static void WedgeSide(MeshWriter writer, Vector3 half, float side)
    {
        var normal = new Vector3(side, 0f, 0f);
        var x = side * half.X;
        // Texture coordinates are the side's outline projected on y–z, the tall end at u = 1.
        var low = writer.Vertex(new Vector3(x, -half.Y, -half.Z), normal, new Vector2(0f, 1f));
        var foot = writer.Vertex(new Vector3(x, -half.Y, half.Z), normal, new Vector2(1f, 1f));
        var peak = writer.Vertex(new Vector3(x, half.Y, half.Z), normal, new Vector2(1f, 0f));
        writer.Triangle(low, foot, peak);
    }

    private static void RequirePositive(float value, string name)
    {
        if (!(value > 0f) || !float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(name, value, "must be a positive finite number");
        }
    }
}
