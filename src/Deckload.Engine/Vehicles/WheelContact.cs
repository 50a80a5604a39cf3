using System.Numerics;
using Deckload.Engine.Physics;

namespace Deckload.Engine.Vehicles;

/// <summary>One wheel's working values during a fixed step, kept in an array so a step allocates nothing.</summary>
internal struct WheelContact
{
    public bool IsGrounded;

    /// <summary>Suspension compression from rest, in metres.</summary>
    public float Compression;

    /// <summary>Where the tyre meets the ground.</summary>
    public Vector3 Point;

    /// <summary>The ground's normal there, on the wheel's side.</summary>
    public Vector3 Normal;

    /// <summary>The movable body under the wheel (another vehicle's deck), which takes the opposite impulses.</summary>
    public RigidBody? Ground;

    /// <summary>Suspension force pressing the tyre down, in newtons.</summary>
    public float Load;

    /// <summary>Where tyre impulses act: above the contact point, see <see cref="VehicleTuning.GripPointLift"/>.</summary>
    public Vector3 GripPoint;

    /// <summary>The direction the tyre rolls in, along the ground.</summary>
    public Vector3 Along;

    /// <summary>The tyre's sideways direction along the ground, to the vehicle's right.</summary>
    public Vector3 Side;

    public float InverseMassAlong;

    public float InverseMassSide;

    /// <summary>Tyre impulses summed over this step's passes, so each pass can be clamped as a whole.</summary>
    public float ImpulseAlong;

    public float ImpulseSide;

    public float RollRadians;
}
