/*
 * Opens the promotion panel from the menu, presses Play on each card, then closes the panel by
 * Escape or by its cross. Both cases follow the same course up to the closing step and must end
 * alike: menu shown, no quit requested, focus back on Play. The pages are caught by an opener that
 * is itself a list of addresses.
 */
using Deckload.Engine.Input;
using Deckload.Engine.Platform;
using Deckload.Engine.UI;
using Deckload.Game.Ads;
using Deckload.Game.Content.Menu;

namespace Deckload.Game.Tests.Menus;

public class PromotionPanelTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OurGames_OpensThePromotionPanel_WhoseCardsOpenTheirPages_AndTheCrossOrGoingBackClosesIt(bool byKey)
    {
        var rig = new MenuRig();
        var opened = new OpenedPages();
        // Replaced before any card is pressed, so the addresses land in the list.
        rig.Runtime.Web.Opener = opened;
        rig.Step();
        Assert.False(rig.IsShown(MenuPaths.PromotionPanel));

        rig.Press(MenuPaths.Promotions);
        Assert.True(rig.IsShown(MenuPaths.PromotionPanel));
        Assert.Same(rig.Behaviour<Control>(MenuPaths.PromotionCard(0) + "/Play"), rig.Runtime.Focus.Focused);
        var cards = PromotionCards.Create();
        for (var index = 0; index < cards.Count; index++)
        {
            var card = MenuPaths.PromotionCard(index);
            Assert.Equal(cards[index].Picture.Name, rig.Behaviour<Image>(card + "/Picture").Sprite?.Texture.Name);
            rig.Press(card + "/Play");
        }
        // Compared as sequences, so a missing, repeated or reordered page fails.
        Assert.Equal([.. cards.Select(static card => new Uri(card.Address))], opened);
        Assert.True(rig.IsShown(MenuPaths.PromotionPanel), "a page opens in the browser, the panel stays");

        if (byKey)
        {
            // Escape on the bare menu brings up the exit question, so here the open panel has to
            // take the key first.
            rig.Runtime.Input.ReportKey(Key.Escape, true);
            rig.Step();
            rig.Runtime.Input.ReportKey(Key.Escape, false);
            rig.Step();
        }
        else
        {
            rig.Press(MenuPaths.PromotionClose);
        }

        Assert.False(rig.IsShown(MenuPaths.PromotionPanel));
        Assert.True(rig.IsShown(MenuPaths.MainMenuPanel));
        Assert.False(rig.Runtime.QuitRequested);
        Assert.Same(rig.Behaviour<Control>(MenuPaths.Play), rig.Runtime.Focus.Focused);
    }

    private sealed class OpenedPages : List<Uri>, IWebOpener
    {
        public void Open(Uri address) => Add(address);
    }
}
