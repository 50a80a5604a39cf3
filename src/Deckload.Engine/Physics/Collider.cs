using Deckload.Engine.Objects;
using Jitter2.Collision.Shapes;

namespace Deckload.Engine.Physics;

/// <summary>
/// A physics shape on a scene object. It belongs to the nearest <see cref="RigidBody"/> up its parent
/// chain and moves with it; with no body above it, it is static and follows its own object. A trigger
/// collider pushes nothing and reports overlaps instead. The object's tag identifies it to the game.
/// Colliders take part only while enabled and active.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool isTrigger;

    /// <summary>Whether this collider is a trigger volume.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            MarkShapeChanged();
        }
    }

    /// <summary>The tag of the collider's object.</summary>
    public string Tag => Object.Tag;

    /// <summary>The body this collider moves with, or null while it is static or out of the world.</summary>
    public RigidBody? AttachedBody { get; internal set; }

    /// <summary>Set when a size changes, so the world rebuilds the shape before the next step.</summary>
    internal bool ShapeChanged { get; set; } = true;

    /// <summary>Stable number of the collider within its world; names trigger pairs.</summary>
    internal int PhysicsId { get; set; }

    internal ColliderAttachment Attachment { get; } = new();

    /// <summary>A collider that always stands on its own static body, even below a rigid body.</summary>
    internal virtual bool AlwaysStatic => false;

    /// <summary>Adds this collider's physics shapes, placed relative to the body they join.</summary>
    internal abstract void CreateShapes(in ShapePlacement placement, List<RigidBodyShape> shapes);

    /// <inheritdoc />
    protected internal override void OnCreate() => Runtime.Physics.Register(this);

    /// <summary>Asks the world to rebuild the shape; subclasses call it when a size changes.</summary>
    protected void MarkShapeChanged() => ShapeChanged = true;
}
