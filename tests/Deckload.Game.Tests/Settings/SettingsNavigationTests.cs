/*
 * Drives a simulated game through ScreenRig and checks where the pad's focus stands on the
 * settings screen and which look its tabs wear. The focus tests leave the mouse resting on a
 * setting, open the screen from the menu or from the pause, then compare the focused object's path
 * with the expected tab and confirm there to see that no setting reacts. The hover has to be
 * reported before the screen opens, because the rule under test is that a resting mouse doesn't
 * win the focus.
 */
using System.Numerics;
using Deckload.Engine.Input;
using Deckload.Engine.UI;
using Deckload.Game.Content;
using Deckload.Game.Content.Level;
using Deckload.Game.Content.Menu;
using Deckload.Game.Settings;
using Deckload.Game.Tests.Layout;

namespace Deckload.Game.Tests.Settings;

/// <summary>Finding the way round the settings screen with a pad: where the focus starts and which tab says which page is open.</summary>
public sealed class SettingsNavigationTests
{
    private const string Card = MenuPaths.SettingsPanel + "/Card";

    // Each page with the control that shows first on it, where a resting mouse would have taken the focus.
    public static TheoryData<int, string> PagesAndTheirFirstControls => new()
    {
        { 0, "Controls/Accelerate/Keys" },
        { 1, "Display/Quality" },
        { 2, "Sound/Master/Down" },
        { 3, "Comfort/ReduceFlashing" },
    };

    [Theory]
    [MemberData(nameof(PagesAndTheirFirstControls))]
    public void A_pad_player_lands_on_the_open_pages_tab_and_confirming_there_changes_nothing_wherever_the_mouse_rests(int page, string control)
    {
        var game = new ScreenRig();
        game.ToMenu();
        // The mouse is left over the spot where the page's first setting will show, as a pad player leaves it.
        var rest = Canvas.ScreenRectOf(game.Object($"{Card}/{control}"));
        // The rectangle is read while the screen is still closed and its middle is hovered, so the
        // mouse already lies on the control when the page shows.
        game.Runtime.Input.ReportHover(new Vector2(rest.X + (rest.Width / 2f), rest.Y + (rest.Height / 2f)));
        game.Step();
        game.Press(MenuPaths.Settings);
        game.Step();
        var screen = game.Object(MenuPaths.SettingsPanel).GetBehaviour<SettingsScreen>()!;
        Assert.Equal(Tab(game, 0).Object.Path, game.Runtime.Focus.Focused?.Object.Path);

        // The focus starts on tab 0 and each tap moves it one tab down, so page 2 takes two taps
        // and page 0 none.
        for (var tab = 0; tab < page; tab++)
        {
            game.Tap(GamepadButton.DPadDown);
        }
        game.Tap(GamepadButton.South);
        Assert.Equal(page, screen.Page);
        Assert.Equal(Tab(game, page).Object.Path, game.Runtime.Focus.Focused?.Object.Path);

        // The page is open by now. A second confirm must not reach the control under the mouse,
        // which would start a rebinding on page 0 or change a text on the others.
        var before = Texts(game);
        game.Tap(GamepadButton.South);
        Assert.False(screen.IsWaiting, "a confirm on the tab started a rebinding");
        Assert.Equal(page, screen.Page);
        Assert.Equal(before, Texts(game));
    }

    [Fact]
    public void Over_the_pause_a_pad_player_lands_on_the_controls_tab_though_the_mouse_rested_on_a_binding_through_the_drive_and_the_ad()
    {
        var game = new ScreenRig();
        game.ToLevel(7);
        var rest = Canvas.ScreenRectOf(game.Object(SettingsPanelNodes.KeysButton(LevelPaths.SettingsPanel, ControlAction.Brake)));
        game.Runtime.Input.ReportHover(new Vector2(rest.X + (rest.Width / 2f), rest.Y + (rest.Height / 2f)));
        game.Step(30);

        game.Tap(Key.Escape);
        // Pausing can bring up a full-screen ad, so the settings button is pressed once that has
        // gone.
        game.StepUntil(() => game.Runtime.Ads.Display.FullScreen is null, "the ad break never ended");
        game.Press(LevelCanvas.PauseSettings);
        game.Step();

        var tab = SettingsPanelNodes.TabPath(LevelPaths.SettingsPanel, SettingsPanelNodes.PageNames[0]);
        Assert.Equal(tab, game.Runtime.Focus.Focused?.Object.Path);
        game.Tap(GamepadButton.South);
        Assert.False(game.Object(LevelPaths.SettingsPanel).GetBehaviour<SettingsScreen>()!.IsWaiting, "a confirm started a rebinding");
    }

    [Fact]
    public void Only_the_open_pages_tab_wears_the_open_look_and_the_screen_opens_again_at_controls()
    {
        var game = new ScreenRig();
        game.ToSettings();
        // Tab 1 is closed while the screen stands at Controls, so its look serves as the closed
        // look for the other tabs too.
        var closed = Look(game, 1);
        Assert.NotEqual(closed, Look(game, 0));

        for (var page = 0; page < SettingsPanelNodes.PageNames.Length; page++)
        {
            game.Press(SettingsPanelNodes.TabPath(MenuPaths.SettingsPanel, SettingsPanelNodes.PageNames[page]));
            game.Step();
            for (var tab = 0; tab < SettingsPanelNodes.PageNames.Length; tab++)
            {
                // The two sides must agree, so this fails for an open tab that looks closed as
                // well as for a closed tab that looks open.
                Assert.True((tab == page) == (Look(game, tab) != closed), $"page {page} open, tab {tab} looks {(tab == page ? "closed" : "open")}");
            }
        }

        // The loop leaves page 3 open. Closing the screen and coming back must put the open look
        // on tab 0 and take it off tab 3.
        game.Tap(Key.Escape);
        game.Press(MenuPaths.Settings);
        game.Step();
        Assert.NotEqual(closed, Look(game, 0));
        Assert.Equal(closed, Look(game, 3));
    }

    private static Button Tab(ScreenRig game, int page) =>
        game.Object(SettingsPanelNodes.TabPath(MenuPaths.SettingsPanel, SettingsPanelNodes.PageNames[page])).GetBehaviour<Button>()!;

    // What a tab shows: its face and its caption's colour.
    private static (Engine.Rendering.Color Face, Engine.Rendering.Color Text) Look(ScreenRig game, int page)
    {
        var tab = Tab(game, page).Object;
        return (tab.GetBehaviour<Image>()!.Color, tab.FindChild("Text")!.GetBehaviour<TextLabel>()!.Color);
    }

    /// <summary>
    /// Keeps the entries of LayoutFaults.Shown that start with "text", in their order, so two
    /// snapshots are equal only when the same texts show in the same order.
    /// </summary>
    private static List<string> Texts(ScreenRig game) =>
        [.. LayoutFaults.Shown(game.Runtime).Where(static shown => shown.What.StartsWith("text", StringComparison.Ordinal)).Select(static shown => shown.What)];
}
