/*
 * Checks the generated textures by reading their pixel bytes, four to a pixel with alpha last.
 * Most tests pick a maker by name and compare whole textures or sums of brightness; the marked
 * road is instead probed at chosen columns and rows, given as fractions of its size.
 */
using Deckload.Engine.Rendering;
using Deckload.Game.Content;

namespace Deckload.Game.Tests.Content;

public class GameTexturesTests
{
    /// <summary>Each maker at a size other than its default, by seed.</summary>
    private static readonly Dictionary<string, Func<int, Texture>> Makers = new()
    {
        ["asphalt"] = static seed => GameTextures.Asphalt(seed, size: 64),
        ["wet road"] = static seed => GameTextures.WetRoad(seed, size: 64),
        ["grass"] = static seed => GameTextures.Grass(seed, size: 64),
        ["snow"] = static seed => GameTextures.Snow(seed, size: 64),
        ["bark"] = static seed => GameTextures.Bark(seed, size: 32),
        ["leaves"] = static seed => GameTextures.Leaves(seed, size: 32),
        ["billboard"] = static seed => GameTextures.Billboard(seed, width: 96, height: 48),
        ["marked road"] = static seed => GameTextures.MarkedRoad(seed: seed, size: 64),
    };

    [Theory]
    [InlineData("asphalt", 64, 64)]
    [InlineData("wet road", 64, 64)]
    [InlineData("grass", 64, 64)]
    [InlineData("snow", 64, 64)]
    [InlineData("bark", 32, 32)]
    [InlineData("leaves", 32, 32)]
    [InlineData("billboard", 96, 48)]
    [InlineData("marked road", 64, 64)]
    public void Textures_AreNewEachCall_SizedAsAsked_Opaque_AndTheSameForTheSameSeed(string kind, int width, int height)
    {
        var make = Makers[kind];

        var first = make(7);
        var again = make(7);
        var other = make(8);

        // A separate object with equal pixels shows that the maker draws again from its seed and
        // does not hand back a cached texture.
        Assert.NotSame(first, again);
        Assert.Equal((width, height), (first.Width, first.Height));
        Assert.Equal(first.Pixels, again.Pixels);
        Assert.NotEqual(first.Pixels, other.Pixels);
        for (var alpha = 3; alpha < first.Pixels.Length; alpha += 4)
        {
            Assert.Equal(255, first.Pixels[alpha]);
        }
    }

    /// <summary>Across each edge, pixels differ no more than neighbours the same way round do inside, so a repeated ground shows no seam.</summary>
    [Theory]
    [InlineData("asphalt")]
    [InlineData("wet road")]
    [InlineData("grass")]
    [InlineData("snow")]
    public void GroundTextures_RepeatWithoutASeam(string kind)
    {
        var texture = Makers[kind](3);
        var size = texture.Width;
        // The inside sums gather size × (size - 1) differences and the across sums only size.
        // Dividing the former by size - 1 makes them comparable: at size 64, 4032 differences are
        // scaled down to the weight of 64.
        double insideX = 0, insideY = 0, acrossX = 0, acrossY = 0;
        for (var along = 0; along < size; along++)
        {
            for (var step = 0; step < size - 1; step++)
            {
                insideX += Difference(texture, step, along, step + 1, along);
                insideY += Difference(texture, along, step, along, step + 1);
            }
            acrossX += Difference(texture, size - 1, along, 0, along);
            acrossY += Difference(texture, along, size - 1, along, 0);
        }
        insideX /= size - 1;
        insideY /= size - 1;

        // The 1.3 leaves room for chance variation at the edge. Dividing by size serves only the
        // message, which shows the mean per pixel pair.
        Assert.True(acrossX <= insideX * 1.3, $"{kind}: {acrossX / size:F1} across the left–right edge, {insideX / size:F1} inside");
        Assert.True(acrossY <= insideY * 1.3, $"{kind}: {acrossY / size:F1} across the top–bottom edge, {insideY / size:F1} inside");
    }

    [Theory]
    [InlineData("wet road", "asphalt")]
    [InlineData("grass", "snow")]
    public void Looks_DarkerThanTheirCounterpart(string darker, string lighter) =>
        Assert.True(MeanBrightness(Makers[darker](1)) < MeanBrightness(Makers[lighter](1)) * 0.8);

    /// <summary>
    /// Sums red, green and blue, so the result runs from 0 to 765. At width 64, pixel (2, 1) starts
    /// at byte (64 + 2) × 4 = 264.
    /// </summary>
    private static int Brightness(Texture texture, int x, int y)
    {
        var at = ((y * texture.Width) + x) * 4;
        return texture.Pixels[at] + texture.Pixels[at + 1] + texture.Pixels[at + 2];
    }

    /// <summary>
    /// The channels are summed before subtracting, so colours with equal totals, such as (10, 20,
    /// 30) and (30, 20, 10), differ by 0.
    /// </summary>
    private static int Difference(Texture texture, int x0, int y0, int x1, int y1) =>
        Math.Abs(Brightness(texture, x0, y0) - Brightness(texture, x1, y1));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MarkedRoad_HasBothEdgeLines_AndACentreDashOverTheFirstFortyPercentOfEachRepeat(bool wet)
    {
        var road = GameTextures.MarkedRoad(wet);
        var size = road.Width;
        // Hides the class's method of the same name: this one reads the red byte alone and scales
        // it to 0–1, the scale of the margins below.
        double Brightness(int x, int y) => road.Pixels[((y * size) + x) * 4] / 255.0;
        // The column a quarter of the way across lies between the left line and the centre dash,
        // so its average is bare road.
        var asphalt = Enumerable.Range(0, size).Average(y => Brightness(size / 4, y));

        // Rows near both ends and in the middle, since the edge lines must run unbroken, unlike
        // the dash.
        foreach (var y in new[] { 3, size / 2, size - 3 })
        {
            Assert.True(Brightness((int)(size * 0.0625f), y) > asphalt + 0.3f, $"left edge line at row {y}");
            Assert.True(Brightness((int)(size * 0.9375f), y) > asphalt + 0.3f, $"right edge line at row {y}");
        }
        // Row 20% falls inside the dash's first 40% of the repeat, and row 70% well inside the
        // gap.
        Assert.True(Brightness(size / 2, size / 5) > asphalt + 0.3f, "the dash");
        Assert.True(Brightness(size / 2, size * 7 / 10) < asphalt + 0.15f, "the gap after the dash");
    }

    /// <summary>
    /// On the same 0 to 765 scale as Brightness; a texture without pixels would give NaN, as 0.0 /
    /// 0.
    /// </summary>
    private static double MeanBrightness(Texture texture)
    {
        var sum = 0.0;
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                sum += Brightness(texture, x, y);
            }
        }
        return sum / (texture.Width * texture.Height);
    }
}
