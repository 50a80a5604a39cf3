using System.Numerics;

namespace Deckload.Engine.UI;

/// <summary>
/// An axis-aligned rectangle, x right and y up: in layout units or in screen pixels from the bottom-left
/// of the window, like touches.
/// </summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    /// <summary>The bottom-left corner.</summary>
    public Vector2 Min => new(X, Y);

    /// <summary>The top-right corner.</summary>
    public Vector2 Max => new(X + Width, Y + Height);

    /// <summary>Width and height.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>True when <paramref name="point"/> lies inside; the left and bottom edges count, the right and top do not, so neighbours never share a point.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;

    /// <summary>This rectangle with every coordinate multiplied by <paramref name="factor"/>.</summary>
    public UiRect Scaled(float factor) => new(X * factor, Y * factor, Width * factor, Height * factor);
}
