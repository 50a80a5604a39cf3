using System.Numerics;

namespace Deckload.Desktop.Drawing;

/// <summary>
/// The game's frame is +x right, +y up, +z forward; OpenGL's is right-handed, so everything is drawn with z
/// negated. Mirroring flips triangle winding, which <see cref="GpuCache"/> undoes when it uploads indices.
/// </summary>
internal static class Mirror
{
    private static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 point) => new(point.X, point.Y, -point.Z);

    /// <summary>A game world matrix as raylib wants it: mirrored, then transposed to raylib's column order.</summary>
    public static Matrix4x4 ForRaylib(Matrix4x4 world) => Matrix4x4.Transpose(ForGl(world));

    /// <summary>
    /// A game world matrix mirrored, laid out in memory as OpenGL reads a matrix (column by column), ready to upload.
    /// </summary>
    public static Matrix4x4 ForGl(Matrix4x4 world) => world * FlipZ;
}
