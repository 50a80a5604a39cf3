using Deckload.Engine.Input;

namespace Deckload.Game.Settings;

/// <summary>How keys, pad buttons and actions are written on the settings screen and the on-screen buttons.</summary>
public static class ControlNames
{
    /// <summary>The key as printed on a keyboard.</summary>
    public static string Of(Key key) => key switch
    {
        Key.Escape => "ESC",
        Key.LeftShift => "L-SHIFT",
        Key.LeftControl => "L-CTRL",
        _ => key.ToString().ToUpperInvariant(),
    };

    /// <summary>The button as an Xbox pad labels it.</summary>
    public static string Of(GamepadButton button) => button switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.Start => "START",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.DPadUp => "PAD UP",
        GamepadButton.DPadDown => "PAD DOWN",
        GamepadButton.DPadLeft => "PAD LEFT",
        _ => "PAD RIGHT",
    };

    /// <summary>The action as the settings screen lists it.</summary>
    public static string Of(ControlAction action) => action switch
    {
        ControlAction.Accelerate => "ACCELERATE",
        ControlAction.Brake => "BRAKE / REVERSE",
        ControlAction.Left => "STEER LEFT",
        ControlAction.Right => "STEER RIGHT",
        ControlAction.Handbrake => "HANDBRAKE",
        ControlAction.Camera => "CAMERA",
        ControlAction.Pause => "PAUSE",
        ControlAction.Restart => "RESTART / RECOVER",
        _ => "STEERING MODE",
    };

    /// <summary>The action as the on-screen hints name it, short.</summary>
    public static string ShortOf(ControlAction action) => action switch
    {
        ControlAction.Accelerate => "GAS",
        ControlAction.Brake => "BRAKE",
        ControlAction.SteeringMode => "STEERING",
        _ => action.ToString().ToUpperInvariant(),
    };

    /// <summary>Every key of <paramref name="action"/>, "UP / W".</summary>
    public static string KeysOf(ControlBindings bindings, ControlAction action)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        return string.Join(" / ", bindings.KeysOf(action).Select(Of));
    }

    /// <summary>The pad control of <paramref name="action"/>: its button, or the trigger or stick that does it unbound.</summary>
    public static string PadOf(ControlBindings bindings, ControlAction action)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        return bindings.ButtonOf(action) is { } button ? Of(button) : action switch
        {
            ControlAction.Accelerate => "RT",
            ControlAction.Brake => "LT",
            ControlAction.Left or ControlAction.Right => "STICK",
            _ => "-",
        };
    }
}
