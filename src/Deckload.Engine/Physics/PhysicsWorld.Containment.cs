using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Deckload.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> containers = [];

    /// <summary>
    /// True when <paramref name="point"/> lies inside a solid collider, as placed at the last step. Triggers
    /// never count, and neither do mesh colliders, whose triangles have no inside. Main thread only.
    /// </summary>
    public bool IsInsideSolid(Vector3 point)
    {
        if (world is null)
        {
            return false;
        }
        JVector at = point;
        var probe = new JBoundingBox(at, at);
        containers.Clear();
        world.DynamicTree.Query(containers, probe);
        var inside = false;
        foreach (var proxy in containers)
        {
            if (proxy is RigidBodyShape { RigidBody: { } body } shape and IColliderShape { Owner.IsTrigger: false }
                and not TriangleShape)
            {
                var orientation = JMatrix.CreateFromQuaternion(body.Orientation);
                JVector position = body.Position;
                if (NarrowPhase.PointTest(shape, orientation, position, at))
                {
                    inside = true;
                    break;
                }
            }
        }
        containers.Clear();
        return inside;
    }
}
