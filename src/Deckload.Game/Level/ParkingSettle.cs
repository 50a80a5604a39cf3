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

    private Collider? sensor;
    private int knocksFelt;
    private float blindSeconds;

    /// <summary>Knocks that made the car settle so far.</summary>
    public int Knocks { get; private set; }

    /// <inheritdoc/>
    protected override void OnStart() => sensor = Object.FindChild(SensorName)?.GetBehaviour<Collider>();

    /// <inheritdoc/>
    protected override void OnFixedUpdate()
    {
        // Once loaded the car has no controller left: its sensor is left as it was made, and nothing more to watch.
        if (Object.GetBehaviour<VehicleController>() is not { IsDestroyed: false } car)
        {
            See(true);
            Destroy();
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
        if (sensor is { IsDestroyed: false } live && live.Enabled != seeing)
        {
            live.Enabled = seeing;
        }
    }
}
