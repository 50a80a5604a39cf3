using Deckload.Engine.Objects;
using Deckload.Engine.Physics;

namespace Deckload.Engine.Vehicles;

/// <summary>
/// Drives a car or truck on raycast wheels. Its object needs a <see cref="RigidBody"/>; a direct child
/// named "COM" places the body's centre of mass. The scene builder lays out the wheels with
/// <see cref="AddWheel"/> or <see cref="AddAxle"/> and picks a <see cref="Tuning"/>.
/// </summary>
/// <remarks>
/// While enabled it reads the player's controls each frame (or <see cref="DriverOverride"/>). While
/// disabled, and after it is destroyed, it keeps the vehicle parked on full brake and handbrake for as
/// long as the body exists, so waiting vehicles stay put; destroying it, its body or both is safe at any
/// point of a frame. Enable one player-driven vehicle at a time: each enabled controller reads the
/// shared on-screen controls, and reading springs their wheel back.
/// </remarks>
public sealed partial class VehicleController : Behaviour
{
    /// <summary>Name of the child object whose local position is the centre of mass.</summary>
    public const string CenterOfMassName = "COM";

    private readonly VehicleDynamics dynamics = new();
    private readonly List<WheelState> wheelStates = [];
    private VehicleTuning tuning = VehicleTuning.Car;
    private RigidBody? body;
    private bool missingBodyReported;

    /// <summary>How the vehicle drives. Setting it also gives the body the tuning's mass.</summary>
    public VehicleTuning Tuning
    {
        get => tuning;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            tuning = value;
            if (body is { IsDestroyed: false })
            {
                body.Mass = value.Mass;
            }
        }
    }

    /// <summary>The wheels in the order they were added.</summary>
    public IReadOnlyList<WheelDefinition> Wheels => dynamics.Wheels;

    /// <summary>The body this controller drives, once bound to it.</summary>
    public RigidBody? Body => body;

    /// <summary>Adds one wheel.</summary>
    public void AddWheel(WheelDefinition wheel)
    {
        Validate(wheel);
        dynamics.AddWheel(wheel);
        wheelStates.Add(default);
    }

    /// <summary>Adds <paramref name="rightWheel"/> and its mirror image on the left, joined by an anti-roll bar.</summary>
    public void AddAxle(WheelDefinition rightWheel)
    {
        Validate(rightWheel);
        dynamics.AddAxle(rightWheel);
        wheelStates.Add(default);
        wheelStates.Add(default);
    }

    /// <inheritdoc />
    protected internal override void OnCreate()
    {
        VehicleDump.Register(Runtime);
        Object.AddBehaviour<VehicleFixedStep>().Bind(this);
        BindBody();
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        gearbox.Reset();
        command = default;
    }

    /// <summary>True while the bound body is alive, even if this controller is gone.</summary>
    internal bool HasLiveBody => body is { IsDestroyed: false };

    /// <summary>
    /// Binds to the object's body, once: one added after the controller (outside a scene build) is found at
    /// the first fixed step, and a body removed later is not replaced.
    /// </summary>
    private void BindBody()
    {
        body = Object.GetBehaviour<RigidBody>();
        if (body is null)
        {
            return;
        }
        body.Mass = tuning.Mass;
        if (Object.FindChild(CenterOfMassName) is { } centre)
        {
            body.CenterOfMass = centre.Transform.LocalPosition;
        }
    }

    /// <summary>The body to drive this step, binding on first use; null while there is none to drive.</summary>
    private RigidBody? DrivableBody()
    {
        if (body is null)
        {
            BindBody();
            if (body is null && !missingBodyReported)
            {
                missingBodyReported = true;
                Log.Error($"vehicle '{Object.Path}' has no RigidBody to drive");
            }
        }
        return body is { IsDestroyed: false, IsSimulated: true } ? body : null;
    }

    private static void Validate(WheelDefinition wheel)
    {
        if (!(wheel.Radius > 0f) || !(wheel.RestLength >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(wheel), wheel, "a wheel needs a positive radius and a rest length of at least 0");
        }
    }
}
