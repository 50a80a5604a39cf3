using Deckload.Engine.Rendering;

namespace Deckload.Game.Content;

public static partial class GameTextures
{
    /// <summary>The side, in pixels, of a detail texture unless asked otherwise.</summary>
    public const int DetailSize = 64;

    private static readonly Color[] BillboardPanels =
    [
        new(0.95f, 0.8f, 0.2f),
        new(0.2f, 0.45f, 0.85f),
        new(0.85f, 0.25f, 0.2f),
        new(0.25f, 0.65f, 0.35f),
    ];

    /// <summary>Tree bark: browns in vertical furrows with dark grooves.</summary>
    public static Texture Bark(int seed = 1, int size = DetailSize) => new Texture("Bark", size, size).Fill((x, y) =>
    {
        var shade = Color.Lerp(new Color(0.2f, 0.13f, 0.07f), new Color(0.42f, 0.3f, 0.18f), TextureNoise.Smooth(x, y, size, 8, 2, seed));
        if (TextureNoise.Smooth(x, y, size, 16, 2, seed + 1) < 0.25f)
        {
            shade = shade.Scaled(0.55f);
        }
        return shade.Scaled(0.9f + (0.2f * TextureNoise.Grain(x, y, seed + 2)));
    });

    /// <summary>Foliage: greens in clumps, with lit and shaded spots.</summary>
    public static Texture Leaves(int seed = 1, int size = DetailSize) => new Texture("Leaves", size, size).Fill((x, y) =>
    {
        var shade = Color.Lerp(new Color(0.08f, 0.24f, 0.06f), new Color(0.28f, 0.5f, 0.14f), TextureNoise.Layered(x, y, size, 4, 3, seed));
        var clump = TextureNoise.Smooth(x, y, size, 8, 8, seed + 1);
        return clump > 0.65f ? Color.Lerp(shade, new Color(0.45f, 0.65f, 0.2f), 0.5f)
            : clump < 0.25f ? shade.Scaled(0.6f)
            : shade;
    });

    /// <summary>A roadside billboard: a framed panel in a colour chosen by the seed, with three lines of blocky "writing".</summary>
    public static Texture Billboard(int seed = 1, int width = 128, int height = 64)
    {
        var panel = BillboardPanels[(int)(TextureNoise.Grain(0, 0, seed) * BillboardPanels.Length)];
        var ink = panel.G > 0.7f ? new Color(0.1f, 0.1f, 0.12f) : Color.White;
        var frame = new Color(0.15f, 0.15f, 0.16f);
        var border = Math.Max(1, Math.Min(width, height) / 20);
        var lineHeight = Math.Max(1, height / 10);
        var margin = width / 10;
        return new Texture("Billboard", width, height).Fill((x, y) =>
        {
            if (x < border || y < border || x >= width - border || y >= height - border)
            {
                return frame;
            }
            for (var line = 0; line < 3; line++)
            {
                var top = (height * (25 + (line * 20))) / 100;
                var length = width * (0.4f + (0.45f * TextureNoise.Grain(line, 1, seed)));
                // Words are runs of six columns; about one in five is a gap.
                var inWord = TextureNoise.Grain(x / 6, line + 2, seed) >= 0.2f;
                if (y >= top && y < top + lineHeight && x >= margin && x < margin + length && inWord)
                {
                    return ink;
                }
            }
            return panel;
        });
    }
}
