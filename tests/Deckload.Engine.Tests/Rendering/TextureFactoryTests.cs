/*
 * Checks the checkerboard that TextureFactory.Checker draws, by comparing the brightness of single
 * pixels.
 */
using Deckload.Engine.Rendering;

namespace Deckload.Engine.Tests.Rendering;

public class TextureFactoryTests
{
    [Fact]
    public void Checker_AlternatesSquaresFromALightTopLeft()
    {
        var checker = TextureFactory.Checker(size: 64, cells: 8);

        Assert.Equal((64, 64), (checker.Width, checker.Height));
        var light = Brightness(checker, 0, 0);
        Assert.Equal(light, Brightness(checker, 15, 15));
        Assert.Equal(light, Brightness(checker, 63, 63));
        // Squares are 64 / 8 = 8 pixels wide, so x = 8 begins the second square, a dark one. Pixel
        // (15, 15) lies one square along both ways and is light again.
        Assert.True(Brightness(checker, 8, 0) < light);
        Assert.True(Brightness(checker, 0, 63) < light);
        Assert.Equal(checker.Pixels, TextureFactory.Checker(size: 64, cells: 8).Pixels);
    }

    private static int Brightness(Texture texture, int x, int y)
    {
        var at = ((y * texture.Width) + x) * 4;
        // A pixel takes four bytes, and the fourth is left out of the sum.
        return texture.Pixels[at] + texture.Pixels[at + 1] + texture.Pixels[at + 2];
    }
}
