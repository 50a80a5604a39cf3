namespace Deckload.Engine.Vehicles.Driving;

/// <summary>
/// The player's steering choice. A runtime keeps one for its whole run (<see cref="VehicleSystem.Settings"/>),
/// so the choice made in one scene holds in every scene that follows.
/// </summary>
public sealed class VehicleSettings
{
    /// <summary>Steer by tilting: the gamepad stick, or the pointer's offset from the window centre.</summary>
    public bool SteerByTilt { get; set; }

    /// <summary>Steer with the on-screen steering wheel.</summary>
    public bool SteerByWheel { get; set; }

    /// <summary>The steering mode the two switches select; both off means the on-screen arrow buttons.</summary>
    public SteeringMode Mode => (SteerByTilt, SteerByWheel) switch
    {
        (false, false) => SteeringMode.Arrows,
        (false, true) => SteeringMode.Wheel,
        (true, false) => SteeringMode.Tilt,
        (true, true) => SteeringMode.Both,
    };

    /// <summary>Turns both switches off, back to the arrow buttons a fresh run starts with.</summary>
    public void Reset()
    {
        SteerByTilt = false;
        SteerByWheel = false;
    }
}
