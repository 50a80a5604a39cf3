namespace Deckload.Engine.Vehicles;

/// <summary>
/// How a vehicle's body takes a square hit on a wall, a barrier or another vehicle: instead of stopping dead
/// in one step, it gives over a short crumple that grows with the speed of the hit, then bounces back a
/// little. Hits at a glance are left to the contact as they are, so the body slides along a rail.
/// </summary>
public sealed record BumperTuning
{
    /// <summary>Crumple of the softest hit it takes, in metres.</summary>
    public float ShortTravel { get; init; } = 0.3f;

    /// <summary>Crumple of a hit at <see cref="LongTravelKmh"/> or faster, in metres.</summary>
    public float LongTravel { get; init; } = 0.75f;

    /// <summary>The closing speed that takes the whole <see cref="LongTravel"/>, in km/h.</summary>
    public float LongTravelKmh { get; init; } = 70f;

    /// <summary>Slower hits than this closing speed are left to the contact, in km/h.</summary>
    public float SlowestKmh { get; init; } = 5f;

    /// <summary>How far off square, in degrees, a hit may come and still crumple; beyond it the body glances off.</summary>
    public float SquareWithinDegrees { get; init; } = 45f;

    /// <summary>Share of the closing speed the body bounces back with.</summary>
    public float Rebound { get; init; } = 0.05f;

    /// <summary>The bounce back is never faster than this, in km/h.</summary>
    public float MostReboundKmh { get; init; } = 2f;

    /// <summary>A hit at least this fast, in km/h, counts as a knock (see <see cref="VehicleController.Knocks"/>).</summary>
    public float KnockKmh { get; init; } = 9f;
}
