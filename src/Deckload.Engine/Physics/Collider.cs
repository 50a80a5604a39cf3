using Deckload.Engine.Objects;
using Jitter2.Collision.Shapes;

namespace Deckload.Engine.Physics;

/// <summary>
/// A physics shape on a scene object. It belongs to the nearest <see cref="RigidBody"/> up its parent
/// chain and moves with it; with no body above it, it is static and follows its own object. A trigger
/// collider pushes nothing and reports overlaps instead. The object's tag identifies it to the game.
/// Colliders take part only while enabled and active.
/// </summary>
/// <remarks>
/// Every collider sits on a <see cref="Layer"/>. Solid colliders push each other where the world's
/// <see cref="CollisionLayers"/> table says their layers push. A trigger reports a solid collider whose
/// layer is in its <see cref="SeenLayers"/>; two triggers are reported when either sees the other's layer.
/// A pair is reported to both sides.
/// </remarks>
public abstract class Collider : Behaviour
{
    private bool isTrigger;
    private int layer = CollisionLayers.Default;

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

    /// <summary>The collision layer, 0 to 31 (see <see cref="CollisionLayers"/>); <see cref="CollisionLayers.Default"/> unless set.</summary>
    public int Layer
    {
        get => layer;
        set => layer = CollisionLayers.Checked(value);
    }

    /// <summary>For a trigger: the layers of the colliders it reports; every layer but the sensor layers unless set.</summary>
    public LayerSet SeenLayers { get; set; } = LayerSet.AllButSensors;

    /// <summary>
    /// Makes this collider a sensor on <paramref name="sensorLayer"/>: a trigger that pushes nothing and sees
    /// nothing itself, reported only with the triggers whose <see cref="SeenLayers"/> name its layer.
    /// </summary>
    public void MakeSensor(int sensorLayer)
    {
        Layer = CollisionLayers.CheckedSensor(sensorLayer);
        IsTrigger = true;
        SeenLayers = LayerSet.None;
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

    /// <summary>Set while the collider is too far out to take part (said once in the log).</summary>
    internal bool OutOfReach { get; set; }

    /// <summary>Set when its shapes could not be built; cleared when it is switched off, retried when its shape changes.</summary>
    internal bool Faulted { get; set; }

    /// <summary>A collider that always stands on its own static body, even below a rigid body.</summary>
    internal virtual bool AlwaysStatic => false;

    /// <summary>Whether this pair is reported: a trigger sees the other's layer, or the other is a trigger that sees this one's.</summary>
    internal bool PairsWith(Collider other) =>
        (IsTrigger && SeenLayers.Contains(other.Layer)) || (other.IsTrigger && other.SeenLayers.Contains(Layer));

    /// <summary>Adds this collider's physics shapes, placed relative to the body they join.</summary>
    internal abstract void CreateShapes(in ShapePlacement placement, List<RigidBodyShape> shapes);

    /// <inheritdoc />
    protected internal override void OnCreate() => Runtime.Physics.Register(this);

    /// <summary>Asks the world to rebuild the shape; subclasses call it when a size changes.</summary>
    protected void MarkShapeChanged() => ShapeChanged = true;
}
