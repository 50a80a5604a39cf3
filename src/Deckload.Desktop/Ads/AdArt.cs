using System.Numerics;
using Deckload.Desktop.Drawing;
using Deckload.Game.Ads;
using Raylib_cs;

namespace Deckload.Desktop.Ads;

/// <summary>What the ad creatives are drawn with: the game's promotion cards, their uploaded pictures and the UI font.</summary>
internal sealed unsafe class AdArt : IDisposable
{
    private const float FontSpacing = 0.5f;
    private readonly GpuCache pictures = new();
    private readonly UiFont font = new();

    // The creatives' texts are a small fixed set (titles, taglines, buttons, countdown digits), each kept as
    // the UTF-8 raylib takes, so drawing an ad allocates nothing per frame.
    private readonly Dictionary<string, Utf8Text> texts = [];

    public IReadOnlyList<PromotionCard> Cards { get; } = PromotionCards.Create();

    public PromotionCard Card(int creative) => Cards[creative % Cards.Count];

    /// <summary>Fills <paramref name="area"/> with the card's picture, cropped to the area's shape and zoomed by <paramref name="zoom"/>.</summary>
    public void DrawPicture(PromotionCard card, Rectangle area, float zoom = 1f)
    {
        var texture = pictures.Texture(card.Picture);
        var scale = MathF.Max(area.Width / texture.Width, area.Height / texture.Height) * zoom;
        var width = area.Width / scale;
        var height = area.Height / scale;
        // Crops keep the lower middle, where the vehicle is.
        var source = new Rectangle((texture.Width - width) / 2f, (texture.Height - height) * 0.7f, width, height);
        Raylib.DrawTexturePro(texture, source, area, Vector2.Zero, 0f, Color.White);
    }

    public Vector2 Measure(string text, float size)
    {
        fixed (byte* bytes = Utf8(text))
        {
            return Raylib.MeasureTextEx(font.Font, (sbyte*)bytes, size, FontSpacing);
        }
    }

    public void Write(string text, float x, float y, float size, Color colour)
    {
        fixed (byte* bytes = Utf8(text))
        {
            Raylib.DrawTextEx(font.Font, (sbyte*)bytes, new Vector2(MathF.Round(x), MathF.Round(y)), size, FontSpacing, colour);
        }
    }

    private byte[] Utf8(string text)
    {
        if (!texts.TryGetValue(text, out var utf8))
        {
            utf8 = new Utf8Text();
            texts[text] = utf8;
        }
        return utf8.Of(text);
    }

    public void WriteCentred(string text, Rectangle area, float size, Color colour)
    {
        var measured = Measure(text, size);
        Write(text, area.X + ((area.Width - measured.X) / 2f), area.Y + ((area.Height - measured.Y) / 2f), size, colour);
    }

    /// <summary>The small "Ad" mark every creative carries.</summary>
    public void Badge(float x, float y, float scale)
    {
        var area = new Rectangle(x, y, 30f * scale, 18f * scale);
        Raylib.DrawRectangleRounded(area, 0.3f, 4, new Color(255, 196, 0, 255));
        WriteCentred("Ad", area, 13f * scale, new Color(30, 30, 30, 255));
    }

    /// <summary>A rounded call-to-action button in the card's accent; returns whether the mouse is over it.</summary>
    public bool Button(Rectangle area, string text, Color colour, float textSize)
    {
        var hovered = Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), area);
        var shade = hovered ? Brighter(colour) : colour;
        Raylib.DrawRectangleRounded(new Rectangle(area.X, area.Y + (area.Height * 0.08f), area.Width, area.Height), 0.5f, 8, new Color(0, 0, 0, 90));
        Raylib.DrawRectangleRounded(area, 0.5f, 8, shade);
        WriteCentred(text, area, textSize, Color.White);
        return hovered;
    }

    public static Color Accent(PromotionCard card) => new(
        (byte)(card.Accent.R * 255f), (byte)(card.Accent.G * 255f), (byte)(card.Accent.B * 255f), (byte)255);

    public void Dispose()
    {
        font.Dispose();
        pictures.Dispose();
    }

    private static Color Brighter(Color colour) => new(
        (byte)Math.Min(255, colour.R + 30), (byte)Math.Min(255, colour.G + 30), (byte)Math.Min(255, colour.B + 30), colour.A);
}
