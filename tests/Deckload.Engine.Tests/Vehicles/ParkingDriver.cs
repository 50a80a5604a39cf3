using Deckload.Engine.Objects;
using Deckload.Engine.Physics;
using Deckload.Engine.Vehicles;
using Deckload.Engine.Vehicles.Driving;

namespace Deckload.Engine.Tests.Vehicles;

/// <summary>
/// A scripted driver as a player would drive a ramp: holds the centre line x = 0, keeps a steady speed,
/// slows so as to stop at <see cref="StopZ"/>, and lets go of the pedals to stop.
/// </summary>
internal sealed class ParkingDriver : Behaviour
{
    private const float Deceleration = 1.5f;

    public VehicleController? Vehicle { get; set; }

    public float StopZ { get; set; }

    public float CruiseSpeed { get; set; } = 4f;

    protected internal override void OnUpdate()
    {
        if (Vehicle is null)
        {
            return;
        }
        var transform = Vehicle.Object.Transform;
        var remaining = StopZ - transform.Position.Z;
        var wanted = remaining <= 0.05f ? 0f : MathF.Min(CruiseSpeed, MathF.Sqrt(2f * Deceleration * remaining));
        var speed = Vehicle.ForwardSpeed;
        var throttle = Math.Clamp((wanted - speed) * 0.8f, 0f, 1f);
        // Braking only while clearly rolling, so holding the pedal never turns into reverse.
        var brake = speed > 0.8f ? Math.Clamp((speed - wanted) * 0.8f, 0f, 1f) : 0f;
        var steer = Math.Clamp(-((transform.Position.X * 0.6f) + (transform.Forward.X * 3f)), -1f, 1f);
        Vehicle.DriverOverride = new DriveCommand(steer, throttle, brake, false);
    }
}

/// <summary>Counts the fixed steps in a row that its body has stayed in a trigger tagged <see cref="Tag"/>.</summary>
internal sealed class ZoneStayCounter : Behaviour
{
    public string Tag { get; set; } = "Park";

    public int StepsInside { get; private set; }

    protected internal override void OnTriggerStay(Collider other)
    {
        if (other.Tag == Tag)
        {
            StepsInside++;
        }
    }

    protected internal override void OnTriggerExit(Collider other)
    {
        if (other.Tag == Tag)
        {
            StepsInside = 0;
        }
    }
}
