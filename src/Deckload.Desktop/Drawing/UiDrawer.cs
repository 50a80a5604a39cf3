using System.Numerics;
using Deckload.Engine;
using Deckload.Engine.UI;
using Raylib_cs;
using HorizontalAlignment = Deckload.Engine.UI.HorizontalAlignment;
using Image = Deckload.Engine.UI.Image;
using VerticalAlignment = Deckload.Engine.UI.VerticalAlignment;

namespace Deckload.Desktop.Drawing;

/// <summary>
/// Draws the UI from the engine's draw list, back to front: panels as rounded rectangles, images from their
/// sprites, text in the UI font. The list's rectangles have y upwards; the window's has y downwards.
/// </summary>
internal sealed class UiDrawer(Runtime runtime, GpuCache cache) : IDisposable
{
    private const float FontSpacing = 0.5f;
    private readonly UiDrawList list = new(runtime);
    private readonly UiFont font = new();

    public void Draw()
    {
        list.Build();
        var height = Raylib.GetRenderHeight();
        foreach (var item in list.Items)
        {
            var rect = item.ScreenRect;
            var onScreen = new Rectangle(rect.X, height - rect.Y - rect.Height, rect.Width, rect.Height);
            var colour = SceneDrawer.ToRay(item.Color);
            switch (item.Element)
            {
                case TextLabel label:
                    DrawText(label, onScreen, colour, item.Scale);
                    break;
                case Image { Sprite: { } sprite }:
                    var texture = cache.Texture(sprite.Texture);
                    Raylib.DrawTexturePro(texture, new Rectangle(sprite.X, sprite.Y, sprite.Width, sprite.Height), onScreen, Vector2.Zero, 0f, colour);
                    break;
                default:
                    Raylib.DrawRectangleRounded(onScreen, 0.18f, 6, colour);
                    break;
            }
        }
    }

    public void Dispose() => font.Dispose();

    private void DrawText(TextLabel label, Rectangle area, Color colour, float scale)
    {
        if (label.Text.Length == 0)
        {
            return;
        }
        var size = label.FontSize * scale;
        var measured = Raylib.MeasureTextEx(font.Font, label.Text, size, FontSpacing);
        var x = label.HorizontalAlignment switch
        {
            HorizontalAlignment.Left => area.X,
            HorizontalAlignment.Right => area.X + area.Width - measured.X,
            _ => area.X + ((area.Width - measured.X) / 2f),
        };
        var y = label.VerticalAlignment switch
        {
            VerticalAlignment.Top => area.Y,
            VerticalAlignment.Bottom => area.Y + area.Height - measured.Y,
            _ => area.Y + ((area.Height - measured.Y) / 2f),
        };
        Raylib.DrawTextEx(font.Font, label.Text, new Vector2(MathF.Round(x), MathF.Round(y)), size, FontSpacing, colour);
    }
}
