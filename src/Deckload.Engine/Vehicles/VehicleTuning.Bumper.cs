namespace Deckload.Engine.Vehicles;

public sealed partial record VehicleTuning
{
    /// <summary>How the body gives when it hits something square on.</summary>
    public BumperTuning Bumper { get; init; } = new();
}
