using System.Numerics;
using Deckload.Engine.Input;
using Raylib_cs;
using GameButton = Deckload.Engine.Input.GamepadButton;
using PadButton = Raylib_cs.GamepadButton;

namespace Deckload.Desktop.Window;

/// <summary>
/// Reads the keyboard, the mouse (as finger 0, y upwards like touches) and the first gamepad, once per frame,
/// and reports them to the game's input state.
/// </summary>
internal sealed class InputDevices
{
    private const int Pad = 0;

    private static readonly (GameButton Game, PadButton Device)[] Buttons =
    [
        (GameButton.South, PadButton.RightFaceDown), (GameButton.East, PadButton.RightFaceRight),
        (GameButton.West, PadButton.RightFaceLeft), (GameButton.North, PadButton.RightFaceUp),
        (GameButton.Start, PadButton.MiddleRight), (GameButton.LeftShoulder, PadButton.LeftTrigger1),
        (GameButton.RightShoulder, PadButton.RightTrigger1),
    ];

    // Keys are reported only when the device changes, so keys an input script holds stay held.
    private readonly bool[] keysDown = new bool[KeyMap.Keys.Length];
    private bool mouseDown;

    public void Poll(InputState input)
    {
        var height = Raylib.GetScreenHeight();
        input.ReportScreenSize(Raylib.GetScreenWidth(), height);
        for (var index = 0; index < KeyMap.Keys.Length; index++)
        {
            var (key, device) = KeyMap.Keys[index];
            var down = (bool)Raylib.IsKeyDown(device);
            if (down != keysDown[index])
            {
                keysDown[index] = down;
                input.ReportKey(key, down);
            }
        }
        PollMouse(input, height);
        PollGamepad(input.Gamepad);
    }

    private void PollMouse(InputState input, int height)
    {
        var mouse = Raylib.GetMousePosition();
        var position = new Vector2(mouse.X, height - mouse.Y);
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (down && !mouseDown)
        {
            input.ReportPointerDown(0, position);
        }
        else if (down)
        {
            input.ReportPointerMove(0, position);
        }
        else if (mouseDown)
        {
            input.ReportPointerUp(0, position);
        }
        mouseDown = down;
        input.ReportHover(Raylib.IsCursorOnScreen() ? position : null);
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            input.ReportScroll(wheel);
        }
    }

    private static void PollGamepad(GamepadState pad)
    {
        var connected = Raylib.IsGamepadAvailable(Pad);
        pad.ReportConnected(connected);
        if (!connected)
        {
            return;
        }
        // Raylib's stick y grows downwards; the game's grows upwards. Triggers run -1..1; the game's 0..1.
        pad.ReportLeftStick(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        pad.ReportTriggers(
            (Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftTrigger) + 1f) / 2f,
            (Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger) + 1f) / 2f);
        foreach (var (game, device) in Buttons)
        {
            pad.ReportButton(game, Raylib.IsGamepadButtonDown(Pad, device));
        }
    }
}
