namespace Deckload.Engine.Rendering;

/// <summary>
/// A picture made in code: width × height pixels, RGBA bytes row by row from the top. The desktop uploads it
/// when a scene that uses it activates; nothing here knows how it is drawn.
/// </summary>
public sealed class Texture
{
    /// <summary>Creates a texture of the given size, filled transparent.</summary>
    public Texture(string name, int width, int height)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Name = name;
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    /// <summary>The texture's name, for logs and dumps.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>RGBA bytes, row by row from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>Sets one pixel.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        var packed = color.ToRgba32();
        var at = ((y * Width) + x) * 4;
        Pixels[at] = (byte)packed;
        Pixels[at + 1] = (byte)(packed >> 8);
        Pixels[at + 2] = (byte)(packed >> 16);
        Pixels[at + 3] = (byte)(packed >> 24);
    }

    /// <summary>Fills every pixel from <paramref name="shade"/>, called with x and y.</summary>
    public Texture Fill(Func<int, int, Color> shade)
    {
        ArgumentNullException.ThrowIfNull(shade);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                SetPixel(x, y, shade(x, y));
            }
        }
        return this;
    }

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({Width}×{Height})";
}
