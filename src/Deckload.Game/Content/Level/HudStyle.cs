using System.Numerics;
using Deckload.Engine.Authoring;
using Deckload.Engine.Rendering;
using Deckload.Engine.UI;

namespace Deckload.Game.Content.Level;

/// <summary>
/// The level interface's look: its colours, and nodes for its buttons, chips and cards. Panels draw as
/// rounded rectangles; icons sit on the same object as their backing so the button's tint reaches both.
/// </summary>
internal static class HudStyle
{
    // Opaque, in the shade a dark glass gives over the road: the 3D view under a solid panel is never shaded, which
    // a software renderer feels, and the panels read the same.
    public static readonly Color Ink = new(0.13f, 0.15f, 0.185f);
    public static readonly Color Card = new(0.1f, 0.13f, 0.19f);
    public static readonly Color Slate = new(0.27f, 0.31f, 0.4f);
    public static readonly Color Light = Color.White;
    public static readonly Color Muted = new(0.72f, 0.77f, 0.86f);
    public static readonly Color Accent = new(1f, 0.7f, 0.16f);
    public static readonly Color Go = new(0.2f, 0.72f, 0.36f);
    public static readonly Color Stop = new(0.86f, 0.26f, 0.22f);
    public static readonly Color Calm = new(0.22f, 0.5f, 0.9f);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.55f);

    public static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f), Top = new(0.5f, 1f),
        BottomLeft = new(0f, 0f), BottomRight = new(1f, 0f), Bottom = new(0.5f, 0f), Middle = new(0.5f, 0.5f);

    private static readonly Lazy<Sprite> DiscPicture = new(static () =>
        new Sprite(new VectorPicture().Disc(new Vector2(0.5f), 0.48f, Color.White).Paint("HudDisc", 128)));

    private static readonly ControlColors Tints = new(
        Color.White, new Color(0.9f, 0.9f, 0.9f), new Color(0.72f, 0.72f, 0.72f), new Color(0.6f, 0.6f, 0.6f, 0.45f));

    /// <summary>A white disc, to tint: round backings and marks.</summary>
    public static Sprite Disc => DiscPicture.Value;

    /// <summary>A square button of <paramref name="size"/> showing <paramref name="icon"/> on a dark backing.</summary>
    public static Node IconButton(string name, Sprite icon, Vector2 anchor, Vector2 position, float size, Part[] bindings, bool active = true) =>
        Button(name, Ui.Rect(anchor, anchor, position, new Vector2(size)), Ink, icon, bindings, active);

    /// <summary>A wide button of <paramref name="color"/> with an icon on its left and a caption.</summary>
    public static Node TextButton(string name, string caption, Sprite icon, Color color, Vector2 position, Vector2 size, params Part[] bindings)
    {
        var button = Button(name, Ui.Rect(Middle, Middle, position, size), color, null, bindings);
        button.Children.Add(new Node("Icon")
        {
            Parts =
            {
                Ui.Rect(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(size.Y - 16f)),
                Part.Of<Image>(image => { image.Sprite = icon; image.BlocksPointer = false; }),
            },
        });
        button.Children.Add(Label(caption, 34f, Light, new Vector2(size.Y * 0.5f, 0f)));
        return button;
    }

    /// <summary>A button that is a backing of <paramref name="color"/>, with <paramref name="icon"/> over it when given.</summary>
    public static Node Button(string name, Part layout, Color color, Sprite? icon, Part[]? bindings = null, bool active = true)
    {
        var node = new Node(name) { Active = active, Parts = { layout, Part.Of<Panel>(panel => panel.Color = color) } };
        if (icon is not null)
        {
            node.Parts.Add(Part.Of<Image>(image => image.Sprite = icon));
        }
        node.Parts.Add(Part.Of<Button>(static button => button.Colors = Tints));
        node.Parts.AddRange(bindings ?? []);
        return node;
    }

    /// <summary>A rounded panel of <paramref name="color"/>.</summary>
    public static Node Chip(string name, Vector2 anchor, Vector2 position, Vector2 size, Color color) => new(name)
    {
        Parts = { Ui.Rect(anchor, anchor, position, size), Part.Of<Panel>(panel => { panel.Color = color; panel.BlocksPointer = false; }) },
    };

    /// <summary>A text label part.</summary>
    public static Part Text(string text, float fontSize, Color color) =>
        Part.Of<TextLabel>(label => { label.Text = text; label.FontSize = fontSize; label.Color = color; });

    /// <summary>A label filling its parent, moved by <paramref name="offset"/>.</summary>
    public static Node Label(string text, float fontSize, Color color, Vector2 offset = default, string name = "Text") => new(name)
    {
        Parts =
        {
            Part.Of<RectLayout>(layout => { layout.AnchorMin = Vector2.Zero; layout.AnchorMax = Vector2.One; layout.Size = Vector2.Zero; layout.AnchoredPosition = offset; }),
            Text(text, fontSize, color),
        },
    };

    /// <summary>A label in a band of its parent, from the top: <paramref name="top"/> units down, <paramref name="height"/> tall.</summary>
    public static Node Line(string name, string text, float fontSize, Color color, float top, float height) => new(name)
    {
        Parts =
        {
            Part.Of<RectLayout>(layout =>
            {
                layout.AnchorMin = new Vector2(0f, 1f);
                layout.AnchorMax = new Vector2(1f, 1f);
                layout.Pivot = new Vector2(0.5f, 1f);
                layout.AnchoredPosition = new Vector2(0f, -top);
                layout.Size = new Vector2(-40f, height);
            }),
            Text(text, fontSize, color),
        },
    };

    /// <summary>A dim veil over the whole window that takes every pointer, under a panel's card.</summary>
    public static Node Veil() => new("Veil")
    {
        // Reaches past the window's edges so the panel's rounded corners never show.
        Parts =
        {
            Part.Of<RectLayout>(static layout => { layout.AnchorMin = Vector2.Zero; layout.AnchorMax = Vector2.One; layout.Size = new Vector2(400f); }),
            Part.Of<Panel>(static panel => panel.Color = Shade),
        },
    };

    /// <summary>A centred card of <paramref name="size"/> with a title across its top.</summary>
    public static Node TitledCard(string title, Vector2 size, Color titleColor, Vector2 offset = default) => new("Card")
    {
        Parts = { Ui.Rect(Middle, Middle, offset, size), Part.Of<Panel>(static panel => panel.Color = Card) },
        Children = { Line("Title", title, 56f, titleColor, 26f, 70f) },
    };
}
