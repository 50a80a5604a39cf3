using Deckload.Engine.Rendering;

namespace Deckload.Game.Content;

public static partial class GameTextures
{
    /// <summary>
    /// A two-lane road for <see cref="MeshShapes.Strip"/>: u runs across from the left edge, v along the road, and
    /// the picture repeats along v without a seam. Solid white edge lines, a dashed centre line (dash over the
    /// first 40% of each repeat), slightly worn; darker and glossier when <paramref name="wet"/>.
    /// </summary>
    public static Texture MarkedRoad(bool wet = false, int seed = 1, int size = 256)
    {
        var surface = wet ? WetRoad(seed, size) : Asphalt(seed, size);
        var paint = wet ? new Color(0.72f, 0.74f, 0.76f) : new Color(0.93f, 0.93f, 0.9f);
        var road = new Texture(wet ? "WetMarkedRoad" : "MarkedRoad", size, size);
        return road.Fill((x, y) =>
        {
            var across = (x + 0.5f) / size;
            var along = (y + 0.5f) / size;
            var edgeLine = across is (> 0.05f and < 0.075f) or (> 0.925f and < 0.95f);
            var centreLine = across is > 0.4925f and < 0.5075f && along < 0.4f;
            var at = ((y * size) + x) * 4;
            var ground = new Color(surface.Pixels[at] / 255f, surface.Pixels[at + 1] / 255f, surface.Pixels[at + 2] / 255f);
            if (!edgeLine && !centreLine)
            {
                return ground;
            }
            // Worn paint lets a little road show through.
            return Color.Lerp(paint, ground, 0.35f * TextureNoise.Layered(x, y, size, 16, 2, seed + 7));
        });
    }
}
