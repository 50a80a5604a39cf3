/*
 * Tests the screen where levels are bought with coins, along with its rewarded video, night mode
 * switch and best times. Opened stores a balance and any further preferences, starts the menu and
 * presses Shop; the tests then press slots or call the screen directly, and read the results from
 * preferences, labels, logs and the recorded video calls. Slot paths count from 1, while prices,
 * bought flags and best times count from 0, so Slot(3) goes with index 2.
 */
using Deckload.Engine.Diagnostics;
using Deckload.Engine.Platform.Ads;
using Deckload.Engine.UI;
using Deckload.Game.Content;
using Deckload.Game.Content.Menu;
using Deckload.Game.Menus;
using Deckload.Game.Store;

namespace Deckload.Game.Tests.Menus;

public class LevelSelectTests
{
    /// <summary>
    /// The preferences are written through the rig's constructor, so they are in place when the
    /// screen starts and reads them. The optional callback runs last and could replace the coin
    /// balance.
    /// </summary>
    private static MenuRig Opened(int coins, Action<Engine.Storage.PreferenceStore>? more = null)
    {
        var rig = new MenuRig(prefs =>
        {
            prefs.SetInt(ProgressKeys.TotalCoins, coins);
            more?.Invoke(prefs);
        });
        rig.Step();
        rig.Press(MenuPaths.Shop);
        return rig;
    }

    /// <summary>
    /// Reads the price from a throwaway menu, so that the tests follow the price list and the
    /// balance can be set before the real menu is built.
    /// </summary>
    private static int PriceOf(int slot) => new MenuRig().CoinScreen.levelValues[slot];

    private static string Balance(MenuRig rig) => rig.Behaviour<TextLabel>(MenuPaths.LevelSelectMenu + "/Balance/Text").Text;

    [Fact]
    public void ABalanceEqualToThePrice_BuysTheLevelWithoutStartingIt_AndTheNextPressPlaysItThreeSecondsLater()
    {
        var price = PriceOf(2);
        var rig = Opened(price);
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), Balance(rig));

        // The first press only buys: with a balance equal to the price it leaves 0 coins, takes
        // the lock off and stays on this screen.
        rig.Press(MenuPaths.Slot(3));
        Assert.Equal(0, rig.Prefs.GetInt(ProgressKeys.TotalCoins));
        Assert.Equal("0", Balance(rig));
        Assert.Equal(LevelSelect.Bought, rig.Prefs.GetInt(ProgressKeys.BoughtSlot(2)));
        Assert.Equal(3, rig.Prefs.GetInt(ProgressKeys.Level));
        Assert.False(rig.IsShown(MenuPaths.Slot(3) + "/Lock"));
        Assert.True(rig.IsShown(MenuPaths.LevelSelectMenu));

        rig.Video.Ready = true;
        rig.Press(MenuPaths.Slot(3));
        Assert.Contains("Show()", rig.Video.Calls);
        Assert.True(rig.IsShown(MenuPaths.CoinLoading));
        Assert.False(rig.IsShown(MenuPaths.LevelSelectMenu));
        // The two waits bracket the delay: at 2.9 s the menu is still there, and at 3.1 s the
        // level has been loaded.
        rig.Seconds(2.9f);
        Assert.Equal(GameScenes.MainMenu, rig.SceneName);
        rig.Seconds(0.2f);
        Assert.Equal(GameScenes.GamePlay, rig.SceneName);
    }

    [Fact]
    public void TooFewCoins_OpenTheShopAndChangeNothing_AndBoughtSlotsAreOpenWhenTheScreenStarts()
    {
        var rig = Opened(100, static prefs =>
        {
            prefs.SetInt(ProgressKeys.BoughtSlot(4), LevelSelect.Bought);
            // Only the value Bought opens a slot: index 5 holds 2, so Slot(6) stays locked while
            // Slot(5) is open.
            prefs.SetInt(ProgressKeys.BoughtSlot(5), 2);
        });
        Assert.False(rig.IsShown(MenuPaths.Slot(5) + "/Lock"));
        Assert.True(rig.IsShown(MenuPaths.Slot(6) + "/Lock"));

        rig.Press(MenuPaths.Slot(3));

        Assert.True(rig.IsShown(MenuPaths.CoinShop));
        Assert.Equal(100, rig.Prefs.GetInt(ProgressKeys.TotalCoins));
        Assert.True(rig.IsShown(MenuPaths.Slot(3) + "/Lock"));
        Assert.Equal(0, rig.Prefs.GetInt(ProgressKeys.BoughtSlot(2)));
    }

    [Fact]
    public void ChooseLevel_UsesTheListedPriceNotTheArgument_LeavesTheTextAlone_AndLogsTheChoice()
    {
        var price = PriceOf(4);
        var rig = Opened(price + 200);
        var before = Balance(rig);

        // The balance is the listed price plus 200, so exactly 200 must remain; charging the 999
        // passed in would leave price minus 799.
        rig.CoinScreen.ChooseLevel(4, 999);

        Assert.Equal(200, rig.Prefs.GetInt(ProgressKeys.TotalCoins));
        // The coins are spent, but a direct call does not refresh the balance label, which keeps
        // its old text.
        Assert.Equal(before, Balance(rig));
        Assert.Equal(4, rig.Prefs.GetInt(ProgressKeys.LevelId));
        Assert.Equal(4, rig.Prefs.GetInt(ProgressKeys.MenueSelectedLevel));
        Assert.Contains("men pagal", rig.Lines(LogLevel.Info));
        // These two lines are expected at error level, in this order and with no others, even
        // though the purchase succeeds.
        Assert.Equal(["4selected", "4"], rig.Lines(LogLevel.Error));
    }

    [Theory]
    [InlineData(21)]
    [InlineData(0)]
    [InlineData(-3)]
    public void AnIdOutsideTheLists_IsIgnoredWithAWarning(int id)
    {
        var rig = Opened(5000);

        rig.CoinScreen.SelectLevel(id);
        // SelectLevel counts from 1 and ChooseLevel from 0, so 21 is tried as 21 and 20, and 0 as
        // 0 and -1. Each call logs one warning, which gives the two counted below.
        rig.CoinScreen.ChooseLevel(id - 1, 0);
        rig.Step();

        Assert.Equal(5000, rig.Prefs.GetInt(ProgressKeys.TotalCoins));
        Assert.Equal(2, rig.Lines(LogLevel.Warning).Count(static line => line.Contains("no such level slot", StringComparison.Ordinal)));
        Assert.Empty(rig.Lines(LogLevel.Error));
    }

    [Theory]
    [InlineData(ShowResult.Failed, 0, true, LogLevel.Error, "Video failed! No Internet Connection")]
    [InlineData(ShowResult.Skipped, 0, false, LogLevel.Warning, "Video was skipped.")]
    [InlineData(ShowResult.Finished, 2000, false, null, null)]
    public void TheRewardedVideo_PaysOnlyWhenFinished_AndSaysSoWhenItFails(ShowResult result, int coins, bool notice, LogLevel? level, string? line)
    {
        var rig = Opened(0);
        rig.Video.NextResult = result;
        // With no coins, pressing a locked slot opens the coin shop, where the video is offered.
        rig.Press(MenuPaths.Slot(2));
        Assert.True(rig.IsShown(MenuPaths.CoinShop));

        // The video is shown twice, so 2000 coins means 1000 for each finished one, and the second
        // showing proves that the reward can be repeated.
        for (var video = 0; video < 2; video++)
        {
            rig.CoinScreen.AdVidShow();
            rig.Step();
            if (result == ShowResult.Finished)
            {
                Assert.True(rig.IsShown(MenuPaths.GetCoinsAnim));
                // Half a second passes between the videos, so a state time near zero on the second
                // pass shows that the coin animation started afresh.
                Assert.InRange(rig.Behaviour<Engine.Animation.Animator>(MenuPaths.GetCoinsAnim).StateTime, 0f, 0.05f);
            }
            rig.Seconds(0.5f);
        }

        Assert.Equal(coins, rig.Prefs.GetInt(ProgressKeys.TotalCoins));
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), Balance(rig));
        Assert.Equal(notice, rig.IsShown(MenuPaths.VideoNotAvailable));
        Assert.Equal(result != ShowResult.Finished, rig.IsShown(MenuPaths.CoinShop));
        // The exact list also rules out a plain "Show()", which would pass the same filter.
        Assert.Equal(["Show(rewardedVideo)", "Show(rewardedVideo)"], rig.Video.Calls.Where(static c => c.StartsWith("Show(", StringComparison.Ordinal)));
        // The finished case expects no log line and passes null, which skips this check.
        if (level is { } expected)
        {
            Assert.Equal(2, rig.Lines(expected).Count(text => text == line));
        }
    }

    [Fact]
    public void NightMode_StoresThreeWhenOnAndZeroWhenOff_AndBestTimesShowOnlyWhenStored()
    {
        var rig = Opened(0, static prefs =>
        {
            prefs.SetFloat(ProgressKeys.Minutes(2), 3f);
            // The seconds are cut off, not rounded: 7.9 shows as 07 in "03:07".
            prefs.SetFloat(ProgressKeys.Seconds(2), 7.9f);
            // No minutes are stored for this index, and they count as zero: "00:42".
            prefs.SetFloat(ProgressKeys.Seconds(3), 42.5f);
            // A zero time, or a negative one, is no time: nothing to show.
            prefs.SetFloat(ProgressKeys.Minutes(4), 0f);
            prefs.SetFloat(ProgressKeys.Seconds(4), 0f);
            // Negative minutes make the whole time invalid, even with 12 valid seconds beside
            // them.
            prefs.SetFloat(ProgressKeys.Minutes(5), -2f);
            prefs.SetFloat(ProgressKeys.Seconds(5), 12f);
        });
        var toggle = MenuPaths.LevelSelectMenu + "/NightMode";

        rig.Press(toggle);
        Assert.Equal(3, rig.Prefs.GetInt(ProgressKeys.NightMode));
        rig.Press(toggle);
        Assert.Equal(0, rig.Prefs.GetInt(ProgressKeys.NightMode));

        Assert.Equal("03:07", rig.Behaviour<TextLabel>(MenuPaths.Slot(3) + "/BestTime").Text);
        Assert.Equal("00:42", rig.Behaviour<TextLabel>(MenuPaths.Slot(4) + "/BestTime").Text);
        // Slot 1 has nothing stored at all, and it shows the same empty text as the zero and
        // negative times.
        Assert.Equal("", rig.Behaviour<TextLabel>(MenuPaths.Slot(1) + "/BestTime").Text);
        Assert.Equal("", rig.Behaviour<TextLabel>(MenuPaths.Slot(5) + "/BestTime").Text);
        Assert.Equal("", rig.Behaviour<TextLabel>(MenuPaths.Slot(6) + "/BestTime").Text);
    }
}
