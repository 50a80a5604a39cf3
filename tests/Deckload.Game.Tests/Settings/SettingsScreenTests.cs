/*
 * Presses the settings screen's controls in a simulated game and checks both ends of each change:
 * the value that reaches the bindings, mixer, renderer, vehicle settings or window, and the
 * caption the player reads. Most tests start from OpenFromMenu, which leaves the screen at the
 * Controls page, then press controls by their object paths and step a frame before reading
 * results. Others cover the way back to the menu or the pause, and the refusal of unknown names
 * and pages. Label reads captions, and Problems picks the warnings out of the log.
 */
using Deckload.Engine.Diagnostics;
using Deckload.Engine.Input;
using Deckload.Engine.Platform.Display;
using Deckload.Engine.Rendering;
using Deckload.Engine.UI;
using Deckload.Game.Content.Level;
using Deckload.Game.Content.Menu;
using Deckload.Game.Settings;
using Deckload.Game.Tests.Layout;

namespace Deckload.Game.Tests.Settings;

public sealed class SettingsScreenTests
{
    private const string Card = MenuPaths.SettingsPanel + "/Card";
    private const string Controls = Card + "/Controls";

    [Fact]
    public void Rebinding_from_the_menu_takes_the_next_key_and_pad_button_and_refuses_one_already_taken()
    {
        var game = OpenFromMenu();
        var bindings = game.Runtime.Bindings;

        // Pressing a binding's button makes the screen wait, and the next key tapped becomes the
        // binding. It replaces the whole list: Accelerate goes from Up and W to E alone.
        game.Press(Controls + "/Accelerate/Keys");
        game.Tap(Key.E);
        Assert.Equal([Key.E], bindings.KeysOf(ControlAction.Accelerate));
        Assert.Equal("E", Label(game, Controls + "/Accelerate/Keys/Text"));

        // E belongs to Accelerate by now, so Brake must keep both of its keys and the status line
        // must name the action that holds E.
        game.Press(Controls + "/Brake/Keys");
        game.Tap(Key.E);
        Assert.Equal([Key.Down, Key.S], bindings.KeysOf(ControlAction.Brake));
        Assert.Equal("E IS TAKEN BY ACCELERATE", Label(game, Card + "/Status"));

        // A pad binding waits for a pad button in the same way. The pad is reported as connected
        // before its button, and the button is caught in the step that follows.
        game.Press(Controls + "/Camera/Pad");
        game.Runtime.Input.Gamepad.ReportConnected(true);
        game.Runtime.Input.Gamepad.ReportButton(GamepadButton.LeftShoulder, true);
        game.Step();
        Assert.Equal(GamepadButton.LeftShoulder, bindings.ButtonOf(ControlAction.Camera));
        Assert.Equal("LB", Label(game, Controls + "/Camera/Pad/Text"));

        // One reset has to undo both kinds of change, so a key list and a pad button are checked,
        // along with the caption.
        game.Press(Controls + "/Reset");
        game.Step();
        Assert.Equal([Key.Up, Key.W], bindings.KeysOf(ControlAction.Accelerate));
        Assert.Equal("UP / W", Label(game, Controls + "/Accelerate/Keys/Text"));
        Assert.Equal(GamepadButton.RightShoulder, bindings.ButtonOf(ControlAction.Camera));
    }

    [Fact]
    public void Keys_kept_for_the_menus_are_never_bound()
    {
        var game = OpenFromMenu();
        game.Press(Controls + "/Restart/Keys");
        // F12 is free of any action, yet it is refused: Restart keeps R, and the status line gives
        // another reason than for a key already taken.
        game.Tap(Key.F12);

        Assert.Equal([Key.R], game.Runtime.Bindings.KeysOf(ControlAction.Restart));
        Assert.Equal("F12 IS KEPT FOR THE MENUS AND THE WINDOW", Label(game, Card + "/Status"));
    }

    [Fact]
    public void The_keyboard_moves_between_tabs_opens_a_page_and_goes_back_with_escape()
    {
        var game = OpenFromMenu();
        var screen = game.Object(MenuPaths.SettingsPanel).GetBehaviour<SettingsScreen>()!;
        // The focus already stands on the first tab, so one Down and Enter reach page 1. Without
        // that start the taps below would open another page.
        Assert.Same(game.Object(Card + "/TabControls").GetBehaviour<Button>(), game.Runtime.Focus.Focused);

        game.Tap(Key.Down);
        game.Tap(Key.Enter);
        Assert.Equal(1, screen.Page);
        Assert.True(game.Object(Card + "/Display").ActiveInHierarchy);
        Assert.False(game.Object(Controls).ActiveInHierarchy);

        game.Tap(Key.Escape);
        Assert.False(game.Object(MenuPaths.SettingsPanel).ActiveInHierarchy);
        Assert.True(game.Object(MenuPaths.MainMenuPanel).ActiveInHierarchy);
    }

    [Fact]
    public void Quality_volumes_flashing_and_chase_distance_change_at_once_from_their_pages()
    {
        var game = OpenFromMenu();
        // Each press moves a value by one step. Two presses down leave steering at 80%, while one
        // press up leaves the dead zone at 16% and tilt at 110%, so the step isn't the same for
        // each setting.
        game.Press(Controls + "/Steering/Down");
        game.Press(Controls + "/Steering/Down");
        game.Press(Controls + "/DeadZone/Up");
        game.Press(Controls + "/Tilt/Up");
        game.Press(Card + "/TabDisplay");
        game.Press(Card + "/Display/Quality");
        game.Press(Card + "/TabSound");
        game.Press(Card + "/Sound/Engine/Down");
        game.Press(Card + "/Sound/Engine/Down");
        // Master is pressed up once and must still read 100, which shows that the volume stops
        // there.
        game.Press(Card + "/Sound/Master/Up");
        game.Press(Card + "/TabComfort");
        game.Press(Card + "/Comfort/ReduceFlashing");
        game.Press(Card + "/Comfort/ChaseDistance/Up");
        game.Step();

        var options = PlayerOptions.Of(game.Runtime);
        Assert.Equal(80, options.Volume(SoundChannel.Engine));
        Assert.Equal(100, options.Volume(SoundChannel.Master));
        // Options hold volumes in percent and the mixer holds gains as shares, so 80 becomes 0.8.
        // Checking the mixer proves that the change went further than the options.
        Assert.Equal(0.8f, game.Runtime.Listener.Mixer.Engine.Gain, 4);
        Assert.True(game.Runtime.Rendering.ReduceFlashing);
        Assert.Equal(RenderQuality.Low, game.Runtime.Rendering.Quality);
        Assert.Equal("QUALITY: LOW", Label(game, Card + "/Display/Quality/Text"));
        Assert.Equal("REDUCE FLASHING: ON", Label(game, Card + "/Comfort/ReduceFlashing/Text"));
        Assert.Equal(1.1f, game.Runtime.Rendering.ChaseDistanceScale, 4);
        Assert.Equal("110%", Label(game, Card + "/Comfort/ChaseDistance/Value"));
        var steering = game.Runtime.Vehicles.Settings;
        Assert.Equal((0.8f, 0.16f, 1.1f), (steering.SteerSensitivity, steering.StickDeadZone, steering.TiltSensitivity));
        Assert.Equal(["80%", "16%", "110%"], new[] { "Steering", "DeadZone", "Tilt" }.Select(name => Label(game, $"{Controls}/{name}/Value")));
    }

    [Fact]
    public void Opened_from_the_pause_panel_it_goes_back_to_the_pause_and_the_level_stays_paused()
    {
        var game = new ScreenRig();
        game.ToLevel(7);
        game.Step(30);
        game.Press(LevelCanvas.Pause);
        // The pause can be covered by a full-screen ad, so the test waits for it to end before it
        // presses the settings button.
        game.StepUntil(() => game.Runtime.Ads.Display.FullScreen is null, "the ad break never ended");
        game.Press(LevelCanvas.PauseSettings);
        game.Step();
        Assert.True(game.Object(LevelPaths.SettingsPanel).ActiveInHierarchy);

        game.Tap(Key.Escape);

        Assert.False(game.Object(LevelPaths.SettingsPanel).ActiveInHierarchy);
        Assert.True(game.Object(LevelPaths.PausePanel).ActiveInHierarchy);
        // Closing the settings must not set the clock going again. The test accepts a time scale
        // just above zero, so it doesn't depend on an exact 0.
        Assert.True(game.Runtime.Clock.TimeScale < 0.01f, $"time scale {game.Runtime.Clock.TimeScale}");
    }

    [Fact]
    public void Names_and_pages_that_do_not_exist_are_refused_with_a_log_line()
    {
        var game = OpenFromMenu();
        var screen = game.Object(MenuPaths.SettingsPanel).GetBehaviour<SettingsScreen>()!;
        // The log may hold warnings from the start of the game, so they are counted first and only
        // the increase is checked.
        var before = Problems(game).Count();

        screen.ShowPage(7);
        screen.ShowPage(-1);
        screen.RebindKey("Rocket");
        // "3" is a number in text form, which .NET's enum parsing would accept as a value. It has
        // to be refused like a name that doesn't exist.
        screen.RebindPad("3");
        screen.VolumeUp("Loud");

        Assert.Equal(0, screen.Page);
        Assert.False(screen.IsWaiting);
        // Five bad calls must give five lines, one each, while the page stays at 0 and no
        // rebinding waits.
        Assert.Equal(before + 5, Problems(game).Count());
    }

    [Fact]
    public void The_display_page_hands_each_change_to_the_window_at_once()
    {
        var game = OpenFromMenu();
        var window = new RecordingDisplay();
        // The recorder goes in before the first change, so it sees each choice the page hands
        // over. The list checked below has no entry for the assignment itself or for opening the
        // tab.
        game.Runtime.Display.Output = window;
        game.Press(Card + "/TabDisplay");
        const string Page = Card + "/Display";
        Assert.Equal(["QUALITY: HIGH", "WINDOW: WINDOWED", "SIZE: 1280 x 720", "VSYNC: ON", "FRAME CAP: NONE", "FRAME TIMES: HIDDEN"],
            DisplaySwitches.Select(name => Label(game, $"{Page}/{name}/Text")));

        game.Press(Page + "/WindowMode");
        game.Press(Page + "/WindowSize");
        game.Press(Page + "/VSync");
        game.Press(Page + "/FrameCap");
        game.Press(Page + "/FrameCap");
        game.Press(Page + "/FrameStats");
        game.Step();

        // Each press hands over the whole choice, not just the field that changed. Six presses
        // give six entries, each differing from the one before in one field; the two frame cap
        // presses go from 0 to 30 and then 60.
        Assert.Equal(
            [
                new DisplayChoice(WindowMode.Fullscreen, 1280, 720, true, 0, false),
                new DisplayChoice(WindowMode.Fullscreen, 1366, 768, true, 0, false),
                new DisplayChoice(WindowMode.Fullscreen, 1366, 768, false, 0, false),
                new DisplayChoice(WindowMode.Fullscreen, 1366, 768, false, 30, false),
                new DisplayChoice(WindowMode.Fullscreen, 1366, 768, false, 60, false),
                new DisplayChoice(WindowMode.Fullscreen, 1366, 768, false, 60, true),
            ],
            window.Applied);
        Assert.Equal(["QUALITY: HIGH", "WINDOW: FULLSCREEN", "SIZE: 1366 x 768", "VSYNC: OFF", "FRAME CAP: 60 FPS", "FRAME TIMES: SHOWN"],
            DisplaySwitches.Select(name => Label(game, $"{Page}/{name}/Text")));

        // The first press went from windowed to fullscreen. Two more must bring the mode round to
        // windowed again.
        game.Press(Page + "/WindowMode");
        game.Press(Page + "/WindowMode");
        // The sizes go round in a ring, so pressing three times fewer than there are sizes is the
        // same as going three back. From 1366 x 768 that lands on 800 x 600; a size added between
        // the two would break this.
        for (var size = 0; size < SettingsScreen.WindowSizes.Length - 3; size++)
        {
            game.Press(Page + "/WindowSize");
        }
        game.Step();
        Assert.Equal((WindowMode.Windowed, 800, 600), (window.Applied[^1].Mode, window.Applied[^1].Width, window.Applied[^1].Height));
    }

    [Fact]
    public void Ui_scale_from_the_display_page_shrinks_the_menu_at_once_and_stops_at_its_ends()
    {
        var game = OpenFromMenu();
        game.Press(Card + "/TabDisplay");
        var back = game.Object(Card + "/Back");
        // Measured before any press, this is the width that both later checks are compared with.
        var full = Canvas.ScreenRectOf(back);

        game.Press(Card + "/Display/UiScale/Down");
        game.Press(Card + "/Display/UiScale/Down");
        game.Press(Card + "/Display/UiScale/Down");
        game.Step();

        Assert.Equal("80%", Label(game, Card + "/Display/UiScale/Value"));
        Assert.Equal(full.Width * 0.8f, Canvas.ScreenRectOf(back).Width, 2);
        // Ten presses up must carry the value from 80% to its upper end and leave it at 150%.
        for (var step = 0; step < 10; step++)
        {
            game.Press(Card + "/Display/UiScale/Up");
        }
        game.Step();
        Assert.Equal("150%", Label(game, Card + "/Display/UiScale/Value"));
        // The settings card needs the whole screen, so it is never drawn larger than it fits.
        Assert.Equal(full.Width, Canvas.ScreenRectOf(back).Width, 2);
    }

    /// <summary>
    /// The order matters: the expected captions of the display test are listed in the same order as
    /// these names.
    /// </summary>
    private static readonly string[] DisplaySwitches = ["Quality", "WindowMode", "WindowSize", "VSync", "FrameCap", "FrameStats"];

    /// <summary>
    /// Stands in for the window and keeps each choice in the order it came, so a test can check how
    /// many were sent as well as the last one.
    /// </summary>
    private sealed class RecordingDisplay : IDisplayOutput
    {
        public List<DisplayChoice> Applied { get; } = [];

        public void Apply(DisplayChoice choice) => Applied.Add(choice);
    }

    private static ScreenRig OpenFromMenu()
    {
        var game = new ScreenRig();
        game.ToSettings();
        return game;
    }

    private static string Label(ScreenRig game, string path) => game.Object(path).GetBehaviour<TextLabel>()!.Text;

    /// <summary>
    /// The query is lazy and reads the log when it is counted, so a caller that wants an earlier
    /// state has to store the count, as the test of refused names does.
    /// </summary>
    private static IEnumerable<string> Problems(ScreenRig game) =>
        game.Log.Recent.Where(static line => line.Level >= LogLevel.Warning).Select(static line => line.Text);
}
