using Deckload.Engine.Rendering;

namespace Deckload.Engine.UI;

/// <summary>
/// A picture for an <see cref="Image"/>: a texture, or a region of one. The region is in texture pixels
/// from the top-left corner, matching the texture's rows from the top.
/// </summary>
public sealed class Sprite
{
    /// <summary>A sprite showing the whole of <paramref name="texture"/>.</summary>
    public Sprite(Texture texture)
        : this(texture, 0, 0, (texture ?? throw new ArgumentNullException(nameof(texture))).Width, texture.Height)
    {
    }

    /// <summary>A sprite showing the region of <paramref name="texture"/> at x, y (from the top-left) of the given size.</summary>
    public Sprite(Texture texture, int x, int y, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(texture);
        ArgumentOutOfRangeException.ThrowIfNegative(x);
        ArgumentOutOfRangeException.ThrowIfNegative(y);
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(x + width, texture.Width, nameof(width));
        ArgumentOutOfRangeException.ThrowIfGreaterThan(y + height, texture.Height, nameof(height));
        Texture = texture;
        X = x;
        Y = y;
        Width = width;
        Height = height;
    }

    /// <summary>The texture the picture comes from.</summary>
    public Texture Texture { get; }

    /// <summary>Left edge of the region, in texture pixels.</summary>
    public int X { get; }

    /// <summary>Top edge of the region, in texture pixels from the top.</summary>
    public int Y { get; }

    /// <summary>Width of the region in pixels.</summary>
    public int Width { get; }

    /// <summary>Height of the region in pixels.</summary>
    public int Height { get; }
}
