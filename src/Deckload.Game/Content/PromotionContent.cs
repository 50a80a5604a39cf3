using System.Numerics;
using Deckload.Engine.Objects;
using Deckload.Engine.Rendering;
using Deckload.Engine.Scenes;
using Deckload.Engine.UI;
using Deckload.Game.Ads;

namespace Deckload.Game.Content;

/// <summary>Scene content for cross-promotion: a rotating tile in a corner.</summary>
internal static class PromotionContent
{
    private static readonly Color Chip = new(0.08f, 0.09f, 0.12f, 0.85f);

    /// <summary>
    /// A canvas named <paramref name="canvasName"/> with a tile of <paramref name="cards"/> in its bottom-right
    /// corner: tapping it opens the shown card's page, its close button hides the tile.
    /// </summary>
    public static ChangeAds BuildTile(Scene scene, string canvasName, IReadOnlyList<PromotionCard> cards)
    {
        var canvas = scene.CreateObject(canvasName);
        canvas.AddBehaviour<Canvas>();
        var tileObject = canvas.CreateChild("PromoTile").PlaceAt(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(256f, 144f));
        tileObject.AddBehaviour<Image>();
        var tile = tileObject.AddBehaviour<ChangeAds>();
        tile.AdImg = [.. cards.Select(static c => new Sprite(c.Picture))];
        tile.Url = [.. cards.Select(static c => c.Address)];
        tileObject.AddBehaviour<Button>().AddClickHandler(tile.OpenURL);

        var badge = tileObject.CreateChild("Badge").PlaceAt(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(8f, -8f), new Vector2(118f, 28f));
        badge.AddBehaviour<Panel>().Color = Chip;
        badge.AddLabel("MORE GAMES", 16f, Color.White);
        var close = CloseButton(tileObject, 30f);
        close.AddClickHandler(() => tile.CloseAd(tileObject));
        return tile;
    }

    private static Button CloseButton(SceneObject parent, float size)
    {
        var close = parent.CreateChild("Close").PlaceAt(Vector2.One, Vector2.One, new Vector2(-6f, -6f), new Vector2(size, size));
        close.AddBehaviour<Panel>().Color = Chip;
        var button = close.AddBehaviour<Button>();
        close.AddLabel("X", size * 0.55f, Color.White);
        return button;
    }
}
