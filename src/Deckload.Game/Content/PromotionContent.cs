using System.Numerics;
using Deckload.Engine.Objects;
using Deckload.Engine.Rendering;
using Deckload.Engine.Scenes;
using Deckload.Engine.UI;
using Deckload.Game.Ads;

namespace Deckload.Game.Content;

/// <summary>Scene content for cross-promotion: a rotating tile in a corner, and a promotion panel over the screen.</summary>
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

    /// <summary>
    /// A canvas with a full promotion panel for <paramref name="card"/>: a "PLAY NOW" button opening its page and a
    /// close button hiding the panel.
    /// </summary>
    public static CustomInter BuildPanel(Scene scene, string canvasName, PromotionCard card)
    {
        var canvas = scene.CreateObject(canvasName);
        canvas.AddBehaviour<Canvas>();
        var panel = canvas.CreateChild("PromoPanel").PlaceAt(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(720f, 480f));
        panel.AddBehaviour<Panel>().Color = new Color(0.06f, 0.07f, 0.1f, 0.96f);
        var promotion = panel.AddBehaviour<CustomInter>();

        var picture = panel.CreateChild("Picture").PlaceAt(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(688f, 338f));
        picture.AddBehaviour<Image>().Sprite = new Sprite(card.Picture);
        var title = panel.CreateChild("Title").PlaceAt(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(28f, 62f), new Vector2(420f, 52f));
        var titleLabel = title.AddLabel(card.Title, 40f, Color.White);
        titleLabel.HorizontalAlignment = HorizontalAlignment.Left;
        var tagline = panel.CreateChild("Tagline").PlaceAt(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(28f, 24f), new Vector2(420f, 36f));
        var taglineLabel = tagline.AddLabel(card.Tagline, 22f, new Color(0.8f, 0.84f, 0.9f));
        taglineLabel.HorizontalAlignment = HorizontalAlignment.Left;

        var play = panel.CreateChild("PlayNow").PlaceAt(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-24f, 28f), new Vector2(220f, 76f));
        play.AddBehaviour<Panel>();
        var playButton = play.AddBehaviour<Button>();
        playButton.Colors = new ControlColors(card.Accent, card.Accent.Scaled(1.15f), card.Accent.Scaled(0.8f), new Color(0.5f, 0.5f, 0.5f));
        play.AddLabel("PLAY NOW", 30f, Color.White);
        playButton.AddClickHandler(() => promotion.OpenURL(card.Address));
        CloseButton(panel, 44f).AddClickHandler(() => promotion.CloseAd(panel));
        return promotion;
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
