using System.Numerics;

namespace Deckload.Engine.Physics;

/// <summary>Where a ray met a collider.</summary>
/// <param name="Point">The hit point in the world.</param>
/// <param name="Normal">The surface normal there, of unit length.</param>
/// <param name="Distance">Distance from the ray's origin.</param>
/// <param name="Collider">The collider hit.</param>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider);
