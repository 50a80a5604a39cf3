namespace Deckload.Engine.Vehicles.Driving;

/// <summary>Which on-screen control steers; the keyboard and a gamepad steer in every mode.</summary>
public enum SteeringMode
{
    /// <summary>On-screen left and right arrow buttons (both switches off).</summary>
    Arrows,
    /// <summary>The on-screen steering wheel.</summary>
    Wheel,
    /// <summary>Tilt: the gamepad stick, or the pointer's offset from the window centre.</summary>
    Tilt,
    /// <summary>Both switches on, which the menus never offer; the wheel and tilt both steer.</summary>
    Both,
}
