using System.Numerics;

namespace Deckload.Engine.Rendering;

/// <summary>
/// Merges parts into one mesh, each moved into place and coloured, so a model made of many shapes draws in
/// one call with one material: the part's colour goes into the merged mesh's vertex colours (times any colours
/// the part already has). A mirrored pose (negative scale) keeps the part's faces facing out. Build models once,
/// while preparing content; the builder can be used from any one thread.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> texCoords = [];
    private readonly List<Color> colors = [];
    private readonly List<int> indices = [];

    /// <summary>Vertices added so far.</summary>
    public int VertexCount => positions.Count;

    /// <summary>Triangles added so far.</summary>
    public int TriangleCount => indices.Count / 3;

    /// <summary>The pose that scales by <paramref name="scale"/>, turns by <paramref name="rotation"/> and then moves to <paramref name="position"/>.</summary>
    public static Matrix4x4 Pose(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    /// <summary>The pose turned by <paramref name="degrees"/> (x pitch, y yaw, z roll, as for objects) and moved to <paramref name="position"/>.</summary>
    public static Matrix4x4 Pose(Vector3 position, Vector3 degrees) =>
        Pose(position, Objects.EulerAngleMath.FromEulerDegrees(degrees), Vector3.One);

    /// <summary>Adds <paramref name="part"/> moved to <paramref name="position"/>, unturned.</summary>
    public MeshBuilder Add(Mesh part, Vector3 position, Color color) => Add(part, Matrix4x4.CreateTranslation(position), color);

    /// <summary>Adds <paramref name="part"/> placed by <paramref name="pose"/> and tinted <paramref name="color"/>.</summary>
    public MeshBuilder Add(Mesh part, Matrix4x4 pose, Color color)
    {
        ArgumentNullException.ThrowIfNull(part);
        if (positions.Count + part.VertexCount > Mesh.MaxVertices)
        {
            throw new InvalidOperationException($"a merged mesh holds at most {Mesh.MaxVertices} vertices");
        }
        if (!Matrix4x4.Invert(pose, out var inverse))
        {
            throw new ArgumentException("the pose squashes the part flat", nameof(pose));
        }
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var first = positions.Count;
        for (var vertex = 0; vertex < part.VertexCount; vertex++)
        {
            positions.Add(Vector3.Transform(part.Positions[vertex], pose));
            normals.Add(Vector3.Normalize(Vector3.TransformNormal(part.Normals[vertex], normalMatrix)));
            texCoords.Add(part.TexCoords[vertex]);
            colors.Add(part.Colors is { } own ? own[vertex] * color : color);
        }
        // A mirroring pose turns every triangle inside out; swapping two corners turns it back.
        var mirrored = pose.GetDeterminant() < 0f;
        for (var corner = 0; corner < part.Indices.Length; corner += 3)
        {
            indices.Add(first + part.Indices[corner]);
            indices.Add(first + part.Indices[corner + (mirrored ? 2 : 1)]);
            indices.Add(first + part.Indices[corner + (mirrored ? 1 : 2)]);
        }
        return this;
    }

    /// <summary>The merged mesh of every part added so far.</summary>
    public Mesh ToMesh(string name) => new(name, [.. positions], [.. normals], [.. texCoords], [.. indices], [.. colors]);
}
