using Jitter2.Collision.Shapes;

namespace Deckload.Engine.Physics;

/// <summary>
/// A collider made of triangles, for terrain, road and ramps. It is always static: it stands on its own
/// body at its object's pose (the object's scale is not applied; bake it into the mesh).
/// </summary>
public sealed class MeshCollider : Collider
{
    private CollisionMesh? mesh;

    /// <summary>The triangles; a collider without a mesh takes no part.</summary>
    public CollisionMesh? Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            MarkShapeChanged();
        }
    }

    internal override bool AlwaysStatic => true;

    internal override void CreateShapes(in ShapePlacement placement, List<RigidBodyShape> shapes)
    {
        if (mesh is null)
        {
            return;
        }
        for (var index = 0; index < mesh.TriangleCount; index++)
        {
            shapes.Add(new MeshTriangleShape(this, mesh.Mesh, index));
        }
    }
}
