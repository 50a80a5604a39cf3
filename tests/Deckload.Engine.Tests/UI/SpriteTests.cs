/*
 * Checks which pixel rectangle a sprite takes from a 64 by 32 texture, and that a rectangle not
 * fitting inside it is refused.
 */
using Deckload.Engine.Rendering;
using Deckload.Engine.UI;

namespace Deckload.Engine.Tests.UI;

public class SpriteTests
{
    private readonly Texture sheet = new("Sheet", 64, 32);

    [Fact]
    public void AWholeTextureSprite_CoversEveryPixel()
    {
        var sprite = new Sprite(sheet);

        Assert.Equal((0, 0, 64, 32), (sprite.X, sprite.Y, sprite.Width, sprite.Height));
        Assert.Same(sheet, sprite.Texture);
    }

    /// <summary>
    /// Each row breaks one rule: a negative corner, an empty side, or an overrun such as 60 + 8 =
    /// 68 past the width of 64.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 8, 8)]
    [InlineData(0, -1, 8, 8)]
    [InlineData(0, 0, 0, 8)]
    [InlineData(0, 0, 8, 0)]
    [InlineData(60, 0, 8, 8)]
    [InlineData(0, 30, 8, 8)]
    public void ARegion_MustLieWithinItsTexture(int x, int y, int width, int height) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite(sheet, x, y, width, height));
}
