using Deckload.Engine.Rendering;
using Deckload.Engine.UI;
using Deckload.Game.Content.Menu;
using Deckload.Game.Content.Models;

namespace Deckload.Game.Content.Icons;

/// <summary>
/// The game's own icon, for desktops and file managers: a car-carrier truck seen from the side on a blue tile,
/// a car on its deck and the loading ramp behind it, in the menu's and the models' colours.
/// </summary>
public static class GameIcon
{
    /// <summary>The sizes the packages ship, in pixels along a side.</summary>
    public static IReadOnlyList<int> Sizes { get; } = [64, 128, 256];

    /// <summary>Paints the icon into a square texture of <paramref name="size"/> pixels.</summary>
    public static Texture Paint(int size) => Picture().Paint($"GameIcon{size}", size);

    private static VectorPicture Picture()
    {
        var paint = ModelColors.CarPaints[2];
        return new VectorPicture()
            .Box(new(0.03f, 0.03f), new(0.97f, 0.97f), 0.2f, MenuStyle.Blue)
            .Box(new(0.03f, 0.72f), new(0.97f, 0.97f), 0.2f, MenuStyle.Ink)
            .Box(new(0.03f, 0.72f), new(0.97f, 0.8f), 0f, MenuStyle.Ink)
            .Stroke(new(0.1f, 0.84f), new(0.9f, 0.84f), 0.025f, MenuStyle.Gold)
            // The ramp up to the deck.
            .Polygon([new(0.04f, 0.72f), new(0.3f, 0.5f), new(0.3f, 0.72f)], ModelColors.Concrete, 0.01f)
            // The trailer's deck and the tractor's cab, facing right.
            .Box(new(0.28f, 0.5f), new(0.7f, 0.6f), 0.02f, ModelColors.Steel)
            .Box(new(0.68f, 0.36f), new(0.92f, 0.64f), 0.05f, MenuStyle.Red)
            .Box(new(0.75f, 0.4f), new(0.88f, 0.5f), 0.02f, ModelColors.Glass)
            .Box(new(0.28f, 0.6f), new(0.92f, 0.66f), 0.01f, ModelColors.DarkSteel)
            // The loaded car on the deck.
            .Box(new(0.33f, 0.38f), new(0.63f, 0.5f), 0.05f, paint)
            .Box(new(0.39f, 0.31f), new(0.56f, 0.4f), 0.04f, paint)
            .Box(new(0.42f, 0.33f), new(0.53f, 0.39f), 0.02f, ModelColors.Glass)
            .Disc(new(0.4f, 0.5f), 0.035f, ModelColors.Tyre)
            .Disc(new(0.56f, 0.5f), 0.035f, ModelColors.Tyre)
            // The truck's wheels.
            .Disc(new(0.38f, 0.69f), 0.06f, ModelColors.Tyre)
            .Disc(new(0.38f, 0.69f), 0.025f, ModelColors.Rim)
            .Disc(new(0.54f, 0.69f), 0.06f, ModelColors.Tyre)
            .Disc(new(0.54f, 0.69f), 0.025f, ModelColors.Rim)
            .Disc(new(0.82f, 0.69f), 0.06f, ModelColors.Tyre)
            .Disc(new(0.82f, 0.69f), 0.025f, ModelColors.Rim);
    }
}
