namespace Deckload.Engine.Vehicles;

/// <summary>What one wheel is doing after the last fixed step, for drawing, sound and the state dump.</summary>
/// <param name="IsGrounded">The tyre touches the ground.</param>
/// <param name="Compression">How far the suspension is pushed in from its rest length, in metres; 0 in the air.</param>
/// <param name="RollRadians">How far the wheel has turned about its axle, wrapped to one turn.</param>
/// <param name="Load">How hard the suspension (spring, damper and anti-roll bar) pressed the tyre down, in newtons: what its grip is measured against; 0 in the air or while the vehicle is held.</param>
public readonly record struct WheelState(bool IsGrounded, float Compression, float RollRadians, float Load);
