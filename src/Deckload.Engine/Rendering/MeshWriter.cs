using System.Numerics;

namespace Deckload.Engine.Rendering;

/// <summary>
/// Collects vertices and triangles for the solid shapes of <see cref="MeshShapes"/>. Each triangle is wound
/// so that its front faces the way its vertices' normals point, which keeps winding and normals in step.
/// </summary>
internal sealed class MeshWriter
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> texCoords = [];
    private readonly List<int> indices = [];

    /// <summary>Vertices written so far; the index the next vertex gets.</summary>
    public int Count => positions.Count;

    public int Vertex(Vector3 position, Vector3 normal, Vector2 texCoord)
    {
        positions.Add(position);
        normals.Add(Vector3.Normalize(normal));
        texCoords.Add(texCoord);
        return positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        var facing = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        var wanted = normals[a] + normals[b] + normals[c];
        indices.Add(a);
        if (Vector3.Dot(facing, wanted) >= 0f)
        {
            indices.Add(b);
            indices.Add(c);
        }
        else
        {
            indices.Add(c);
            indices.Add(b);
        }
    }

    /// <summary>
    /// A flat rectangle facing <paramref name="normal"/>, reaching <paramref name="right"/> and <paramref name="up"/>
    /// (half extents) from <paramref name="center"/>; texture (0, 0) lands at its top left seen from the front.
    /// </summary>
    public void Quad(Vector3 center, Vector3 right, Vector3 up, Vector3 normal)
    {
        var topLeft = Vertex(center - right + up, normal, new Vector2(0f, 0f));
        var topRight = Vertex(center + right + up, normal, new Vector2(1f, 0f));
        var bottomRight = Vertex(center + right - up, normal, new Vector2(1f, 1f));
        var bottomLeft = Vertex(center - right - up, normal, new Vector2(0f, 1f));
        Triangle(topLeft, topRight, bottomRight);
        Triangle(topLeft, bottomRight, bottomLeft);
    }

    public Mesh ToMesh(string name) => new(name, [.. positions], [.. normals], [.. texCoords], [.. indices]);
}
