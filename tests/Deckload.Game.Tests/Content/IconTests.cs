using Deckload.Engine.UI;
using Deckload.Game.Content.Icons;

namespace Deckload.Game.Tests.Content;

public class IconTests
{
    private static readonly IconName[] Gold = [IconName.Coin, IconName.Star, IconName.CardFrameFeatured];

    public static TheoryData<IconName> Names => [.. Enum.GetValues<IconName>()];

    private static IEnumerable<(int R, int G, int B, int A)> Pixels(Sprite sprite, int grow = 0)
    {
        var texture = sprite.Texture;
        for (var y = sprite.Y - grow; y < sprite.Y + sprite.Height + grow; y++)
        {
            for (var x = sprite.X - grow; x < sprite.X + sprite.Width + grow; x++)
            {
                var at = ((y * texture.Width) + x) * 4;
                yield return (texture.Pixels[at], texture.Pixels[at + 1], texture.Pixels[at + 2], texture.Pixels[at + 3]);
            }
        }
    }

    /// <summary>
    /// Each icon fills a fair share of its own cell and leaves the cell's rim and the padding round it empty, so
    /// shrunk copies never pick up a neighbour; white glyphs stay white (their image's colour tints them).
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void Icon_FillsItsOwnCell_AndKeepsItsRimClear(IconName name)
    {
        var sprite = Icons.Of(name);

        Assert.Equal((Icons.CellSize, Icons.CellSize), (sprite.Width, sprite.Height));
        Assert.Same(Icons.Texture, sprite.Texture);
        var covered = Pixels(sprite).Average(static p => p.A / 255.0);
        Assert.InRange(covered, 0.08, 0.8);
        // The padding round the cell and the cell's own outer two pixels.
        var rim = Pixels(sprite, grow: 4).Sum(static p => p.A) - Pixels(new Sprite(sprite.Texture, sprite.X + 2, sprite.Y + 2, sprite.Width - 4, sprite.Height - 4)).Sum(static p => p.A);
        Assert.Equal(0, rim);
        var coloured = Pixels(sprite).Count(static p => p.A > 128 && (Math.Abs(p.R - p.G) > 8 || Math.Abs(p.G - p.B) > 8));
        if (Gold.Contains(name))
        {
            Assert.True(coloured > Icons.CellSize * 4, $"{name} should be gold");
        }
        else
        {
            Assert.Equal(0, coloured);
        }
    }

    [Fact]
    public void Icons_EachHaveTheirOwnPicture()
    {
        var names = Enum.GetValues<IconName>();
        var pictures = names.Select(static n => string.Concat(Pixels(Icons.Of(n)).Where(static (_, i) => i % 97 == 0).Select(static p => p.A.ToString("x2", System.Globalization.CultureInfo.InvariantCulture)))).ToList();

        Assert.Equal(names.Length, pictures.Distinct().Count());
        Assert.Equal(names.Length, names.Select(static n => (Icons.Of(n).X, Icons.Of(n).Y)).Distinct().Count());
        Assert.Same(Icons.Pause, Icons.Of(IconName.Pause));
    }
}
