using System.Numerics;

namespace Deckload.Engine.Rendering;

public static partial class MeshShapes
{
    /// <summary>
    /// A solid turned about the y axis, as on a lathe: <paramref name="profile"/> gives (radius, height) points,
    /// running from the top down the outside, so that each surface faces the side to the left of the way the
    /// profile runs (a radius of 0 closes the solid on the axis). Each profile step is one band of
    /// <paramref name="segments"/> sides, smooth round the axis; with <paramref name="smooth"/> the bands also
    /// blend into each other, else each band is flat along the profile (a sharp crease at every point).
    /// 2 × (segments + 1) vertices per band. Texture u runs once round, v down the profile.
    /// </summary>
    public static Mesh Lathe(ReadOnlySpan<Vector2> profile, int segments = 12, bool smooth = false)
    {
        if (profile.Length < 2)
        {
            throw new ArgumentException("a lathe profile needs at least two points", nameof(profile));
        }
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, MinCylinderSegments);
        foreach (var point in profile)
        {
            if (!(point.X >= 0f) || !float.IsFinite(point.X) || !float.IsFinite(point.Y))
            {
                throw new ArgumentException($"lathe profile point {point} needs a finite radius of at least 0", nameof(profile));
            }
        }
        var bandNormals = new Vector2[profile.Length - 1];
        for (var band = 0; band < bandNormals.Length; band++)
        {
            var along = profile[band + 1] - profile[band];
            // A quarter turn anticlockwise in the (radius, height) plane: to the left of the way the profile runs.
            bandNormals[band] = along == Vector2.Zero ? Vector2.UnitX : Vector2.Normalize(new Vector2(-along.Y, along.X));
        }
        var writer = new MeshWriter();
        for (var band = 0; band < bandNormals.Length; band++)
        {
            var upper = profile[band];
            var lower = profile[band + 1];
            var upperNormal = smooth && band > 0 ? Blend(bandNormals[band - 1], bandNormals[band]) : bandNormals[band];
            var lowerNormal = smooth && band + 1 < bandNormals.Length ? Blend(bandNormals[band], bandNormals[band + 1]) : bandNormals[band];
            var first = writer.Count;
            for (var step = 0; step <= segments; step++)
            {
                var around = Around(step, segments);
                var u = (float)step / segments;
                writer.Vertex(Turned(upper, around), Turned(upperNormal, around), new Vector2(u, (float)band / bandNormals.Length));
                writer.Vertex(Turned(lower, around), Turned(lowerNormal, around), new Vector2(u, (float)(band + 1) / bandNormals.Length));
            }
            for (var step = 0; step < segments; step++)
            {
                var top = first + (step * 2);
                // On the axis one of each pair of triangles has no area; leave it out.
                if (upper.X > 0f)
                {
                    writer.Triangle(top, top + 2, top + 1);
                }
                if (lower.X > 0f)
                {
                    writer.Triangle(top + 2, top + 3, top + 1);
                }
            }
        }
        return writer.ToMesh("Lathe");
    }

    private static Vector2 Blend(Vector2 a, Vector2 b) => Vector2.Normalize(a + b);

    private static Vector3 Turned(Vector2 radial, Vector3 around) => new(around.X * radial.X, radial.Y, around.Z * radial.X);
}
