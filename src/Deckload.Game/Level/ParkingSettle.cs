using Deckload.Engine.Objects;
using Deckload.Engine.Physics;
using Deckload.Engine.Timing;
using Deckload.Engine.Vehicles;

namespace Deckload.Game.Level;

/// <summary>
/// Makes a car that knocks hard into something (see <see cref="VehicleController.Knocks"/>) settle before it
/// counts as parked: its parking sensor goes blind for <see cref="SettleSeconds"/>, so the stays in its parking
/// point pause (they are never lost). Ramming the truck's front or the car ahead is then slower than easing in.
/// </summary>
public sealed class ParkingSettle : Behaviour
{
    /// <summary>The car's child whose collider the parking points see.</summary>
    public const string SensorName = "Sensor";

    /// <summary>How long a knocked car takes to settle.</summary>
    public const float SettleSeconds = 2f;

    private int knocksFelt;
    private float blindSeconds;

    /// <summary>The collider the parking points see; the car's "Sensor" child's unless set.</summary>
    public Collider? Sensor { get; set; }

    /// <summary>Whether the car is settling after a knock now.</summary>
    public bool IsSettling => blindSeconds > 0f;

    /// <summary>Knocks that made the car settle so far.</summary>
    public int Knocks { get; private set; }

    /// <inheritdoc/>
    protected override void OnStart() => Sensor ??= Object.FindChild(SensorName)?.GetBehaviour<Collider>();

    /// <inheritdoc/>
    protected override void OnFixedUpdate()
    {
        // Once loaded the car has no controller left, and its sensor stays as it was made.
        if (Object.GetBehaviour<VehicleController>() is not { IsDestroyed: false } car)
        {
            See(true);
            return;
        }
        if (car.Knocks != knocksFelt)
        {
            knocksFelt = car.Knocks;
            Knocks++;
            blindSeconds = SettleSeconds;
        }
        blindSeconds = MathF.Max(0f, blindSeconds - GameClock.FixedDeltaTime);
        See(blindSeconds <= 0f);
    }

    private void See(bool seeing)
    {
        if (Sensor is { IsDestroyed: false } sensor && sensor.Enabled != seeing)
        {
            sensor.Enabled = seeing;
        }
    }
}
