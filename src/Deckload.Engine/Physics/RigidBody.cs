using System.Numerics;
using Deckload.Engine.Objects;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Deckload.Engine.Physics;

/// <summary>
/// Makes its object move under physics. The colliders on the object and below it (down to the next body)
/// are its shapes. After each step the body moves its object; a kinematic body instead follows its
/// object's transform. Moving the object from code teleports the body, at rest.
/// </summary>
public sealed class RigidBody : Behaviour
{
    private float mass = 1f;
    private Vector3 centerOfMass;
    private bool isKinematic;
    private BodyConstraints constraints;
    private (float Linear, float Angular) damping = (0f, 0.002f);
    private bool useGravity = true;

    /// <summary>Mass in kilograms, at most a million; a value that is not a number or heavier is refused.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value <= PhysicsLimits.MaxMass))
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"a mass of {value} kg is refused (at most {PhysicsLimits.MaxMass} kg)");
            }
            mass = MathF.Max(1e-3f, value);
            MassChanged = true;
        }
    }

    /// <summary>Centre of mass in the object's space.</summary>
    public Vector3 CenterOfMass
    {
        get => centerOfMass;
        set
        {
            centerOfMass = PhysicsLimits.Point(value, nameof(value));
            MassChanged = true;
        }
    }

    /// <summary>A kinematic body is moved by its transform, not by forces, and pushes dynamic bodies.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            if (Body is { } body)
            {
                body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
            }
        }
    }

    /// <summary>Axes the body is held along or about.</summary>
    public BodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            if (Body is { } body)
            {
                body.AllowedMotion = BodyMotion.Allowed(value);
            }
        }
    }

    /// <summary>Whether the body never turns: the same as freezing rotation about all three axes.</summary>
    public bool FreezeRotation
    {
        get => (constraints & BodyConstraints.FreezeRotation) == BodyConstraints.FreezeRotation;
        set => Constraints = value ? constraints | BodyConstraints.FreezeRotation : constraints & ~BodyConstraints.FreezeRotation;
    }

    /// <summary>
    /// Fraction of linear and angular velocity lost per solver step (100 a second). Free bodies keep their
    /// speed; a little angular damping keeps tall loads from wobbling forever.
    /// </summary>
    public (float Linear, float Angular) Damping
    {
        get => damping;
        set
        {
            if (float.IsNaN(value.Linear) || float.IsNaN(value.Angular))
            {
                throw new ArgumentOutOfRangeException(nameof(value), "a damping must be a number");
            }
            damping = (Math.Clamp(value.Linear, 0f, 1f), Math.Clamp(value.Angular, 0f, 1f));
            if (Body is { } body)
            {
                body.Damping = damping;
            }
        }
    }

    /// <summary>
    /// Shows the object between its last two physics poses, by how far the frame is into the next step, so
    /// motion looks smooth when the frame rate and the 50 Hz step differ. The object then trails physics by
    /// up to one step; fixed-step code still sees the exact pose. For vehicles and what cameras follow.
    /// </summary>
    public bool Interpolate { get; set; }

    /// <summary>Whether gravity pulls the body.</summary>
    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body is { } body)
            {
                body.AffectedByGravity = value;
            }
        }
    }

    /// <summary>Velocity of the centre of mass, in metres per second (at most 1000); set before the body joins the world, it starts with it.</summary>
    public Vector3 Velocity
    {
        get => Body is { } body ? body.Velocity : StartVelocity;
        set
        {
            StartVelocity = PhysicsLimits.Velocity(value, PhysicsLimits.MaxSpeed, "m/s", nameof(value));
            VelocityWrites++;
            if (Body is { MotionType: MotionType.Dynamic } body)
            {
                body.Velocity = value;
                body.SetActivationState(true);
            }
        }
    }

    /// <summary>Angular velocity in radians per second (at most 1000), about world axes; set early, it starts with the body.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { } body ? body.AngularVelocity : StartAngularVelocity;
        set
        {
            StartAngularVelocity = PhysicsLimits.Velocity(value, PhysicsLimits.MaxAngularSpeed, "rad/s", nameof(value));
            if (Body is { MotionType: MotionType.Dynamic } body)
            {
                body.AngularVelocity = value;
                body.SetActivationState(true);
            }
        }
    }

    /// <summary>World position of the centre of mass.</summary>
    public Vector3 WorldCenterOfMass => Body is { } body ? body.Position : Vector3.Transform(centerOfMass, Object.Transform.LocalToWorld);

    /// <summary>1 / mass, or 0 for a body that does not move under forces.</summary>
    public float InverseMass => Body is { MotionType: MotionType.Dynamic } body ? 1f / body.Mass : 0f;

    /// <summary>True while the body is in the physics world.</summary>
    public bool IsSimulated => Body is not null;

    internal JitterBody? Body { get; set; }

    /// <summary>Times code has set <see cref="Velocity"/>: a change of speed that no contact made.</summary>
    internal int VelocityWrites { get; private set; }

    /// <summary>Velocities asked for before the body existed, given to it when it joins the world.</summary>
    internal Vector3 StartVelocity { get; private set; }

    internal Vector3 StartAngularVelocity { get; private set; }

    /// <summary>Hands the early velocities to the new body once; a body added again later starts at rest.</summary>
    internal void TakeStartVelocities(out Vector3 linear, out Vector3 angular)
    {
        linear = StartVelocity;
        angular = StartAngularVelocity;
        StartVelocity = StartAngularVelocity = Vector3.Zero;
    }

    /// <summary>Set while the object is too far out for the body to join the world (said once in the log).</summary>
    internal bool OutOfReach { get; set; }

    /// <summary>Set when the world took the body out after its motion ran away; cleared when it is switched off.</summary>
    internal bool TakenOut { get; set; }

    /// <summary>Set when mass or centre of mass changed, so the world rebuilds the body's mass.</summary>
    internal bool MassChanged { get; set; } = true;

    /// <summary>The pose the world last gave the object, to tell a teleport from code apart.</summary>
    internal Vector3 LastPosition { get; set; }

    internal Quaternion LastRotation { get; set; }

    /// <summary>The object's pose after the latest step, and after the one before, for interpolation.</summary>
    internal (Vector3 Position, Quaternion Rotation) StepPose { get; set; }

    internal (Vector3 Position, Quaternion Rotation) PreviousStepPose { get; set; }

    /// <summary>The object's local pose after the latest step, as stored, so putting it back before the next step is exact.</summary>
    internal (Vector3 Position, Quaternion Rotation) StepLocalPose { get; set; }

    /// <summary>The parent <see cref="StepLocalPose"/> is relative to.</summary>
    internal SceneObject? StepLocalParent { get; set; }

    /// <summary>Velocity of the body at a world point, rotation included.</summary>
    public Vector3 PointVelocity(Vector3 worldPoint)
    {
        if (Body is not { } body)
        {
            return Vector3.Zero;
        }
        return (Vector3)body.Velocity + Vector3.Cross(body.AngularVelocity, worldPoint - (Vector3)body.Position);
    }

    /// <summary>Applies an impulse (newton-seconds) at a world point, at once; one that is not finite is refused.</summary>
    public void ApplyImpulse(Vector3 impulse, Vector3 worldPoint)
    {
        if (!float.IsFinite(impulse.LengthSquared()))
        {
            throw new ArgumentOutOfRangeException(nameof(impulse), $"impulse {impulse} is not finite");
        }
        PhysicsLimits.Point(worldPoint, nameof(worldPoint));
        if (Body is { MotionType: MotionType.Dynamic } body)
        {
            JVector j = impulse;
            JVector at = worldPoint;
            body.ApplyImpulse(j, at, wakeup: true);
        }
    }

    /// <summary>
    /// How much a unit impulse along <paramref name="direction"/> at <paramref name="worldPoint"/> changes the
    /// point's velocity along it: 1 / m + (r × n)·I⁻¹(r × n). Vehicle tyres size their impulses with it.
    /// </summary>
    public float InverseEffectiveMass(Vector3 worldPoint, Vector3 direction)
    {
        if (Body is not { MotionType: MotionType.Dynamic } body)
        {
            return 0f;
        }
        var r = worldPoint - (Vector3)body.Position;
        JVector rn = Vector3.Cross(r, direction);
        var turned = JVector.Transform(rn, body.Data.InverseInertiaWorld);
        return (1f / body.Mass) + JVector.Dot(rn, turned);
    }

    /// <inheritdoc />
    protected internal override void OnCreate() => Runtime.Physics.Register(this);
}
