using System.Numerics;

namespace Deckload.Game.Runs;

/// <summary>Where a vehicle of a recorded run stood, and how it was turned.</summary>
public readonly record struct VehiclePose(Vector3 Position, Quaternion Rotation);
