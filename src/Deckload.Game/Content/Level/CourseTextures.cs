using Deckload.Engine.Rendering;

namespace Deckload.Game.Content.Level;

/// <summary>
/// The course's own pictures: skies with clouds, water, a snowed-over road and snowy foliage. Made in code while
/// preparing the scene; the same call always gives the same pixels.
/// </summary>
internal static class CourseTextures
{
    /// <summary>How far down a sky picture the horizon lies: the chase cameras look a little down on the road.</summary>
    public const float Horizon = 0.58f;

    /// <summary>A sky fading from <paramref name="zenith"/> to <paramref name="horizon"/>, with clouds of <paramref name="cover"/> (0 to 1) in <paramref name="cloud"/>.</summary>
    public static Texture Sky(string name, Color zenith, Color horizon, Color cloud, float cover, int seed)
    {
        const int Width = 256, Height = 128;
        return new Texture(name, Width, Height).Fill((x, y) =>
        {
            var height = 1f - ((y + 0.5f) / (Height * Horizon));
            if (height <= 0f)
            {
                return horizon;
            }
            var sky = Color.Lerp(horizon, zenith, MathF.Pow(height, 0.7f));
            // Clouds thin out towards the horizon, where they would be far away and small.
            var puff = TextureNoise.Layered(x, y * 2, Width, 6, 4, seed);
            var amount = Math.Clamp((puff - (1f - cover)) * 3f, 0f, 1f) * MathF.Min(1f, height * 2.5f);
            var shade = cloud.Scaled(0.82f + (0.18f * TextureNoise.Layered(x, y, Width, 12, 2, seed + 3)));
            return Color.Lerp(sky, shade, amount);
        });
    }

    /// <summary>Water: blue-green ripples with glints.</summary>
    public static Texture Water() => new Texture("Water", 64, 64).Fill(static (x, y) =>
    {
        var ripple = TextureNoise.Layered(x, y, 64, 4, 3, 11);
        var water = Color.Lerp(new Color(0.1f, 0.28f, 0.36f), new Color(0.25f, 0.5f, 0.58f), ripple);
        return TextureNoise.Grain(x, y, 12) > 0.985f ? new Color(0.8f, 0.9f, 0.95f) : water;
    });

    /// <summary><paramref name="road"/> (a marked road) under packed snow: two dark ruts per lane, the paint barely showing.</summary>
    public static Texture SnowedRoad(Texture road, Texture snow) => new Texture("SnowRoad", road.Width, road.Height).Fill((x, y) =>
    {
        var across = (x + 0.5f) / road.Width;
        var lane = across < 0.5f ? across * 2f : (across - 0.5f) * 2f;
        // Wheels have worn the snow thin along each lane's two ruts.
        var rut = MathF.Max(Bump(lane, 0.3f), Bump(lane, 0.72f));
        var cover = Math.Clamp(0.92f - (0.55f * rut) + (0.15f * TextureNoise.Layered(x, y, road.Width, 8, 2, 5)), 0f, 1f);
        return Color.Lerp(Pixel(road, x, y), Pixel(snow, x % snow.Width, y % snow.Height), cover);
    });

    /// <summary>Foliage under snow: white with the greens of <paramref name="leaves"/> in the shaded hollows.</summary>
    public static Texture SnowedLeaves(Texture leaves, Texture snow) => new Texture("SnowLeaves", leaves.Width, leaves.Height).Fill((x, y) =>
    {
        var cover = Math.Clamp(0.55f + (0.6f * TextureNoise.Layered(x, y, leaves.Width, 6, 2, 9)), 0f, 1f);
        return Color.Lerp(Pixel(leaves, x, y), Pixel(snow, x % snow.Width, y % snow.Height), cover);
    });

    /// <summary>A ground texture tinted by <paramref name="tint"/>: drier grass, mud.</summary>
    public static Texture Tinted(Texture source, Color tint, string name) => new Texture(name, source.Width, source.Height).Fill((x, y) => Pixel(source, x, y) * tint);

    private static float Bump(float at, float centre) => MathF.Max(0f, 1f - (MathF.Abs(at - centre) / 0.09f));

    private static Color Pixel(Texture texture, int x, int y)
    {
        var at = ((y * texture.Width) + x) * 4;
        var pixels = texture.Pixels;
        return new Color(pixels[at] / 255f, pixels[at + 1] / 255f, pixels[at + 2] / 255f);
    }
}
