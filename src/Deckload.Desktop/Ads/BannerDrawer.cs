/*
 * Paints one banner per call from the shared AdArt and keeps no state between frames. Draw turns
 * the banner into a screen rectangle with Place, lays down a border and face, picks the strip or
 * card layout, and adds the badge last so that it stays on top of the picture. AdOverlay also
 * calls Place to report the covered area, so a change there moves both the drawing and the cover.
 */
using Deckload.Engine.Platform.Ads;
using Raylib_cs;

namespace Deckload.Desktop.Ads;

/// <summary>
/// Draws a banner at its position: a strip (picture, name, tagline, install button) for the banner sizes,
/// a card (picture above, words and a button below) for the medium rectangle.
/// </summary>
internal sealed class BannerDrawer(AdArt art)
{
    private static readonly Color Face = new(250, 250, 252, 255);
    private static readonly Color Ink = new(28, 30, 38, 255);
    private static readonly Color Muted = new(96, 100, 112, 255);

    public void Draw(ShownBanner banner, float scale)
    {
        var area = Place(banner);
        var card = art.Card(banner.Creative);
        Raylib.DrawRectangleRec(new Rectangle(area.X - 1f, area.Y - 1f, area.Width + 2f, area.Height + 2f), new Color(0, 0, 0, 60));
        Raylib.DrawRectangleRec(area, Face);
        // Tests the banner's own size, not its rectangle on the screen, so resizing the window
        // does not switch the layout.
        if (banner.Size.Height >= 200)
        {
            DrawCard(card, area, scale);
        }
        else
        {
            DrawStrip(card, area, scale);
        }
        art.Badge(area.X + (4f * scale), area.Y + (4f * scale), scale);
    }

    private void DrawStrip(Game.Ads.PromotionCard card, Rectangle area, float scale)
    {
        var picture = new Rectangle(area.X, area.Y, area.Height * 1.6f, area.Height);
        art.DrawPicture(card, picture);
        var textX = picture.X + picture.Width + (8f * scale);
        // The height limit keeps the title inside a low strip: at scale 2 and a height of 80 it is
        // min(36, 30.4) = 30.4.
        var titleSize = MathF.Min(18f * scale, area.Height * 0.38f);
        art.Write(card.Title, textX, area.Y + (area.Height * 0.14f), titleSize, Ink);
        art.Write("Free on every desktop", textX, area.Y + (area.Height * 0.56f), titleSize * 0.7f, Muted);
        // Ends 8 scaled pixels from the right edge, and is centred vertically because 0.22 + 0.56
        // + 0.22 = 1.
        var button = new Rectangle(area.X + area.Width - (78f * scale), area.Y + (area.Height * 0.22f), 70f * scale, area.Height * 0.56f);
        art.Button(button, "INSTALL", AdArt.Accent(card), titleSize * 0.72f);
    }

    private void DrawCard(Game.Ads.PromotionCard card, Rectangle area, float scale)
    {
        var picture = new Rectangle(area.X, area.Y, area.Width, area.Height * 0.56f);
        art.DrawPicture(card, picture);
        var left = area.X + (12f * scale);
        art.Write(card.Title, left, picture.Y + picture.Height + (8f * scale), 22f * scale, Ink);
        art.Write(card.Tagline, left, picture.Y + picture.Height + (34f * scale), 14f * scale, Muted);
        // Leaves 12 scaled pixels at each side and 10 below (44 - 34).
        var button = new Rectangle(left, area.Y + area.Height - (44f * scale), area.Width - (24f * scale), 34f * scale);
        art.Button(button, "PLAY FREE", AdArt.Accent(card), 17f * scale);
    }

    /// <summary>The banner's rectangle on the screen as it is now, y down as raylib draws.</summary>
    public static Rectangle Place(ShownBanner banner)
    {
        // ScreenRect measures y upwards from the bottom, so it is flipped here: on a 1080 high
        // screen, a banner 100 high at y = 0 gets its top at 980.
        var screenHeight = Raylib.GetRenderHeight();
        var rect = BannerPlacement.ScreenRect(banner, Raylib.GetRenderWidth(), screenHeight);
        return new Rectangle(rect.X, screenHeight - rect.Y - rect.Height, rect.Width, rect.Height);
    }
}
