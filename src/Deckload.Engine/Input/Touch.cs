using System.Numerics;

namespace Deckload.Engine.Input;

/// <summary>A finger (or the mouse, as finger 0) in the current frame. Positions are pixels, x right, y up.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
