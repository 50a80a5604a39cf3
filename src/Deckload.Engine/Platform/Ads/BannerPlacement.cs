using Deckload.Engine.UI;

namespace Deckload.Engine.Platform.Ads;

/// <summary>
/// Where a banner lies on a screen of a given size. Ad sizes are density-independent pixels, drawn at that
/// many pixels on a 720-high screen and scaled with the height, whatever the game's own layout does.
/// </summary>
public static class BannerPlacement
{
    /// <summary>The screen height on which one density-independent pixel is one pixel.</summary>
    public const float ReferenceHeight = 720f;

    /// <summary>Pixels per density-independent pixel on a screen <paramref name="screenHeight"/> pixels tall.</summary>
    public static float DensityFor(int screenHeight) => screenHeight / ReferenceHeight;

    /// <summary>The rectangle of <paramref name="banner"/> in screen pixels, y up from the bottom as the UI's are, flush with the edges its position names.</summary>
    public static UiRect ScreenRect(ShownBanner banner, int screenWidth, int screenHeight)
    {
        ArgumentNullException.ThrowIfNull(banner);
        var density = DensityFor(screenHeight);
        var width = banner.Size.Width * density;
        var height = banner.Size.Height * density;
        var left = 0f;
        var centre = (screenWidth - width) / 2f;
        var right = screenWidth - width;
        var bottom = 0f;
        var middle = (screenHeight - height) / 2f;
        var top = screenHeight - height;
        var (x, y) = banner.Position switch
        {
            AdPosition.Top => (centre, top),
            AdPosition.Bottom => (centre, bottom),
            AdPosition.TopLeft => (left, top),
            AdPosition.TopRight => (right, top),
            AdPosition.BottomLeft => (left, bottom),
            AdPosition.BottomRight => (right, bottom),
            _ => (centre, middle),
        };
        return new UiRect(x, y, width, height);
    }
}
