namespace Deckload.Engine.Platform.Ads;

/// <summary>A named banner size, in density-independent pixels (drawn at that many pixels on a 720-high screen).</summary>
public readonly record struct AdSize(string Name, int Width, int Height)
{
    /// <summary>The standard banner strip, 320 × 50.</summary>
    public static AdSize Banner { get; } = new("Banner", 320, 50);

    /// <summary>A taller banner strip, 320 × 100.</summary>
    public static AdSize LargeBanner { get; } = new("LargeBanner", 320, 100);

    /// <summary>The medium rectangle, 300 × 250.</summary>
    public static AdSize MediumRectangle { get; } = new("MediumRectangle", 300, 250);
}
