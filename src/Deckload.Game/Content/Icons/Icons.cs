using Deckload.Engine.Rendering;
using Deckload.Engine.UI;

namespace Deckload.Game.Content.Icons;

/// <summary>
/// The UI's icons as sprites of one shared atlas, painted in code at <see cref="CellSize"/> pixels an icon on first
/// use (on whichever thread asks first) and shrunk smoothly by the drawing. Glyphs are white, to be tinted by their
/// image's colour, except the coin, the star and the featured frame, which are gold.
/// </summary>
public static class Icons
{
    /// <summary>Pixels along each side of one icon in the atlas.</summary>
    public const int CellSize = 192;

    // Empty pixels round each icon, so shrunk copies never pick up a neighbour's edge.
    private const int Padding = 8;
    private const int Columns = 6;

    private static readonly Lazy<Sprite[]> Atlas = new(Paint);

    /// <summary>The atlas texture every icon sprite cuts from.</summary>
    public static Texture Texture => Atlas.Value[0].Texture;

    /// <summary>Left and right arrow heads.</summary>
    public static Sprite SteeringArrows => Of(IconName.SteeringArrows);

    /// <summary>A steering wheel.</summary>
    public static Sprite SteeringWheel => Of(IconName.SteeringWheel);

    /// <summary>A tilted phone.</summary>
    public static Sprite TiltPhone => Of(IconName.TiltPhone);

    /// <summary>Sound on.</summary>
    public static Sprite SoundOn => Of(IconName.SoundOn);

    /// <summary>Sound off.</summary>
    public static Sprite SoundOff => Of(IconName.SoundOff);

    /// <summary>A padlock.</summary>
    public static Sprite Lock => Of(IconName.Lock);

    /// <summary>Pause.</summary>
    public static Sprite Pause => Of(IconName.Pause);

    /// <summary>Play.</summary>
    public static Sprite Play => Of(IconName.Play);

    /// <summary>Restart.</summary>
    public static Sprite Restart => Of(IconName.Restart);

    /// <summary>Home.</summary>
    public static Sprite Home => Of(IconName.Home);

    /// <summary>Camera.</summary>
    public static Sprite Camera => Of(IconName.Camera);

    /// <summary>Share.</summary>
    public static Sprite Share => Of(IconName.Share);

    /// <summary>A gold coin.</summary>
    public static Sprite Coin => Of(IconName.Coin);

    /// <summary>Next.</summary>
    public static Sprite Next => Of(IconName.Next);

    /// <summary>Previous.</summary>
    public static Sprite Previous => Of(IconName.Previous);

    /// <summary>A gold star.</summary>
    public static Sprite Star => Of(IconName.Star);

    /// <summary>A promotion card's frame.</summary>
    public static Sprite CardFrame => Of(IconName.CardFrame);

    /// <summary>The featured promotion card's gold frame.</summary>
    public static Sprite CardFrameFeatured => Of(IconName.CardFrameFeatured);

    /// <summary>The sprite of <paramref name="name"/>.</summary>
    public static Sprite Of(IconName name) => Atlas.Value[(int)name];

    private static Sprite[] Paint()
    {
        var names = Enum.GetValues<IconName>();
        var cell = CellSize + (2 * Padding);
        var rows = (names.Length + Columns - 1) / Columns;
        var texture = new Texture("Icons", Columns * cell, rows * cell);
        var sprites = new Sprite[names.Length];
        foreach (var name in names)
        {
            var x = ((int)name % Columns * cell) + Padding;
            var y = ((int)name / Columns * cell) + Padding;
            IconDrawings.Of(name).PaintInto(texture, x, y, CellSize);
            sprites[(int)name] = new Sprite(texture, x, y, CellSize, CellSize);
        }
        return sprites;
    }
}
