/*
 * Keeps a table of screens, each with the steps that reach it in a fresh ScreenRig. One theory
 * runs through the whole table, changes UI scale and window size on the open screen and gathers
 * what LayoutFaults reports. Another takes the settings pages and the instruction cards and
 * measures their text in pixels. The last test does without the table and follows the width of the
 * pause button as the UI scale changes and the game is paused.
 */
using Deckload.Game.Content.Level;
using Deckload.Game.Content.Menu;
using Deckload.Game.Settings;

namespace Deckload.Game.Tests.Layout;

/// <summary>
/// Every screen of the game, at every window size players use, with the default ads: nothing to press or
/// read lies off the window or under the banner. The host reports the render size, so a fullscreen window
/// of a size lays out exactly as a window of that size does.
/// </summary>
public sealed class ScreenLayoutTests
{
    /// <summary>
    /// The shapes run from 4:3 at 800x600 to about 2.37:1 at 2560x1080, so both height and width
    /// get their turn as the tight side.
    /// </summary>
    private static readonly (int Width, int Height)[] Sizes = [(800, 600), (1280, 720), (1440, 900), (1920, 1080), (2560, 1080)];

    // The player's UI scale, in percent: the smallest, the default and the largest.
    private static readonly int[] UiScales = [80, 100, 150];

    /// <summary>
    /// The steps run in the order written, each relying on the screen the one before has opened.
    /// The key matters too: a name beginning with "settings" also enters the text size test.
    /// </summary>
    private static readonly Dictionary<string, Action<ScreenRig>> Screens = new()
    {
        ["start"] = static _ => { },
        ["menu"] = static game => game.ToMenu(),
        ["level page 1"] = static game => { game.ToMenu(); game.Press(MenuPaths.Play); game.Step(); },
        ["level page 1 with best times and stars"] = static game => { game.ToMenu(); game.StoreRecords(); game.Press(MenuPaths.Play); game.Step(); },
        ["level page 2"] = static game => { game.ToMenu(); game.Press(MenuPaths.Play); game.Press(MenuPaths.Next); game.Step(60); },
        ["level page 3"] = static game => { game.ToMenu(); game.Press(MenuPaths.Play); game.Press(MenuPaths.Next); game.Step(60); game.Press(MenuPaths.Next); game.Step(60); },
        ["coin screen"] = static game => { game.ToMenu(); game.Press(MenuPaths.Shop); game.Step(30); },
        ["promotions"] = static game => { game.ToMenu(); game.Press(MenuPaths.Promotions); game.Step(); },
        ["quit question"] = static game => { game.ToMenu(); game.Press(MenuPaths.Quit); game.Step(); },
        ["settings: controls"] = static game => { game.ToMenu(); game.Press(MenuPaths.Settings); game.Step(); },
        ["settings: display"] = static game => { game.ToMenu(); game.Press(MenuPaths.Settings); game.Press(MenuPaths.SettingsPanel + "/Card/TabDisplay"); game.Step(); },
        ["settings: sound"] = static game => { game.ToMenu(); game.Press(MenuPaths.Settings); game.Press(MenuPaths.SettingsPanel + "/Card/TabSound"); game.Step(); },
        ["settings: comfort"] = static game => { game.ToMenu(); game.Press(MenuPaths.Settings); game.Press(MenuPaths.SettingsPanel + "/Card/TabComfort"); game.Step(); },
        [HowToPlay] = static game => { game.ToLevel(1); game.Step(); },
        ["level 1 driving a car"] = static game => { game.ToLevel(1); game.Press(LevelCanvas.Play); game.Step(30); },
        ["the truck with its guide arrow"] = static game => { game.ToLevel(7); game.LoadTheCars(); },
        ["paused"] = static game => { game.ToLevel(7); game.Step(30); game.Press(LevelCanvas.Pause); WaitOutTheAd(game); },
        ["settings over the pause"] = static game => { game.ToLevel(7); game.Step(30); game.Press(LevelCanvas.Pause); WaitOutTheAd(game); game.Press(LevelCanvas.PauseSettings); game.Step(); },
        ["failed"] = static game => { game.ToLevel(7); game.Fail(); WaitOutTheAd(game); },
        ["complete"] = static game => { game.ToLevel(7); game.LoadTheCars(); game.Complete(); WaitOutTheAd(game); },
        ["complete, short of the best time"] = static game => { game.StoreRecords(); game.ToLevel(7); game.LoadTheCars(); game.Complete(); WaitOutTheAd(game); },
    };

    public static TheoryData<string> ScreenNames => [.. Screens.Keys];

    [Theory]
    [MemberData(nameof(ScreenNames))]
    public void EveryControlAndText_IsOnTheWindow_AndClearOfTheBanner(string screen)
    {
        var game = new ScreenRig();
        // Each case starts from a new rig, so no screen inherits state from another.
        Screens[screen](game);

        var faults = new List<string>();
        foreach (var percent in UiScales)
        {
            // The screen is not opened again, so its layout has to follow the new scale and size
            // while it is showing.
            PlayerOptions.Of(game.Runtime).UiScale = percent;
            foreach (var (width, height) in Sizes)
            {
                game.Resize(width, height);
                // Without a banner the overlap check would have nothing to hit and would pass
                // without proving anything.
                Assert.NotEmpty(game.Runtime.Ads.Display.Banners);
                // LayoutFaults.Of is lazy; AddRange runs it here, while this scale and window size
                // still apply.
                faults.AddRange(LayoutFaults.Of(game.Runtime).Select(fault => $"at {percent}%: {fault}"));
            }
        }

        // Banner faults do not name the window size, so two sizes can give the same line, and
        // Distinct keeps one of them.
        Assert.True(faults.Count == 0, $"{screen}:\n" + string.Join('\n', faults.Distinct()));
    }

    /// <summary>
    /// Picks up the settings page opened over the pause as well as the menu's own pages.
    /// </summary>
    public static TheoryData<string> SmallPrint => [.. Screens.Keys.Where(static name => name.StartsWith("settings", StringComparison.Ordinal)), HowToPlay];

    private const string HowToPlay = "how to play";

    [Theory]
    [MemberData(nameof(SmallPrint))]
    public void Every_text_on_the_settings_pages_and_the_first_level_cards_is_at_least_12_pixels_high_on_the_smallest_window(string screen)
    {
        var game = new ScreenRig();
        Screens[screen](game);
        game.Resize(800, 600);

        var scene = game.Runtime.Scenes.Current;
        // The settings cases run in two scenes: the menu's panel is tried first, and the level's
        // is used when the current scene has none at that path.
        var panel = screen == HowToPlay ? scene.FindByPath(LevelPaths.InstructionPanel)! : scene.FindByPath(MenuPaths.SettingsPanel) ?? scene.FindByPath(LevelPaths.SettingsPanel)!;
        // Font sizes are in canvas units, so the canvas scale turns them into pixels: 20 units at
        // a scale of 0.5 are 10 pixels and get reported.
        var small = LayoutFaults.TextsUnder(panel)
            .Select(static label => (label.Object.Path, Pixels: label.FontSize * CanvasScale(label.Object)))
            .Where(static text => text.Pixels < 12f)
            .Select(static text => $"{text.Path}: {text.Pixels:0.0} px")
            .ToList();

        Assert.True(small.Count == 0, $"{screen}:\n" + string.Join('\n', small));
    }

    [Fact]
    public void The_driving_display_grows_with_the_ui_scale_and_the_pause_card_holds_it_to_its_fitted_size()
    {
        var game = new ScreenRig();
        game.ToLevel(7);
        game.Step(30);
        var pause = game.Object(LevelCanvas.Pause);
        // The width before the scale is touched, which both later assertions measure against.
        var fitted = Engine.UI.Canvas.ScreenRectOf(pause).Width;

        // A scale of 150 asks for 1.5 times the size, but the button is expected to stop at 1.2,
        // where the room runs out.
        PlayerOptions.Of(game.Runtime).UiScale = 150;
        game.Step();
        // 720 pixels over the driving display's 600 units of room.
        Assert.Equal(fitted * 1.2f, Engine.UI.Canvas.ScreenRectOf(pause).Width, 2);

        // The UI scale stays at 150 from here on, so the return to the fitted width comes from
        // pausing alone.
        game.Press(LevelCanvas.Pause);
        WaitOutTheAd(game);
        Assert.Equal(fitted, Engine.UI.Canvas.ScreenRectOf(pause).Width, 2);
    }

    /// <summary>
    /// Climbs to the topmost parent, because the scale is read from the canvas there; an item whose
    /// root has no canvas would throw.
    /// </summary>
    private static float CanvasScale(Engine.Objects.SceneObject item)
    {
        while (item.Parent is { } parent)
        {
            item = parent;
        }
        return item.GetBehaviour<Engine.UI.Canvas>()!.Scale;
    }

    // A full-screen ad covers everything while it runs; the screen under it is what the player comes back to.
    private static void WaitOutTheAd(ScreenRig game) =>
        game.StepUntil(() => game.Runtime.Ads.Display.FullScreen is null, "the ad break never ended");
}
