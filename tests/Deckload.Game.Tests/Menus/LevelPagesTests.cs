/*
 * Tests the level pages of the main menu: turning between the three pages, and which level cards
 * are locked. OnPage opens the menu, presses Play and turns to the wanted page, and ActivePages
 * reads which pages are shown. The lock tests write unlock flags to the preferences, either before
 * the menu starts or while it runs, because the cards follow the flags only when a refresh is
 * asked for.
 */
using Deckload.Engine.Animation;
using Deckload.Engine.UI;
using Deckload.Game.Content.Menu;
using Deckload.Game.Menus;
using Deckload.Game.Store;

namespace Deckload.Game.Tests.Menus;

public class LevelPagesTests
{
    /// <summary>
    /// The order matters: a page's index here is the page number used throughout these tests.
    /// </summary>
    private static readonly string[] PageNames = [MainMenu.FirstPageName, MainMenu.SecondPageName, MainMenu.ThirdPageName];

    [Theory]
    [InlineData(0, true, 1)]
    [InlineData(0, false, 0)]
    [InlineData(1, true, 2)]
    [InlineData(1, false, 0)]
    [InlineData(2, true, 2)]
    [InlineData(2, false, 1)]
    public void Paging_AtRest_DropsThePageShowing_ShowsItsNeighbour_AndHidesTheOldOneHalfASecondLater_OrIsGreyedOutAtTheEnds(int from, bool next, int to)
    {
        var rig = OnPage(from);
        var button = next ? MenuPaths.Next : MenuPaths.Previous;

        // An arrow with nowhere to go looks disabled and takes no press.
        Assert.Equal(from != to, rig.Behaviour<Control>(button).CanPress);
        if (from != to)
        {
            rig.Press(button);
            // Both pages are active while the old one drops out. ActivePages lists them in
            // ascending order, so going back from page 2 to 1 still gives [1, 2].
            Assert.Equal([Math.Min(from, to), Math.Max(from, to)], ActivePages(rig));
            Assert.True(rig.Behaviour<Animator>(MenuPaths.Page(PageNames[from])).GetBool(MainMenu.DropParameter));
        }
        rig.Seconds(MainMenu.PageLeaveSeconds);
        Assert.Equal([to], ActivePages(rig));
    }

    [Fact]
    public void PressingALockedCard_SaysWhyForAFewSeconds_AndStartsNothing()
    {
        var rig = OnPage(0);
        Assert.False(rig.Behaviour<Control>(MenuPaths.LevelButton(3)).CanPress);

        // The card itself takes no press while locked, so the press goes to an object under its
        // lock image.
        rig.Press(MenuPaths.LevelButton(3) + "/" + MainMenu.LockImageName + "/Why");

        Assert.True(rig.IsShown(MenuPaths.LockedHint));
        Assert.Equal("LEVEL 3 IS LOCKED: FINISH LEVEL 2 FIRST, OR BUY IT IN THE LEVEL SHOP", rig.Behaviour<TextLabel>(MenuPaths.LockedHint).Text);
        Assert.False(rig.IsShown(MenuPaths.LoadingPanel));
        rig.Seconds(LockedLevelHint.ShownSeconds + 0.1f);
        Assert.False(rig.IsShown(MenuPaths.LockedHint));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PagingPresses_WhileALeavingPageWaits_AreIgnored_SoOnePageAlwaysShows(bool reverse)
    {
        var rig = OnPage(0);
        rig.Press(MenuPaths.Next);
        // Ten steps in, the old page is still leaving, so the next press falls within the wait.
        // Were it taken, the menu would end on page 2 or back on page 0 instead of page 1.
        rig.Step(10);

        rig.Press(reverse ? MenuPaths.Previous : MenuPaths.Next);
        rig.Seconds(1f);

        Assert.Equal([1], ActivePages(rig));
        rig.Press(MenuPaths.Previous);
        rig.Seconds(1f);
        Assert.Equal([0], ActivePages(rig));
    }

    [Fact]
    public void TheLockRefresh_OpensExactlyTheLevelsFlaggedT_WhenTheMenuStarts()
    {
        var rig = new MenuRig(static prefs =>
        {
            prefs.SetString(ProgressKeys.UnlockFlag(3), "T");
            prefs.SetString(ProgressKeys.UnlockFlag(5), "T");
            // The flag must be exactly a capital T: neither a small t nor a longer word opens a
            // level.
            prefs.SetString(ProgressKeys.UnlockFlag(4), "t");
            prefs.SetString(ProgressKeys.UnlockFlag(6), "True");
        });
        rig.Step();

        // The refresh lowers Unlock once it has run.
        Assert.False(rig.Menu.Unlock);
        for (var level = 1; level <= 7; level++)
        {
            // Level 1 is open without a flag, and 3 and 5 through theirs; 4 and 6 carry the wrong
            // text, and 2 and 7 have none.
            var open = level is 1 or 3 or 5;
            Assert.Equal(open, rig.Behaviour<Button>(MenuPaths.LevelButton(level)).Interactable);
            if (level > 1)
            {
                Assert.Equal(!open, rig.Object(MenuPaths.LevelButton(level) + "/" + MainMenu.LockImageName).ActiveSelf);
            }
        }
    }

    [Fact]
    public void ALevelFlaggedWhileTheMenuRuns_StaysLockedUntilUnlockIsRaised_AndShowingThePagesRaisesIt()
    {
        var rig = new MenuRig();
        rig.Step();
        rig.Prefs.SetString(ProgressKeys.UnlockFlag(2), "T");
        // The new flag alone changes nothing in these steps, since nothing has raised Unlock.
        rig.Step(5);
        var level2 = rig.Behaviour<Button>(MenuPaths.LevelButton(2));
        Assert.False(level2.Interactable);

        rig.Press(MenuPaths.Play);

        Assert.True(level2.Interactable);
        Assert.False(rig.Object(MenuPaths.LevelButton(2) + "/" + MainMenu.LockImageName).ActiveSelf);
        Assert.False(rig.Menu.Unlock);
    }

    private static MenuRig OnPage(int page)
    {
        var rig = new MenuRig();
        rig.Step();
        rig.Press(MenuPaths.Play);
        for (var turn = 0; turn < page; turn++)
        {
            rig.Press(MenuPaths.Next);
            // Each turn waits until the old page has gone, because a press before that would be
            // ignored and leave the rig on the wrong page.
            rig.Seconds(MainMenu.PageLeaveSeconds);
        }
        Assert.Equal([page], ActivePages(rig));
        return rig;
    }

    private static List<int> ActivePages(MenuRig rig) =>
        [.. Enumerable.Range(0, PageNames.Length).Where(index => rig.IsShown(MenuPaths.Page(PageNames[index])))];
}
