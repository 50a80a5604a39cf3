using Deckload.Engine.Objects;
using Deckload.Engine.Physics;
using Deckload.Engine.Timing;

namespace Deckload.Game.Level;

/// <summary>
/// Makes a car that knocks hard into something settle before it counts as parked: its parking sensor goes
/// blind for <see cref="SettleSeconds"/>, so the stays in its parking point pause (they are never lost).
/// Ramming the truck's front or the car ahead is then slower than easing into the box.
/// </summary>
public sealed class ParkingSettle : Behaviour
{
    /// <summary>The car's child whose collider the parking points see.</summary>
    public const string SensorName = "Sensor";

    /// <summary>How long a knocked car takes to settle.</summary>
    public const float SettleSeconds = 2f;

    /// <summary>
    /// Speed lost within <see cref="KnockWindowSteps"/> steps that counts as a knock, in m/s: about 15 m/s²,
    /// beyond what the brakes and tyres can do, so only a hit gives it.
    /// </summary>
    public const float KnockSpeedLoss = 3f;

    /// <summary>Fixed steps over which a knock's speed loss is measured.</summary>
    public const int KnockWindowSteps = 10;

    private readonly float[] speeds = new float[KnockWindowSteps];
    private int newest;
    private bool filled;
    private float blindSeconds;

    /// <summary>The collider the parking points see; the car's "Sensor" child's unless set.</summary>
    public Collider? Sensor { get; set; }

    /// <summary>Whether the car is settling after a knock now.</summary>
    public bool IsSettling => blindSeconds > 0f;

    /// <summary>Knocks felt so far.</summary>
    public int Knocks { get; private set; }

    /// <inheritdoc/>
    protected override void OnStart() => Sensor ??= Object.FindChild(SensorName)?.GetBehaviour<Collider>();

    /// <inheritdoc/>
    protected override void OnFixedUpdate()
    {
        if (Object.GetBehaviour<RigidBody>() is not { IsDestroyed: false, IsSimulated: true, IsKinematic: false } body)
        {
            // Waiting on the yard or loaded: nothing to feel, and the sensor stays as it was made.
            filled = false;
            See(true);
            return;
        }
        var speed = body.Velocity.Length();
        if (filled && Oldest() - speed > KnockSpeedLoss)
        {
            Knocks++;
            blindSeconds = SettleSeconds;
            // A knock is felt once: the window starts again from the speed it left.
            filled = false;
        }
        Remember(speed);
        blindSeconds = MathF.Max(0f, blindSeconds - GameClock.FixedDeltaTime);
        See(blindSeconds <= 0f);
    }

    private float Oldest() => speeds[(newest + 1) % speeds.Length];

    private void Remember(float speed)
    {
        if (!filled)
        {
            Array.Fill(speeds, speed);
            filled = true;
        }
        newest = (newest + 1) % speeds.Length;
        speeds[newest] = speed;
    }

    private void See(bool seeing)
    {
        if (Sensor is { IsDestroyed: false } sensor && sensor.Enabled != seeing)
        {
            sensor.Enabled = seeing;
        }
    }
}
