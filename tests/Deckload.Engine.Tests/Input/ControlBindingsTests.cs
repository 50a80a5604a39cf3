/*
 * Checks rebinding of keys and pad buttons, both in the ControlBindings table itself and through
 * to the drive command a car receives. The driving tests change the bindings of a running
 * DrivingRig, hold inputs for 30 frames and read its Command. The others work on a bare
 * ControlBindings with no world. Throughout, a bind call returns null when it succeeds and the
 * action already holding the input when it is refused.
 */
using Deckload.Engine.Input;
using Deckload.Engine.Tests.Vehicles.Driving;

namespace Deckload.Engine.Tests.Input;

public sealed class ControlBindingsTests
{
    /// <summary>
    /// The old key must be a default of the same action, or the check that it has stopped working
    /// would pass without proving anything.
    /// </summary>
    public static TheoryData<ControlAction, Key, Key> KeyRebinds => new()
    {
        // action, the new key, a default key that no longer does it
        { ControlAction.Accelerate, Key.E, Key.Up },
        { ControlAction.Brake, Key.Q, Key.S },
        { ControlAction.Left, Key.J, Key.A },
        { ControlAction.Right, Key.L, Key.Right },
        { ControlAction.Handbrake, Key.LeftShift, Key.Space },
    };

    [Theory]
    [MemberData(nameof(KeyRebinds))]
    public void A_rebound_key_drives_from_the_next_frame_and_the_old_one_no_longer_does(ControlAction action, Key bound, Key old)
    {
        var rig = new DrivingRig();
        Assert.Null(rig.World.Runtime.Bindings.BindKey(action, bound));

        rig.Hold(old);
        rig.Step(30);
        Assert.Equal(0f, Amount(rig.Command, action));

        // The old key is let go first, so the amount read afterwards can come from the new key
        // alone.
        rig.Release(old);
        rig.Hold(bound);
        rig.Step(30);
        Assert.Equal(1f, Amount(rig.Command, action));
    }

    [Fact]
    public void A_pad_button_bound_to_accelerate_and_steering_drives_like_the_trigger_and_stick()
    {
        var rig = new DrivingRig();
        var bindings = rig.World.Runtime.Bindings;
        Assert.Null(bindings.BindButton(ControlAction.Accelerate, GamepadButton.DPadUp));
        Assert.Null(bindings.BindButton(ControlAction.Left, GamepadButton.DPadLeft));
        rig.ConnectPad();

        rig.Input.Gamepad.ReportButton(GamepadButton.DPadUp, true);
        rig.Input.Gamepad.ReportButton(GamepadButton.DPadLeft, true);
        rig.Step(30);

        Assert.Equal(1f, rig.Command.Throttle);
        // Negative steer is left. The test asks for more than half lock, while the throttle above
        // must be exactly full.
        Assert.True(rig.Command.Steer < -0.5f, $"steer {rig.Command.Steer}");
    }

    [Fact]
    public void A_key_or_button_held_by_another_action_is_refused_and_nothing_changes()
    {
        var bindings = new ControlBindings();

        // Space belongs to Handbrake by default, so the call returns Handbrake and Accelerate
        // keeps both its keys, as the lookups below confirm.
        Assert.Equal(ControlAction.Handbrake, bindings.BindKey(ControlAction.Accelerate, Key.Space));
        Assert.Equal(ControlAction.Pause, bindings.BindKey(ControlAction.Restart, Key.P));
        Assert.Equal(ControlAction.Handbrake, bindings.BindButton(ControlAction.Camera, GamepadButton.South));

        Assert.Equal([Key.Up, Key.W], bindings.KeysOf(ControlAction.Accelerate));
        Assert.Equal([Key.R], bindings.KeysOf(ControlAction.Restart));
        Assert.Equal(GamepadButton.RightShoulder, bindings.ButtonOf(ControlAction.Camera));
        // An action may take back a key it already has.
        Assert.Null(bindings.BindKey(ControlAction.Accelerate, Key.W));
        // Binding replaces the action's whole key list, even with a key it already had: Up and W
        // become W alone.
        Assert.Equal([Key.W], bindings.KeysOf(ControlAction.Accelerate));
    }

    [Fact]
    public void Reset_brings_back_every_default_and_frees_keys_taken_by_rebinding()
    {
        var bindings = new ControlBindings();
        Assert.Null(bindings.BindKey(ControlAction.Camera, Key.E));
        Assert.Null(bindings.BindButton(ControlAction.Pause, GamepadButton.DPadDown));

        bindings.Reset();

        Assert.Equal([Key.C], bindings.KeysOf(ControlAction.Camera));
        Assert.Equal(GamepadButton.Start, bindings.ButtonOf(ControlAction.Pause));
        // The lookup from input to action must be cleared too, or E and DPadDown would still count
        // as taken and be refused to other actions.
        Assert.Null(bindings.HolderOf(Key.E));
        Assert.Null(bindings.HolderOf(GamepadButton.DPadDown));
    }

    [Fact]
    public void An_action_outside_the_list_is_refused()
    {
        var bindings = new ControlBindings();
        // The two values lie past either end of the list, so both bounds are checked, one through
        // a write and one through a read.
        Assert.Throws<ArgumentOutOfRangeException>(() => bindings.BindKey((ControlAction)99, Key.E));
        Assert.Throws<ArgumentOutOfRangeException>(() => bindings.KeysOf((ControlAction)(-1)));
    }

    /// <summary>
    /// Reduces a command to 0 or 1 for steering and to the raw value for the pedals. Steering
    /// counts by sign, so a slight left steer reads 1 for Left and 0 for Right. Actions that do not
    /// drive throw, so a bad row fails instead of passing as 0. The type name starts at Engine
    /// because a bare Vehicles would resolve to the test namespace.
    /// </summary>
    private static float Amount(Engine.Vehicles.Driving.DriveCommand command, ControlAction action) => action switch
    {
        ControlAction.Accelerate => command.Throttle,
        ControlAction.Brake => command.Brake,
        ControlAction.Left => command.Steer < 0f ? 1f : 0f,
        ControlAction.Right => command.Steer > 0f ? 1f : 0f,
        ControlAction.Handbrake => command.Handbrake ? 1f : 0f,
        _ => throw new ArgumentOutOfRangeException(nameof(action)),
    };
}
