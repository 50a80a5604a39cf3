using Raylib_cs;
using GameTexture = Deckload.Engine.Rendering.Texture;

namespace Deckload.Desktop.Drawing;

/// <summary>
/// How much of a sky picture has to be drawn: the share of its height from the top, and the colour of the plain
/// band below that share, if it ends in one.
/// </summary>
/// <param name="DrawnShare">From 0 (all one colour) to 1 (the whole picture).</param>
/// <param name="Plain">The colour of every row below the drawn share; null when the bottom row itself varies.</param>
internal readonly record struct SkyPicture(float DrawnShare, Color? Plain)
{
    /// <summary>Looks at <paramref name="texture"/>'s rows from the bottom up for the band of one colour it ends in.</summary>
    public static SkyPicture Of(GameTexture texture)
    {
        var pixels = texture.Pixels;
        var rowBytes = texture.Width * 4;
        var last = (texture.Height - 1) * rowBytes;
        var colour = BitConverter.ToUInt32(pixels, last);
        var plainFrom = texture.Height;
        while (plainFrom > 0 && RowIs(pixels, (plainFrom - 1) * rowBytes, rowBytes, colour))
        {
            plainFrom--;
        }
        if (plainFrom == texture.Height)
        {
            return new SkyPicture(1f, null);
        }
        // Drawn one row into the band: filtering mixes a row with its neighbours up to half a row away, so below
        // that every sample is of the band alone and the clear shows the same colour.
        var drawnRows = plainFrom == 0 ? 0 : Math.Min(texture.Height, plainFrom + 1);
        return new SkyPicture((float)drawnRows / texture.Height, new Color(pixels[last], pixels[last + 1], pixels[last + 2], pixels[last + 3]));
    }

    private static bool RowIs(byte[] pixels, int start, int length, uint colour)
    {
        for (var at = start; at < start + length; at += 4)
        {
            if (BitConverter.ToUInt32(pixels, at) != colour)
            {
                return false;
            }
        }
        return true;
    }
}
