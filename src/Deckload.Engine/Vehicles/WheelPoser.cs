using System.Numerics;
using Deckload.Engine.Objects;

namespace Deckload.Engine.Vehicles;

/// <summary>
/// Poses drawn wheels from a <see cref="VehicleController"/> on the same object: each wheel object, a child of
/// the vehicle, sits where its suspension holds the wheel centre, turns about its axle as far as the wheel has
/// rolled and, when steered, swings by the steering angle. The wheels' meshes face +x with the axle along x.
/// Runs after the physics and updates, so the wheels match the drawn body.
/// </summary>
public sealed class WheelPoser : Behaviour
{
    private readonly List<SceneObject?> wheels = [];
    private VehicleController? controller;

    /// <summary>The wheel objects, one per wheel of the controller and in its order; a null entry leaves that wheel undrawn.</summary>
    public IReadOnlyList<SceneObject?> Wheels => wheels;

    /// <summary>
    /// Sets the wheel object of wheel <paramref name="index"/> (in the order the controller's wheels were
    /// added); an index the vehicle's controller has no wheel for is refused.
    /// </summary>
    public void SetWheel(int index, SceneObject wheel)
    {
        ArgumentNullException.ThrowIfNull(wheel);
        var count = Object.GetBehaviour<VehicleController>()?.Wheels.Count ?? 0;
        if (index < 0 || index >= count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"the vehicle has {count} wheel(s)");
        }
        while (wheels.Count <= index)
        {
            wheels.Add(null);
        }
        wheels[index] = wheel;
    }

    /// <summary>Where wheel <paramref name="wheel"/> sits and how it is turned, in the vehicle's space, for this state.</summary>
    public static (Vector3 Position, Quaternion Rotation) PoseOf(WheelDefinition wheel, WheelState state, float steerDegrees)
    {
        var drop = wheel.RestLength - state.Compression;
        var roll = Quaternion.CreateFromAxisAngle(Vector3.UnitX, state.RollRadians);
        var steer = wheel.Steered ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, steerDegrees * MathF.PI / 180f) : Quaternion.Identity;
        return (wheel.Attachment - new Vector3(0f, drop, 0f), steer * roll);
    }

    /// <inheritdoc />
    protected internal override void OnLateUpdate()
    {
        controller ??= Object.GetBehaviour<VehicleController>();
        if (controller is null)
        {
            return;
        }
        var definitions = controller.Wheels;
        var states = controller.WheelStates;
        var count = Math.Min(wheels.Count, definitions.Count);
        for (var index = 0; index < count; index++)
        {
            if (wheels[index] is { IsDestroyed: false } wheel)
            {
                var (position, rotation) = PoseOf(definitions[index], states[index], controller.SteerAngleDegrees);
                wheel.Transform.LocalPosition = position;
                wheel.Transform.LocalRotation = rotation;
            }
        }
    }
}
