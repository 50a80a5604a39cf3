/*
 * Looks for the promotion tile in a freshly built UI draw list, since the question is what would
 * be drawn and not which objects exist. Both tests bring a ScreenRig to the menu, open a panel by
 * its button and close it with Escape, running a frame after each action before they look.
 */
using Deckload.Engine.Input;
using Deckload.Engine.UI;
using Deckload.Game.Content.Menu;
using Deckload.Game.Tests.Layout;

namespace Deckload.Game.Tests.Menus;

/// <summary>The main menu's cross-promotion tile beside the panels that open over the menu.</summary>
public sealed class PromotionSpotTests
{
    private const string Tile = MenuPaths.PromotionSpot + "/PromoTile";

    /// <summary>
    /// Each row pairs a menu button with the panel it opens; the theory needs that panel to close
    /// on Escape.
    /// </summary>
    public static TheoryData<string, string> PanelsOverTheMenu => new()
    {
        { MenuPaths.Settings, MenuPaths.SettingsPanel },
        { MenuPaths.Shop, MenuPaths.CoinScreen },
        { MenuPaths.Promotions, MenuPaths.PromotionPanel },
        { MenuPaths.Quit, MenuPaths.ExitPanel },
    };

    [Theory]
    [MemberData(nameof(PanelsOverTheMenu))]
    public void The_tile_is_not_drawn_while_a_panel_shows_over_the_menu_and_comes_back_when_it_closes(string button, string panel)
    {
        var game = new ScreenRig();
        game.ToMenu();
        // Without this check, a tile that never appears would pass the hidden check below.
        Assert.True(TileDrawn(game), "the menu shows no tile to begin with");

        game.Press(button);
        game.Step();
        Assert.True(game.Object(panel).ActiveInHierarchy);
        Assert.False(TileDrawn(game), "the tile shows beside the panel");

        game.Tap(Key.Escape);
        game.Step();
        Assert.False(game.Object(panel).ActiveInHierarchy);
        Assert.True(TileDrawn(game), "the tile stayed away after the panel closed");
    }

    [Fact]
    public void A_tile_the_player_closed_stays_closed_after_a_panel_opens_and_closes()
    {
        var game = new ScreenRig();
        game.ToMenu();
        game.Press(Tile + "/Close");
        game.Step();
        // Confirms that the tile is gone before the panel opens, so the last check is about it
        // staying away.
        Assert.False(TileDrawn(game));

        game.Press(MenuPaths.Settings);
        game.Step();
        game.Tap(Key.Escape);
        game.Step();

        Assert.False(TileDrawn(game));
    }

    // What the window would draw this frame, read from the UI model.
    private static bool TileDrawn(ScreenRig game)
    {
        var list = new UiDrawList(game.Runtime);
        list.Build();
        // The prefix takes in the tile's children, so a single part still drawn counts as the tile
        // showing.
        return list.Items.Any(static item => item.Element.Object.Path.StartsWith(Tile, StringComparison.Ordinal));
    }
}
