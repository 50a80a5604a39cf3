namespace Deckload.Engine.Vehicles.Driving;

/// <summary>
/// What the driver asks of the vehicle this frame, before the vehicle applies its own speed-sensitive
/// steering or turns braking at a standstill into reverse.
/// </summary>
/// <param name="Steer">-1 full left to 1 full right.</param>
/// <param name="Throttle">0 to 1.</param>
/// <param name="Brake">0 to 1.</param>
/// <param name="Handbrake">True while the handbrake is pulled.</param>
public readonly record struct DriveCommand(float Steer, float Throttle, float Brake, bool Handbrake);
