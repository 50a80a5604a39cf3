using System.Numerics;
using Jitter2.Collision.Shapes;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Deckload.Engine.Physics;

/// <summary>Where a collider's shapes live in the physics world now.</summary>
internal sealed class ColliderAttachment
{
    /// <summary>The physics body carrying the shapes; null while the collider is out of the world.</summary>
    public JitterBody? Host { get; set; }

    /// <summary>The rigid body the shapes joined, or null for a static collider on its own host.</summary>
    public RigidBody? Owner { get; set; }

    public ShapePlacement Placement { get; set; }

    /// <summary>For a static collider: the world pose its own host was last put at.</summary>
    public Vector3 StaticPosition { get; set; }

    public Quaternion StaticRotation { get; set; }

    public List<RigidBodyShape> Shapes { get; } = [];

    public bool IsAttached => Host is not null;

    public void Clear()
    {
        Host = null;
        Owner = null;
        Shapes.Clear();
    }
}
