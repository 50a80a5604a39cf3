namespace Deckload.Engine.UI;

/// <summary>Where text sits up and down its rectangle.</summary>
public enum VerticalAlignment
{
    /// <summary>Against the top edge.</summary>
    Top,
    /// <summary>Centred.</summary>
    Middle,
    /// <summary>Against the bottom edge.</summary>
    Bottom,
}
