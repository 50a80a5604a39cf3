using System.Numerics;

namespace Deckload.Engine.Rendering;

public static partial class MeshShapes
{
    /// <summary>
    /// A box of <paramref name="size"/> whose edges and corners are rounded to <paramref name="radius"/>, each
    /// rounding cut into <paramref name="segments"/> steps: 6 × (2 × segments + 2)² vertices (96 for one
    /// step, 216 for two). Flat faces stay flat; the rounding is smooth-shaded, so edges catch the light.
    /// </summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int segments = 2)
    {
        RequirePositive(size.X, nameof(size));
        RequirePositive(size.Y, nameof(size));
        RequirePositive(size.Z, nameof(size));
        RequirePositive(radius, nameof(radius));
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 1);
        var half = size * 0.5f;
        var round = MathF.Min(radius, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        var core = half - new Vector3(round);
        var writer = new MeshWriter();
        foreach (var (normal, up) in FaceAxes)
        {
            RoundedFace(writer, half, core, round, segments, normal, up);
        }
        return writer.ToMesh("RoundedBox");
    }

    private static readonly (Vector3 Normal, Vector3 Up)[] FaceAxes =
    [
        (Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitY), (Vector3.UnitY, Vector3.UnitZ),
        (-Vector3.UnitY, Vector3.UnitZ), (Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitY),
    ];

    /// <summary>
    /// One face as a grid whose outer rows and columns wrap round the rounded edges: each grid point on the sharp
    /// box is pulled onto the sphere of <paramref name="round"/> about the nearest point of the inner core box.
    /// </summary>
    private static void RoundedFace(MeshWriter writer, Vector3 half, Vector3 core, float round, int segments, Vector3 normal, Vector3 up)
    {
        var right = Vector3.Cross(up, -normal);
        var across = EdgeSteps(Reach(half, right), Reach(core, right), segments);
        var down = EdgeSteps(Reach(half, up), Reach(core, up), segments);
        var first = -1;
        for (var row = 0; row < down.Length; row++)
        {
            for (var column = 0; column < across.Length; column++)
            {
                var sharp = (normal * Reach(half, normal)) + (right * across[column]) - (up * down[row]);
                var inner = Vector3.Clamp(sharp, -core, core);
                var outward = sharp - inner;
                var direction = outward.LengthSquared() > 0f ? Vector3.Normalize(outward) : normal;
                var uv = new Vector2((float)column / (across.Length - 1), (float)row / (down.Length - 1));
                var index = writer.Vertex(inner + (direction * round), direction, uv);
                first = first < 0 ? index : first;
            }
        }
        for (var row = 0; row + 1 < down.Length; row++)
        {
            for (var column = 0; column + 1 < across.Length; column++)
            {
                var topLeft = first + (row * across.Length) + column;
                var bottomLeft = topLeft + across.Length;
                writer.Triangle(topLeft, topLeft + 1, bottomLeft + 1);
                writer.Triangle(topLeft, bottomLeft + 1, bottomLeft);
            }
        }
    }

    /// <summary>Grid positions along one side: <paramref name="segments"/> steps over each rounded end, one across the flat middle.</summary>
    private static float[] EdgeSteps(float half, float core, int segments)
    {
        var steps = new float[(2 * segments) + 2];
        for (var step = 0; step <= segments; step++)
        {
            var t = (float)step / segments;
            steps[step] = -half + ((half - core) * t);
            steps[steps.Length - 1 - step] = half - ((half - core) * t);
        }
        return steps;
    }
}
