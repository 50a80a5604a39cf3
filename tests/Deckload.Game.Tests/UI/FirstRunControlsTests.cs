/*
 * Checks the controls card that stands beside how-to-play on level 1: when it shows, which
 * device's names it carries, and how how-to-play changes once it is put away. LevelOne builds a
 * new game on a given options folder, so calling it again with the same folder plays the part of a
 * later run. Each test has its own temporary folder, which is disposed of when the test ends.
 */
using Deckload.Engine.Input;
using Deckload.Engine.UI;
using Deckload.Game.Content.Level;
using Deckload.Game.Settings;
using Deckload.Game.Tests.Layout;

namespace Deckload.Game.Tests.UI;

public sealed class FirstRunControlsTests
{
    private const string HowToPlay = LevelPaths.InstructionPanel + "/Card";
    private const string GotIt = LevelPaths.ControlsCard + "/GotIt";

    [Fact]
    public void The_controls_card_stands_beside_how_to_play_until_put_away_once_and_is_kept_with_the_options_not_the_progress()
    {
        using var folder = new TempFolder();
        var first = LevelOne(folder);
        Assert.True(first.Object(LevelPaths.ControlsCard).ActiveInHierarchy);
        Assert.True(first.Object(HowToPlay).ActiveInHierarchy);
        // The right edge of the controls card may touch the left edge of how-to-play but not pass
        // it.
        Assert.True(Canvas.ScreenRectOf(first.Object(LevelPaths.ControlsCard)).Max.X <= Canvas.ScreenRectOf(first.Object(HowToPlay)).X, "the cards overlap");

        // Played without putting it away: it comes back with the next run's how-to-play.
        first.Press(LevelCanvas.Play);
        first.Step();
        var second = LevelOne(folder);
        Assert.True(second.Object(LevelPaths.ControlsCard).ActiveInHierarchy);

        // Only this button puts the card away for later runs. Play, pressed in the first run, left
        // it to come back in the second.
        second.Press(GotIt);
        second.Step();
        Assert.False(second.Object(LevelPaths.ControlsCard).ActiveInHierarchy);
        Assert.True(second.Object(HowToPlay).ActiveInHierarchy, "putting the card away closed how-to-play too");
        var alone = Canvas.ScreenRectOf(second.Object(HowToPlay));
        // With its neighbour gone, how-to-play moves so that the middle of the card stands at x
        // 640.
        Assert.Equal(640f, alone.X + (alone.Width / 2f), 1);
        // The choice is kept with the options, so no progress key may mention it. The comparison
        // is case-sensitive.
        Assert.DoesNotContain(second.Runtime.Prefs.Snapshot(), entry => entry.Key.Contains("Controls", StringComparison.Ordinal));

        // A third game on the same folder shows that the choice was saved and not just held in the
        // second game's memory.
        var third = LevelOne(folder);
        Assert.False(third.Object(LevelPaths.ControlsCard).ActiveInHierarchy);
        Assert.True(third.Object(HowToPlay).ActiveInHierarchy);
    }

    [Fact]
    public void The_controls_card_shows_the_keys_or_the_pad_buttons_of_the_device_last_used()
    {
        using var folder = new TempFolder();
        var game = LevelOne(folder);
        var accelerate = game.Object(LevelPaths.ControlsCard + "/Accelerate").GetBehaviour<TextLabel>()!;
        var pad = game.Runtime.Input.Gamepad;
        // Connecting a pad isn't using it: the card must go on showing keys until a pad button is
        // pressed.
        pad.ReportConnected(true);
        game.Step();
        Assert.Equal("ACCELERATE  [UP]", accelerate.Text);

        // The press and the release each get a step of their own, so the game sees the button go
        // down and come up. It isn't the button shown for Accelerate, so any button counts as use
        // of the pad.
        pad.ReportButton(GamepadButton.DPadDown, true);
        game.Step();
        pad.ReportButton(GamepadButton.DPadDown, false);
        game.Step();
        Assert.Equal("ACCELERATE  [RT]", accelerate.Text);
        Assert.Equal("RESTART / RECOVER  [Y]", game.Object(LevelPaths.ControlsCard + "/Restart").GetBehaviour<TextLabel>()!.Text);

        // A key tapped while the pad is still connected must bring the key names back.
        game.Runtime.Input.ReportKey(Key.Down, true);
        game.Step();
        game.Runtime.Input.ReportKey(Key.Down, false);
        game.Step();
        Assert.Equal("ACCELERATE  [UP]", accelerate.Text);
    }

    [Fact]
    public void How_to_play_keeps_its_goal_and_lists_the_keys_only_while_the_controls_card_is_away()
    {
        using var folder = new TempFolder();
        var game = LevelOne(folder);
        Assert.True(game.Object(LevelPaths.ControlsCard).ActiveInHierarchy);
        // The goal must show in both states, while the key list shows in one place at a time: on
        // the controls card, or here once that card is away.
        Assert.Contains("finish zone", Shown(game, HowToPlay), StringComparison.Ordinal);
        Assert.DoesNotContain("GAS", Shown(game, HowToPlay), StringComparison.Ordinal);
        Assert.DoesNotContain("PAUSE", Shown(game, HowToPlay), StringComparison.Ordinal);

        game.Press(GotIt);
        game.Step();
        Assert.Contains("finish zone", Shown(game, HowToPlay), StringComparison.Ordinal);
        Assert.Contains("GAS: UP", Shown(game, HowToPlay), StringComparison.Ordinal);
        Assert.Contains("PAUSE: ESC", Shown(game, HowToPlay), StringComparison.Ordinal);

        // A later run starts with the card already away, so the keys must be listed without any
        // press.
        var next = LevelOne(folder);
        Assert.Contains("GAS: UP", Shown(next, HowToPlay), StringComparison.Ordinal);
    }

    // Every text showing on the object, a line each.
    private static string Shown(ScreenRig game, string path) =>
        string.Join('\n', Layout.LayoutFaults.TextsUnder(game.Object(path)).Select(static label => label.Text));

    /// <summary>
    /// The options are opened before the level is loaded, so that the level's cards can follow what
    /// the folder holds. The step afterwards lets the screen settle before a test reads it.
    /// </summary>
    private static ScreenRig LevelOne(TempFolder folder)
    {
        var game = new ScreenRig();
        PlayerOptions.Open(game.Runtime, folder.Path);
        game.ToLevel(1);
        game.Step();
        return game;
    }
}
