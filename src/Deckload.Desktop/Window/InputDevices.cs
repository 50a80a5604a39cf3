using System.Numerics;
using Deckload.Engine.Input;
using Raylib_cs;
using GameButton = Deckload.Engine.Input.GamepadButton;
using PadButton = Raylib_cs.GamepadButton;

namespace Deckload.Desktop.Window;

/// <summary>
/// Reads the keyboard, the mouse (as finger 0, y upwards like touches) and the first gamepad, once per frame,
/// and reports them to the game's input state. Keys and the mouse button are read from raylib's press queue
/// and edges as well as the held state, and a click that raylib folds away is taken from the X server's own
/// count, so a press shorter than a frame is not lost.
/// </summary>
internal sealed class InputDevices : IDisposable
{
    private const int Pad = 0;
    private const int Mouse = 0;

    private static readonly (GameButton Game, PadButton Device)[] Buttons =
    [
        (GameButton.South, PadButton.RightFaceDown), (GameButton.East, PadButton.RightFaceRight),
        (GameButton.West, PadButton.RightFaceLeft), (GameButton.North, PadButton.RightFaceUp),
        (GameButton.Start, PadButton.MiddleRight), (GameButton.LeftShoulder, PadButton.LeftTrigger1),
        (GameButton.RightShoulder, PadButton.RightTrigger1),
        (GameButton.DPadUp, PadButton.LeftFaceUp), (GameButton.DPadDown, PadButton.LeftFaceDown),
        (GameButton.DPadLeft, PadButton.LeftFaceLeft), (GameButton.DPadRight, PadButton.LeftFaceRight),
    ];

    // Keys are reported only when the device changes, so keys an input script holds stay held.
    private readonly TransitionQueue keys = new(KeyMap.Keys.Length);
    private readonly TransitionQueue mouse = new(1);
    private readonly X11ButtonWatch buttonWatch = new();

    /// <summary>Whether the left mouse button went down since the previous poll, however briefly.</summary>
    public bool Clicked { get; private set; }

    /// <summary>When set, the real pad is left unread: the game's own autopilot holds the pad's state.</summary>
    public bool PadOwnedByGame { get; init; }

    public void Poll(InputState input)
    {
        // The render size is the real one: in fullscreen raylib's screen size keeps the window's.
        var height = Raylib.GetRenderHeight();
        input.ReportScreenSize(Raylib.GetRenderWidth(), height);
        input.ReportWindowFocus(Raylib.IsWindowFocused());
        PollKeys(input);
        PollMouse(input, height);
        if (!PadOwnedByGame)
        {
            PollGamepad(input.Gamepad);
        }
    }

    private void PollKeys(InputState input)
    {
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            if (KeyMap.IndexOf((KeyboardKey)pressed) is { } index)
            {
                keys.Press(index);
            }
        }
        for (var index = 0; index < KeyMap.Keys.Length; index++)
        {
            var down = (bool)Raylib.IsKeyDown(KeyMap.Keys[index].Device);
            if (down && !keys.IsHeld(index))
            {
                keys.Press(index);
            }
            else if (!down)
            {
                keys.Release(index);
            }
        }
        keys.BeginFrame();
        while (keys.TryNext(out var key, out var isDown))
        {
            input.ReportKey(KeyMap.Keys[key].Key, isDown);
        }
    }

    private void PollMouse(InputState input, int height)
    {
        var at = Raylib.GetMousePosition();
        var position = new Vector2(at.X, height - at.Y);
        var down = (bool)Raylib.IsMouseButtonDown(MouseButton.Left);
        var released = (bool)Raylib.IsMouseButtonReleased(MouseButton.Left);
        var wasHeld = mouse.IsHeld(Mouse);
        var (serverPresses, _) = buttonWatch.Take();
        // A click on our window that raylib shows no trace of: it began and ended between two frames.
        var folded = serverPresses > 0 && !down && !released && !wasHeld && Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen();
        if (wasHeld && released)
        {
            mouse.Release(Mouse);
        }
        Clicked = !mouse.IsHeld(Mouse) && (down || folded || (released && !wasHeld));
        if (Clicked)
        {
            mouse.Press(Mouse);
        }
        if (!down)
        {
            mouse.Release(Mouse);
        }
        mouse.BeginFrame();
        if (mouse.TryNext(out _, out var pressed))
        {
            if (pressed)
            {
                input.ReportPointerDown(0, position);
            }
            else
            {
                input.ReportPointerUp(0, position);
            }
        }
        else if (mouse.IsHeld(Mouse))
        {
            input.ReportPointerMove(0, position);
        }
        input.ReportHover(Raylib.IsCursorOnScreen() ? position : null);
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            input.ReportScroll(wheel);
        }
    }

    public void Dispose() => buttonWatch.Dispose();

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
