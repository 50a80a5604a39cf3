/*
 * Checks that the key names on the buttons and the how-to-play card follow the live bindings and
 * the connected device. One level runs throughout: each change to the input is followed by a
 * frame, then the labels are read again.
 */
using Deckload.Engine.Input;
using Deckload.Engine.UI;
using Deckload.Game.Content.Level;
using Deckload.Game.Settings;
using Deckload.Game.Tests.Level;

namespace Deckload.Game.Tests.UI;

public sealed class KeyHintTests
{
    private const string GasHint = LevelCanvas.Race + "/KeyHint";
    private const string KeysLine = LevelPaths.InstructionPanel + "/Card/Keys";
    private const string MoreKeysLine = LevelPaths.InstructionPanel + "/Card/MoreKeys";

    [Fact]
    public void The_buttons_and_the_how_to_play_card_show_the_keys_as_bound_now_and_the_pad_once_one_is_plugged_in()
    {
        var rig = new LevelRig(1);
        rig.Step();
        // The card lists its keys once the first-run controls card, which lists them too, is put away.
        Assert.True(rig.Object(LevelPaths.ControlsCard + "/GotIt").GetBehaviour<Button>()!.Press());
        rig.Step();
        Assert.Equal("UP", Text(rig, GasHint));
        Assert.Equal("ESC", Text(rig, LevelCanvas.Pause + "/KeyHint"));
        Assert.Equal("GAS: UP   BRAKE: DOWN   LEFT: LEFT   RIGHT: RIGHT   HANDBRAKE: SPACE", Text(rig, KeysLine));

        // Rebinding reaches labels already on screen: after one frame the gas hint goes from "UP"
        // to "E".
        PlayerOptions.Of(rig.Runtime).BindKey(ControlAction.Accelerate, Key.E);
        PlayerOptions.Of(rig.Runtime).BindKey(ControlAction.Pause, Key.Q);
        rig.Step();
        Assert.Equal("E", Text(rig, GasHint));
        Assert.StartsWith("PAUSE: Q", Text(rig, MoreKeysLine), StringComparison.Ordinal);

        // The pad's names replace even the keys just rebound, so "E" gives way to "RT".
        rig.Runtime.Input.Gamepad.ReportConnected(true);
        rig.Step();
        Assert.Equal("RT", Text(rig, GasHint));
        Assert.Equal("PAUSE: START   STEERING: X   CAMERA: RB   RESTART: Y", Text(rig, MoreKeysLine));
    }

    /// <summary>
    /// A missing path or an object without a label throws, failing the test.
    /// </summary>
    private static string Text(LevelRig rig, string path) => rig.Object(path).GetBehaviour<TextLabel>()!.Text;
}
