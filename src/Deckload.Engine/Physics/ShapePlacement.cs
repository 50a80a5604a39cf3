using System.Numerics;

namespace Deckload.Engine.Physics;

/// <summary>Where a collider's object sits relative to the body its shapes join, and at what scale.</summary>
internal readonly record struct ShapePlacement(Vector3 Translation, Quaternion Rotation, Vector3 Scale);
