/*
 * Turns the desktop bridge's growing list of share requests into a modal card, driven by calling
 * Draw once a frame. Draw compares the request count with the number already seen to open the
 * card, otherwise handles a click, and paints last. Layout is worked out anew on each call and
 * serves both hit testing and painting, so the buttons react exactly where they appear, even after
 * a resize.
 */
using System.Numerics;
using Deckload.Desktop.Drawing;
using Deckload.Desktop.Window;
using Deckload.Engine;
using Deckload.Engine.UI;
using Deckload.Game.Settings;
using Raylib_cs;

namespace Deckload.Desktop.Bridge;

/// <summary>
/// What the desktop shows for a share request, where a phone would offer its apps: a card with the game's
/// name and its store address, a button that copies the address to the clipboard, and a close button. A
/// click on the close button or beside the card closes it (a click shorter than a frame counts too).
/// </summary>
internal sealed class ShareSheet(Runtime runtime, InputDevices devices) : IDisposable
{
    private const float FontSpacing = 0.5f;
    private static readonly Color Shade = new(0, 0, 0, 110);
    private static readonly Color Panel = new(34, 36, 44, 240);
    private static readonly Color Title = Color.White;
    private static readonly Color Line = new(205, 210, 220, 255);
    private static readonly Color Accent = new(255, 179, 41, 255);
    private static readonly Color Button = new(46, 160, 90, 255);

    private readonly UiFont font = new();
    /// <summary>
    /// Requests already answered with a card. Several arriving between two draws open one card; one
    /// arriving while a card is open resets its caption.
    /// </summary>
    private int seen;
    private bool showing;
    private bool copied;

    public void Draw()
    {
        // Only the desktop bridge takes share requests; under any other there is nothing to show.
        if (runtime.Bridge is not DesktopBridge bridge)
        {
            return;
        }
        var address = GameSettings.Of(runtime).StorePage;
        var layout = Layout(address);
        if (bridge.Shares.Count > seen)
        {
            // A click in the frame the card opens belongs to whatever opened it.
            seen = bridge.Shares.Count;
            showing = true;
            copied = false;
            runtime.Log.Info("share sheet shown");
        }
        else if (showing && devices.Clicked)
        {
            var at = Raylib.GetMousePosition();
            if (Raylib.CheckCollisionPointRec(at, layout.Copy))
            {
                Raylib.SetClipboardText(address);
                copied = true;
            }
            else if (Raylib.CheckCollisionPointRec(at, layout.Close) || !Raylib.CheckCollisionPointRec(at, layout.Card))
            {
                showing = false;
            }
        }
        // Tested after the click, so a card shows in the very frame it opens and is gone in the
        // frame it closes.
        if (showing)
        {
            DrawCard(layout, address);
        }
    }

    /// <summary>
    /// Only the font is owned here; the runtime and devices belong to the caller.
    /// </summary>
    public void Dispose() => font.Dispose();

    private static CardLayout Layout(string address)
    {
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        var scale = Canvas.ScaleFor(width, height);
        // Sizes are design units times scale. The width allows 15 units a character plus 80: up to
        // 32 characters fit the 560 minimum, while 40 give 680.
        var cardWidth = MathF.Max(560f, (address.Length * 15f) + 80f) * scale;
        var cardHeight = 300f * scale;
        var card = new Rectangle((width - cardWidth) / 2f, (height - cardHeight) / 2f, cardWidth, cardHeight);
        // Starting 60 units from the right edge and 46 wide, the button leaves a 14 unit margin,
        // matching the one above it.
        var close = new Rectangle(card.X + card.Width - (60f * scale), card.Y + (14f * scale), 46f * scale, 46f * scale);
        var copy = new Rectangle(card.X + ((card.Width - (260f * scale)) / 2f), card.Y + card.Height - (90f * scale), 260f * scale, 64f * scale);
        return new CardLayout(card, close, copy, scale);
    }

    private void DrawCard(CardLayout layout, string address)
    {
        var scale = layout.Scale;
        var card = layout.Card;
        // The shade goes first, since later shapes paint over it.
        Raylib.DrawRectangle(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), Shade);
        Raylib.DrawRectangleRounded(card, 0.12f, 8, Panel);
        var padding = 32f * scale;
        Write("Share Deckload", card.X + padding, card.Y + (24f * scale), 40f * scale, Title);
        Write("Load the carrier, beat the clock. Get the game at", card.X + padding, card.Y + (86f * scale), 22f * scale, Line);
        Write(address, card.X + padding, card.Y + (122f * scale), 26f * scale, Accent);

        Raylib.DrawRectangleRounded(layout.Close, 0.3f, 6, new Color(70, 74, 88, 255));
        var middle = new Vector2(layout.Close.X + (layout.Close.Width / 2f), layout.Close.Y + (layout.Close.Height / 2f));
        // Each stroke reaches 0.22 of the button's width from its middle along both axes, about 10
        // of 46 units.
        var arm = layout.Close.Width * 0.22f;
        Raylib.DrawLineEx(middle - new Vector2(arm, arm), middle + new Vector2(arm, arm), 3f * scale, Title);
        Raylib.DrawLineEx(middle + new Vector2(-arm, arm), middle + new Vector2(arm, -arm), 3f * scale, Title);

        Raylib.DrawRectangleRounded(layout.Copy, 0.3f, 8, Button);
        var caption = copied ? "Link copied" : "Copy link";
        // Measured with the size and spacing it is drawn with, or the caption would sit off
        // centre; the two captions differ in width.
        var size = Raylib.MeasureTextEx(font.Font, caption, 28f * scale, FontSpacing);
        Write(caption, layout.Copy.X + ((layout.Copy.Width - size.X) / 2f), layout.Copy.Y + ((layout.Copy.Height - size.Y) / 2f), 28f * scale, Title);
    }

    /// <summary>
    /// Positions are rounded to whole pixels, since glyphs placed between pixels can look blurred.
    /// </summary>
    private void Write(string text, float x, float y, float size, Color colour) =>
        Raylib.DrawTextEx(font.Font, text, new Vector2(MathF.Round(x), MathF.Round(y)), size, FontSpacing, colour);

    private readonly record struct CardLayout(Rectangle Card, Rectangle Close, Rectangle Copy, float Scale);
}
