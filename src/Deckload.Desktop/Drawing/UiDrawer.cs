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
internal sealed unsafe class UiDrawer(Runtime runtime, GpuCache cache) : IDisposable
{
    private const float FontSpacing = 0.5f;
    private const float CornerRadius = 14f;
    private readonly UiDrawList list = new(runtime);
    private readonly UiFont font = new();
    private readonly Dictionary<TextLabel, Utf8Text> texts = [];
    private object? textsScene;

    /// <summary>
    /// Takes this frame's UI as it is now and adds its solid panels to <paramref name="cover"/>, whose 3D pixels
    /// would be hidden anyway; <paramref name="margin"/> pixels more are left free all round.
    /// </summary>
    public void Prepare(OpaqueCover cover, float margin)
    {
        list.Build();
        if (runtime.Scenes.Current != textsScene)
        {
            // Labels belong to their scene; a new scene's labels start a new cache.
            texts.Clear();
            textsScene = runtime.Scenes.Current;
        }
        var height = Raylib.GetRenderHeight();
        var items = list.Items;
        for (var index = 0; index < items.Count; index++)
        {
            var item = items[index];
            if (item.Element is TextLabel or Image { Sprite: not null } || SceneDrawer.ToRay(item.Color).A < byte.MaxValue)
            {
                continue;
            }
            var rect = item.ScreenRect;
            var onScreen = new Rectangle(rect.X, height - rect.Y - rect.Height, rect.Width, rect.Height);
            // The arc of a rounded corner runs 0.3 of its radius in from the corner at most.
            var radius = Roundness(onScreen, item.Scale) * MathF.Min(onScreen.Width, onScreen.Height) / 2f;
            cover.Add(onScreen, (0.3f * radius) + margin);
        }
    }

    /// <summary>Draws the UI taken by the last <see cref="Prepare"/>.</summary>
    public void Draw()
    {
        var height = Raylib.GetRenderHeight();
        font.UseForShapes();
        // Indexed: a foreach over the read-only list would box its enumerator every frame.
        var items = list.Items;
        for (var index = 0; index < items.Count; index++)
        {
            var item = items[index];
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
                    Raylib.DrawRectangleRounded(onScreen, Roundness(onScreen, item.Scale), 6, colour);
                    break;
            }
        }
        if (list.FocusRect is { } focus)
        {
            DrawFocusRing(focus, height);
        }
        UiFont.StopUsingForShapes();
    }

    /// <summary>Corners of at most <see cref="CornerRadius"/> layout units, so large panels are not drawn as pills.</summary>
    private static float Roundness(Rectangle area, float scale)
    {
        var shorter = MathF.Min(area.Width, area.Height);
        return shorter <= 0f ? 0f : MathF.Min(0.18f, 2f * CornerRadius * scale / shorter);
    }

    /// <summary>A bright ring just outside the focused control, so keyboard and pad players see where they are.</summary>
    private static void DrawFocusRing(UiRect focus, int height)
    {
        var margin = MathF.Max(3f, height / 240f);
        var ring = new Rectangle(focus.X - margin, height - focus.Y - focus.Height - margin, focus.Width + (2f * margin), focus.Height + (2f * margin));
        Raylib.DrawRectangleRoundedLinesEx(ring, 0.2f, 6, margin, new Color(255, 214, 64, 255));
    }

    public void Dispose() => font.Dispose();

    private void DrawText(TextLabel label, Rectangle area, Color colour, float scale)
    {
        if (label.Text.Length == 0)
        {
            return;
        }
        if (!texts.TryGetValue(label, out var utf8))
        {
            utf8 = new Utf8Text();
            texts[label] = utf8;
        }
        fixed (byte* text = utf8.Of(label.Text))
        {
            DrawText(label, (sbyte*)text, area, colour, scale);
        }
    }

    private void DrawText(TextLabel label, sbyte* text, Rectangle area, Color colour, float scale)
    {
        var size = label.FontSize * scale;
        var measured = Raylib.MeasureTextEx(font.Font, text, size, FontSpacing);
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
        Raylib.DrawTextEx(font.Font, text, new Vector2(MathF.Round(x), MathF.Round(y)), size, FontSpacing, colour);
    }
}
