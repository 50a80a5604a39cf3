/*
 * Checks how much of a sky picture SkyPicture draws and which colour it clears the rest to, using
 * tiny pictures spelled out as one letter per row.
 */
using Deckload.Desktop.Drawing;
using Deckload.Engine.Rendering;

namespace Deckload.Desktop.Tests.Drawing;

public class SkyPictureTests
{
    private static readonly Color Zenith = new(0.2f, 0.4f, 0.8f), Haze = new(0.74f, 0.83f, 0.9f);

    // Rows of an 8-row picture: 'z' zenith blue, 'h' the haze, 'c' a haze row with one cloud pixel in it.
    [Theory]
    [InlineData("zzzzzhhh", 6f / 8f)]
    [InlineData("zzzzzzzh", 1f)]
    [InlineData("zzzzhhch", 1f)]
    [InlineData("hhhhhhhh", 0f)]
    public void APictureEndingInOneColour_IsDrawnOneRowIntoTheBand_AndClearedToItsColourBelow(string rows, float drawnShare)
    {
        // In "zzzzzhhh" the haze starts at row 5, and one row into it makes 6 of 8. In "zzzzhhch"
        // the cloud leaves only row 7 as the band, so all 8 are drawn.
        var picture = SkyPicture.Of(Picture(rows));

        Assert.Equal(drawnShare, picture.DrawnShare);
        var plain = Assert.NotNull(picture.Plain);
        Assert.Equal(Haze.ToRgba32(), (uint)(plain.R | (plain.G << 8) | (plain.B << 16) | (plain.A << 24)));
    }

    [Fact]
    public void APictureWhoseBottomRowVaries_IsDrawnWhole_WithNoColourToClearTo()
    {
        var picture = SkyPicture.Of(Picture("hhhhhhhc"));

        Assert.Equal(1f, picture.DrawnShare);
        Assert.Null(picture.Plain);
    }

    /// <summary>
    /// A 'c' row is white only at x == 2; its other three pixels fall through to the haze.
    /// </summary>
    private static Texture Picture(string rows) => new Texture("sky", 4, rows.Length).Fill((x, y) => rows[y] switch
    {
        'z' => Zenith,
        'c' when x == 2 => Color.White,
        _ => Haze,
    });
}
