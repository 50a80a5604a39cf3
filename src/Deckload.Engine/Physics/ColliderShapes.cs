using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Deckload.Engine.Physics;

/// <summary>A physics shape that knows the collider it was made for.</summary>
internal interface IColliderShape
{
    Collider Owner { get; }
}

/// <summary>A convex shape placed at an offset from its body's centre of mass.</summary>
internal sealed class OffsetColliderShape(Collider owner, RigidBodyShape shape, JVector translation, JMatrix rotation)
    : TransformedShape(shape, translation, rotation), IColliderShape
{
    public Collider Owner { get; } = owner;
}

/// <summary>One triangle of a mesh collider; kept a triangle shape so driving over edges stays smooth.</summary>
internal sealed class MeshTriangleShape(Collider owner, TriangleMesh mesh, int index) : TriangleShape(mesh, index), IColliderShape
{
    public Collider Owner { get; } = owner;
}
