using System.Numerics;

namespace Deckload.Engine.Rendering;

public static partial class MeshShapes
{
    /// <summary>
    /// A flat outline in the x–y plane pushed out along z, <paramref name="depth"/> deep and centred on z = 0: a
    /// car's side profile, a sign's plate, an arrow. The outline must not cross itself; it may run either way
    /// round and may have dents (wheel arches). With a <paramref name="bevel"/> the two caps are shrunk by that much
    /// and joined to the sides by a slanted rim, which catches the light as a rounded edge would. Sides and rims are
    /// flat-shaded per outline edge: 4 vertices per edge for the side, 8 more with a bevel, plus one per point on
    /// each cap. Cap texture coordinates are the outline's x and y in metres; side ones run along the outline.
    /// </summary>
    public static Mesh Extrusion(ReadOnlySpan<Vector2> outline, float depth, float bevel = 0f)
    {
        if (outline.Length < 3)
        {
            throw new ArgumentException("an outline needs at least three points", nameof(outline));
        }
        RequirePositive(depth, nameof(depth));
        if (!(bevel >= 0f) || bevel * 2f >= depth)
        {
            throw new ArgumentOutOfRangeException(nameof(bevel), bevel, "a bevel must be at least 0 and less than half the depth");
        }
        var points = outline.ToArray();
        for (var index = 0; index < points.Length; index++)
        {
            if (points[index] == points[(index + 1) % points.Length] || !float.IsFinite(points[index].X) || !float.IsFinite(points[index].Y))
            {
                throw new ArgumentException($"outline point {index} is repeated or not a finite number", nameof(outline));
            }
        }
        if (PolygonTriangulation.SignedArea(points) < 0f)
        {
            Array.Reverse(points);
        }
        var caps = PolygonTriangulation.Triangulate(points);
        var inset = bevel > 0f ? Inset(points, bevel) : points;
        var front = depth * 0.5f;
        var writer = new MeshWriter();
        Cap(writer, inset, caps, front, Vector3.UnitZ);
        Cap(writer, inset, caps, -front, -Vector3.UnitZ);
        var side = front - bevel;
        for (var edge = 0; edge < points.Length; edge++)
        {
            var next = (edge + 1) % points.Length;
            var a = points[edge];
            var b = points[next];
            var along = b - a;
            // Anticlockwise points: the outside of an edge is a quarter turn clockwise from its direction.
            var outward = new Vector3(along.Y, -along.X, 0f);
            SideQuad(writer, At(a, side), At(b, side), At(b, -side), At(a, -side), outward);
            if (bevel > 0f)
            {
                var rimOut = Vector3.Normalize(Vector3.Normalize(outward) + Vector3.UnitZ);
                SideQuad(writer, At(inset[edge], front), At(inset[next], front), At(b, side), At(a, side), rimOut);
                var rimBack = Vector3.Normalize(Vector3.Normalize(outward) - Vector3.UnitZ);
                SideQuad(writer, At(a, -side), At(b, -side), At(inset[next], -front), At(inset[edge], -front), rimBack);
            }
        }
        return writer.ToMesh("Extrusion");
    }

    private static Vector3 At(Vector2 point, float z) => new(point.X, point.Y, z);

    private static void Cap(MeshWriter writer, Vector2[] points, int[] triangles, float z, Vector3 normal)
    {
        var first = writer.Count;
        foreach (var point in points)
        {
            writer.Vertex(At(point, z), normal, new Vector2(point.X, -point.Y));
        }
        for (var corner = 0; corner < triangles.Length; corner += 3)
        {
            writer.Triangle(first + triangles[corner], first + triangles[corner + 1], first + triangles[corner + 2]);
        }
    }

    private static void SideQuad(MeshWriter writer, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        var first = writer.Vertex(a, normal, new Vector2(0f, 0f));
        writer.Vertex(b, normal, new Vector2(1f, 0f));
        writer.Vertex(c, normal, new Vector2(1f, 1f));
        writer.Vertex(d, normal, new Vector2(0f, 1f));
        writer.Triangle(first, first + 1, first + 2);
        writer.Triangle(first, first + 2, first + 3);
    }

    /// <summary>The anticlockwise outline moved <paramref name="distance"/> inwards, each corner along its mitre.</summary>
    private static Vector2[] Inset(Vector2[] points, float distance)
    {
        var moved = new Vector2[points.Length];
        for (var index = 0; index < points.Length; index++)
        {
            var before = Vector2.Normalize(points[index] - points[(index + points.Length - 1) % points.Length]);
            var after = Vector2.Normalize(points[(index + 1) % points.Length] - points[index]);
            var inwardBefore = new Vector2(-before.Y, before.X);
            var inwardAfter = new Vector2(-after.Y, after.X);
            var mitre = Vector2.Normalize(inwardBefore + inwardAfter);
            // Sharp corners would throw the mitre far out; cap it at three times the inset.
            var reach = MathF.Min(distance / MathF.Max(Vector2.Dot(mitre, inwardAfter), 1e-3f), distance * 3f);
            moved[index] = points[index] + (mitre * reach);
        }
        return moved;
    }
}
