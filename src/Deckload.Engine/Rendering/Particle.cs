using System.Numerics;

namespace Deckload.Engine.Rendering;

/// <summary>One live particle of a <see cref="ParticleEmitter"/>.</summary>
/// <param name="Position">Where it is, in the world.</param>
/// <param name="Velocity">Metres per second of game time it moves.</param>
/// <param name="Age">Seconds of game time since it appeared; the desktop may fade it as this nears <paramref name="Lifetime"/>.</param>
/// <param name="Lifetime">Seconds of game time it lives.</param>
public record struct Particle(Vector3 Position, Vector3 Velocity, float Age, float Lifetime);
