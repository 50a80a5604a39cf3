using System.Globalization;
using Deckload.Engine.Authoring;
using Deckload.Engine.Rendering;
using Deckload.Engine.UI;
using Deckload.Game.Ads;
using static Deckload.Game.Content.Menu.MainPanelNodes;
using static Deckload.Game.Content.Menu.MenuStyle;

namespace Deckload.Game.Content.Menu;

/// <summary>The promotion panel over the main menu: every promotion card side by side, each with a button to its page.</summary>
internal static class PromotionPanelNodes
{
    private const float CardWidth = 320f, CardGap = 24f, PictureHeight = 180f;

    /// <summary>The name of the card at <paramref name="index"/>, counted from 0.</summary>
    public static string CardName(int index) => "Card" + (index + 1).ToString(CultureInfo.InvariantCulture);

    private static Part Promotion(string method, BindingArgument argument) => Bind.Click<CustomInter>(MenuPaths.PromotionPanel, method, argument);

    /// <summary>
    /// The panel, hidden until the main panel's button opens it; the cross, or going back, closes it. It keeps
    /// below the top 250 pixels, where the start scene's banner shows over everything.
    /// </summary>
    public static Node PromotionPanel(IReadOnlyList<PromotionCard> cards)
    {
        var width = (cards.Count * (CardWidth + CardGap)) + CardGap;
        var dialog = new Node("Dialog")
        {
            Parts = { At(0.5f, 0.5f, 0f, -125f, width, 440f), Part.Of<Panel>(static p => p.Color = Slate) },
            Children =
            {
                Text("Heading", "OUR GAMES", 40f, Gold, At(0.5f, 1f, 0f, -14f, width - 160f, 52f)),
                TextButton("Close", "X", Red, At(1f, 1f, -14f, -12f, 56f, 56f), 30f, Promotion(nameof(CustomInter.CloseAd), BindingArgument.ObjectAt(MenuPaths.PromotionPanel)), Click()),
            },
        };
        for (var index = 0; index < cards.Count; index++)
        {
            var x = (CardGap + (CardWidth / 2f)) + (index * (CardWidth + CardGap)) - (width / 2f);
            dialog.Children.Add(Card(CardName(index), cards[index], x));
        }
        return new Node("PromotionPanel")
        {
            Active = false,
            Parts =
            {
                Fill(),
                Part.Of<CustomInter>(),
                Part.Of<FocusGroup>(static (group, wiring) =>
                {
                    group.Default = wiring.Get<Button>(MenuPaths.PromotionCard(0) + "/Play");
                    group.Back = wiring.Get<Button>(MenuPaths.PromotionClose);
                }),
            },
            Children = { Backdrop(), dialog },
        };
    }

    // The card's picture, name and line, over a button in its own colour that opens its page.
    private static Node Card(string name, PromotionCard card, float x)
    {
        return new Node(name)
        {
            Parts = { At(0.5f, 1f, x, -74f, CardWidth, 346f), Part.Of<Panel>(static p => p.Color = Ink) },
            Children =
            {
                Picture("Picture", new Sprite(card.Picture), At(0.5f, 1f, 0f, 0f, CardWidth, PictureHeight)),
                Text("Title", card.Title, 30f, Color.White, At(0.5f, 1f, 0f, -PictureHeight - 6f, CardWidth - 20f, 36f)),
                Text("Tagline", card.Tagline, 17f, Cream, At(0.5f, 1f, 0f, -PictureHeight - 42f, CardWidth - 16f, 26f)),
                TextButton("Play", "PLAY NOW", card.Accent, At(0.5f, 0f, 0f, 16f, 220f, 56f), 28f, Promotion(nameof(CustomInter.OpenURL), card.Address), Click()),
            },
        };
    }
}
