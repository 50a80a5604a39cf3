using System.Numerics;

namespace Deckload.Engine.Rendering;

/// <summary>
/// Triangles to draw, as plain arrays the desktop uploads once: per-vertex positions, normals, texture
/// coordinates and optionally colours, and three indices per triangle. A mesh does not change after it is made.
/// </summary>
/// <remarks>
/// The front of a triangle (A, B, C) is the side that (B − A) × (C − A) points to, as for
/// <see cref="Physics.CollisionMesh"/>, so a mesh's arrays can also build its collision mesh. In the engine's
/// frame (+x right, +y up, +z forward) a front face therefore winds clockwise as seen from in front of it.
/// A right-handed drawing library shows this frame mirrored unless one axis is negated; once it is, swap two
/// indices of each triangle (or take clockwise as the front) so that front faces stay front. Texture coordinate (0, 0)
/// is the texture's first pixel (top left), u along its rows and v down them. At most
/// <see cref="MaxVertices"/> vertices, so indices fit in 16 bits as drawing libraries often want.
/// </remarks>
public sealed class Mesh
{
    /// <summary>The most vertices a mesh may have.</summary>
    public const int MaxVertices = 65536;

    /// <summary>Makes a mesh over these arrays, which it keeps (they must not change afterwards).</summary>
    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] texCoords, int[] indices)
        : this(name, positions, normals, texCoords, indices, colors: null)
    {
    }

    /// <summary>
    /// Makes a mesh over these arrays, which it keeps; <paramref name="colors"/>, one per vertex, multiply the
    /// material's colour and texture (null: every vertex white).
    /// </summary>
    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] texCoords, int[] indices, Color[]? colors)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(texCoords);
        ArgumentNullException.ThrowIfNull(indices);
        if (positions.Length > MaxVertices)
        {
            throw new ArgumentException($"a mesh holds at most {MaxVertices} vertices, not {positions.Length}", nameof(positions));
        }
        if (normals.Length != positions.Length || texCoords.Length != positions.Length || (colors is not null && colors.Length != positions.Length))
        {
            throw new ArgumentException("positions, normals, texture coordinates and colours must have one entry per vertex");
        }
        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException("indices must hold three entries per triangle", nameof(indices));
        }
        foreach (var index in indices)
        {
            if ((uint)index >= (uint)positions.Length)
            {
                throw new ArgumentException($"index {index} is outside the {positions.Length} vertices", nameof(indices));
            }
        }
        Name = name;
        Positions = positions;
        Normals = normals;
        TexCoords = texCoords;
        Indices = indices;
        Colors = colors;
        Bounds = Bounds.Enclosing(positions);
    }

    /// <summary>
    /// A plainer stand-in drawn in this mesh's place from <see cref="FarDistance"/> metres away, where at window
    /// resolutions the two cannot be told apart; null when the mesh is always drawn as it is.
    /// </summary>
    public Mesh? Far { get; private init; }

    /// <summary>How far from the camera (to the nearest side of a copy's box) <see cref="Far"/> takes over.</summary>
    public float FarDistance { get; private init; } = float.PositiveInfinity;

    /// <summary>This mesh, with <paramref name="far"/> drawn instead of it from <paramref name="distance"/> metres on.</summary>
    public Mesh WithFar(Mesh far, float distance)
    {
        ArgumentNullException.ThrowIfNull(far);
        ArgumentOutOfRangeException.ThrowIfNegative(distance);
        return new Mesh(Name, Positions, Normals, TexCoords, Indices, Colors) { Far = far, FarDistance = distance };
    }

    /// <summary>The mesh's name, for logs and dumps.</summary>
    public string Name { get; }

    /// <summary>Vertex positions in the mesh's own space.</summary>
    public Vector3[] Positions { get; }

    /// <summary>Unit normals, one per vertex.</summary>
    public Vector3[] Normals { get; }

    /// <summary>Texture coordinates, one per vertex.</summary>
    public Vector2[] TexCoords { get; }

    /// <summary>Colours, one per vertex, or null when every vertex is white.</summary>
    public Color[]? Colors { get; }

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Indices { get; }

    /// <summary>Number of vertices.</summary>
    public int VertexCount => Positions.Length;

    /// <summary>Number of triangles.</summary>
    public int TriangleCount => Indices.Length / 3;

    /// <summary>The box round every vertex, in the mesh's own space.</summary>
    public Bounds Bounds { get; }

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
