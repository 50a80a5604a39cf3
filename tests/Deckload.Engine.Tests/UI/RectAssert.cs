/*
 * Compares a rectangle's position and size one number at a time, each rounded to the given count
 * of decimal places.
 */
using Deckload.Engine.UI;

namespace Deckload.Engine.Tests.UI;

internal static class RectAssert
{
    public static void Equal(float x, float y, float width, float height, UiRect actual, int digits = 3)
    {
        Assert.Equal(x, actual.X, digits);
        Assert.Equal(y, actual.Y, digits);
        Assert.Equal(width, actual.Width, digits);
        Assert.Equal(height, actual.Height, digits);
    }
}
