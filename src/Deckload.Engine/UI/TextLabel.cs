namespace Deckload.Engine.UI;

/// <summary>A line or more of text placed in its rectangle; it lets pointers through by default.</summary>
public sealed class TextLabel : UiElement
{
    /// <summary>Creates a text label; attach it with <c>AddBehaviour</c>.</summary>
    public TextLabel()
        : base(blocksPointer: false)
    {
    }

    /// <summary>The text; lines break at newlines.</summary>
    public string Text { get; set; } = "";

    /// <summary>Height of the font in layout units, so text scales with the canvas.</summary>
    public float FontSize { get; set; } = 24f;

    /// <summary>Where the text sits across its rectangle.</summary>
    public HorizontalAlignment HorizontalAlignment { get; set; } = HorizontalAlignment.Center;

    /// <summary>Where the text sits up and down its rectangle.</summary>
    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Middle;
}
