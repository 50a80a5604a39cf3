using Deckload.Engine.Vehicles.Driving;

namespace Deckload.Engine.Vehicles;

/// <summary>
/// The program-wide on-screen driving controls. The in-game UI writes into them and the vehicle the
/// player drives reads them, so both must see the same instance whichever scene made them.
/// </summary>
public static class VehicleInput
{
    /// <summary>The on-screen controls every <see cref="VehicleController"/> reads unless given others.</summary>
    public static OnScreenDriveControls SharedControls { get; } = new();
}
