using Deckload.Engine.Vehicles.Driving;

namespace Deckload.Game.Runs;

/// <summary>One fixed step of a recorded run.</summary>
/// <param name="Command">What the vehicle under control followed in the step; all zero while none was under control.</param>
/// <param name="Recover">True when Recover was taken just before the step.</param>
public readonly record struct RecordedStep(DriveCommand Command, bool Recover);
