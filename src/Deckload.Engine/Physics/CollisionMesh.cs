using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Deckload.Engine.Physics;

/// <summary>
/// Triangles prepared for collision (terrain, road, ramps). Building one is the slow part of a mesh
/// collider, so scene builders make it off the main thread and hand it to <see cref="MeshCollider"/>.
/// Triangles are one-sided: wound so that (B − A) × (C − A) points out of the solid side.
/// </summary>
public sealed class CollisionMesh
{
    private CollisionMesh(TriangleMesh mesh, int triangleCount)
    {
        Mesh = mesh;
        TriangleCount = triangleCount;
    }

    /// <summary>Number of triangles.</summary>
    public int TriangleCount { get; }

    internal TriangleMesh Mesh { get; }

    /// <summary>Builds the mesh from vertices and triangle indices (three per triangle).</summary>
    public static CollisionMesh FromTriangles(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices)
    {
        if (indices.Length == 0 || indices.Length % 3 != 0)
        {
            throw new ArgumentException("indices must hold three entries per triangle", nameof(indices));
        }
        var points = new JVector[vertices.Length];
        for (var index = 0; index < vertices.Length; index++)
        {
            points[index] = vertices[index];
        }
        return new CollisionMesh(new TriangleMesh(points, indices), indices.Length / 3);
    }

    /// <summary>
    /// A height field: <paramref name="heights"/> holds rows along +z of <paramref name="columns"/> samples
    /// along +x, <paramref name="spacing"/> metres apart, starting at the origin; the top side is solid.
    /// </summary>
    public static CollisionMesh FromHeightField(ReadOnlySpan<float> heights, int columns, float spacing)
    {
        var rows = GridTriangles.Rows(heights, columns);
        var vertices = new Vector3[heights.Length];
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                vertices[(row * columns) + column] = new Vector3(column * spacing, heights[(row * columns) + column], row * spacing);
            }
        }
        var indices = GridTriangles.Indices(columns, rows);
        return FromTriangles(vertices, indices);
    }
}
