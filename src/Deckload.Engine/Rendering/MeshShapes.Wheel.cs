using System.Numerics;

namespace Deckload.Engine.Rendering;

public static partial class MeshShapes
{
    /// <summary>
    /// A road wheel turning about the x axis, centred on the origin, with its show face on +x (mirror it for the
    /// other side of a vehicle): a tyre with rounded shoulders in <paramref name="tyre"/>, a dished rim and
    /// <paramref name="spokes"/> star spokes in <paramref name="rim"/>, in vertex colours. The spokes make its
    /// turning visible. About 250 vertices at 12 sides.
    /// </summary>
    public static Mesh Wheel(float radius, float width, Color tyre, Color rim, int spokes = 5, int segments = 12)
    {
        RequirePositive(radius, nameof(radius));
        RequirePositive(width, nameof(width));
        ArgumentOutOfRangeException.ThrowIfLessThan(spokes, 3);
        var half = width * 0.5f;
        var rimRadius = radius * 0.62f;
        ReadOnlySpan<Vector2> tread =
        [
            new(rimRadius, half), new(radius * 0.9f, half), new(radius, half * 0.55f),
            new(radius, -half * 0.55f), new(radius * 0.9f, -half), new(rimRadius, -half),
        ];
        // The dish is sunk into the show face up to the tyre wall; the back is flat. With the tread they close the solid.
        ReadOnlySpan<Vector2> dish = [new(0f, half * 0.55f), new(rimRadius * 0.92f, half * 0.55f), new(rimRadius, half)];
        ReadOnlySpan<Vector2> back = [new(rimRadius, -half), new(0f, -half)];
        var axleAlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
        var turn = MeshBuilder.Pose(Vector3.Zero, axleAlongX, Vector3.One);
        var builder = new MeshBuilder()
            .Add(Lathe(tread, segments), turn, tyre)
            .Add(Lathe(dish, segments), turn, rim.Scaled(0.55f))
            .Add(Lathe(back, segments), turn, rim.Scaled(0.4f));
        var star = new Vector2[spokes * 2];
        for (var point = 0; point < star.Length; point++)
        {
            var angle = MathF.PI * point / spokes;
            var reach = point % 2 == 0 ? rimRadius * 0.95f : rimRadius * 0.32f;
            star[point] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
        }
        // The star is drawn in x–y and pushed along z; turn it to face +x, just proud of the dish.
        var faceOut = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var depth = half * 0.3f;
        builder.Add(Extrusion(star, depth), MeshBuilder.Pose(new Vector3((half * 0.55f) + (depth * 0.5f), 0f, 0f), faceOut, Vector3.One), rim);
        return builder.ToMesh("Wheel");
    }
}
