using System.Numerics;
using Deckload.Engine.Authoring;
using Deckload.Engine.Rendering;
using Deckload.Engine.UI;

namespace Deckload.Game.Content.Menu;

/// <summary>The menu's colours and the few shapes every panel is made of: buttons, icons, labels, backdrops and dialogs.</summary>
internal static class MenuStyle
{
    public static readonly Color Orange = new(0.98f, 0.58f, 0.1f);
    public static readonly Color Green = new(0.2f, 0.72f, 0.32f);
    public static readonly Color Blue = new(0.16f, 0.5f, 0.86f);
    public static readonly Color Red = new(0.86f, 0.24f, 0.2f);
    public static readonly Color Purple = new(0.52f, 0.3f, 0.78f);
    public static readonly Color Slate = new(0.16f, 0.2f, 0.28f, 0.92f);
    public static readonly Color Ink = new(0.08f, 0.1f, 0.14f);
    public static readonly Color Cream = new(1f, 0.97f, 0.9f);
    public static readonly Color Gold = new(1f, 0.8f, 0.2f);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.55f);

    /// <summary>Faces are drawn a shade dark and brighten to their full colour under the mouse or the focus.</summary>
    public static readonly ControlColors Face = new(
        new Color(0.88f, 0.88f, 0.88f),
        Color.White,
        new Color(0.7f, 0.7f, 0.7f),
        new Color(0.45f, 0.45f, 0.48f, 0.95f));

    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A layout centred on a point of the parent.</summary>
    public static Part At(float anchorX, float anchorY, float x, float y, float width, float height) =>
        Ui.Rect(new Vector2(anchorX, anchorY), new Vector2(anchorX, anchorY), new Vector2(x, y), new Vector2(width, height));

    /// <summary>A layout filling the parent.</summary>
    public static Part Fill() => Part.Of<RectLayout>(static layout =>
    {
        layout.AnchorMin = Vector2.Zero;
        layout.AnchorMax = Vector2.One;
        layout.Size = Vector2.Zero;
    });

    /// <summary>A button with a coloured face and a centred label; the bindings follow the button.</summary>
    public static Node TextButton(string name, string text, Color face, Part layout, float fontSize, params Part[] bindings)
    {
        var node = Button(name, face, layout, bindings);
        node.Children.Add(Text("Text", text, fontSize, Color.White, Fill()));
        return node;
    }

    /// <summary>A button with an icon on the left of its label.</summary>
    public static Node IconTextButton(string name, Sprite icon, string text, Color face, Part layout, float height, params Part[] bindings)
    {
        var node = Button(name, face, layout, bindings);
        node.Children.Add(Picture("Icon", icon, Ui.Rect(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(height * 0.2f, 0f), new Vector2(height * 0.62f))));
        // The label fills the button right of the icon.
        node.Children.Add(Text("Text", text, height * 0.38f, Color.White, Part.Of<RectLayout>(layout =>
        {
            layout.AnchorMin = Vector2.Zero;
            layout.AnchorMax = Vector2.One;
            layout.AnchoredPosition = new Vector2(height * 0.4f, 0f);
            layout.Size = new Vector2(-height * 0.8f, 0f);
        })));
        return node;
    }

    /// <summary>A square button showing only an icon.</summary>
    public static Node IconButton(string name, Sprite icon, Color face, Part layout, float size, params Part[] bindings)
    {
        var node = Button(name, face, layout, bindings);
        node.Children.Add(Picture("Icon", icon, Ui.Rect(Centre, Centre, Vector2.Zero, new Vector2(size * 0.62f))));
        return node;
    }

    /// <summary>A face with a button on it and nothing else.</summary>
    public static Node Button(string name, Color face, Part layout, params Part[] bindings)
    {
        var node = new Node(name)
        {
            Parts =
            {
                layout,
                Part.Of<Image>(image => image.Color = face),
                Part.Of<Button>(static button => button.Colors = Face),
            },
        };
        node.Parts.AddRange(bindings);
        return node;
    }

    /// <summary>A picture that lets pointers through to the button beneath.</summary>
    public static Node Picture(string name, Sprite sprite, Part layout, Color? tint = null) => new(name)
    {
        Parts =
        {
            layout,
            Part.Of<Image>(image =>
            {
                image.Sprite = sprite;
                image.Color = tint ?? Color.White;
                image.BlocksPointer = false;
            }),
        },
    };

    /// <summary>A text label.</summary>
    public static Node Text(string name, string text, float fontSize, Color color, Part layout, HorizontalAlignment align = HorizontalAlignment.Center) => new(name)
    {
        Parts =
        {
            layout,
            Part.Of<TextLabel>(label =>
            {
                label.Text = text;
                label.FontSize = fontSize;
                label.Color = color;
                label.HorizontalAlignment = align;
            }),
        },
    };

    /// <summary>A plain rounded box; <paramref name="blocks"/> decides whether pointers stop on it.</summary>
    public static Node Box(string name, Color color, Part layout, bool blocks = true) => new(name)
    {
        Parts =
        {
            layout,
            Part.Of<Panel>(panel =>
            {
                panel.Color = color;
                panel.BlocksPointer = blocks;
            }),
        },
    };

    /// <summary>A dark veil over the whole window that takes every pointer, under a dialog.</summary>
    public static Node Backdrop() => new("Backdrop")
    {
        Parts =
        {
            Part.Of<RectLayout>(static layout =>
            {
                layout.AnchorMin = Vector2.Zero;
                layout.AnchorMax = Vector2.One;
                layout.Size = new Vector2(400f, 400f);
            }),
            Part.Of<Image>(static image => image.Color = Shade),
        },
    };
}
