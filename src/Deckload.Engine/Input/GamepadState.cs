using System.Numerics;

namespace Deckload.Engine.Input;

/// <summary>
/// The first gamepad as the game reads it during a frame. Like keys, reports made at any time become
/// the frame's state when the frame begins. A pad that is not connected reads as centred and released.
/// </summary>
public sealed class GamepadState
{
    private const float UsedTravel = 0.5f;
    private static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;
    private readonly bool[] reportedButtons = new bool[ButtonCount];
    private readonly bool[] down = new bool[ButtonCount];
    private readonly bool[] wasDown = new bool[ButtonCount];
    private readonly bool[] taken = new bool[ButtonCount];
    private readonly bool[] heldThrough = new bool[ButtonCount];
    private readonly bool[] pressedLastFrame = new bool[ButtonCount];
    private bool reportedConnected;
    private Vector2 reportedStick;
    private float reportedLeftTrigger;
    private float reportedRightTrigger;

    /// <summary>True while a pad is plugged in.</summary>
    public bool IsConnected { get; private set; }

    /// <summary>The left stick, each axis -1 to 1, x right and y up.</summary>
    public Vector2 LeftStick { get; private set; }

    /// <summary>How far the left trigger is pulled, 0 to 1.</summary>
    public float LeftTrigger { get; private set; }

    /// <summary>How far the right trigger is pulled, 0 to 1.</summary>
    public float RightTrigger { get; private set; }

    /// <summary>True while the button is held.</summary>
    public bool IsDown(GamepadButton button) => down[(int)button];

    /// <summary>True in the frame the button went down.</summary>
    public bool WentDown(GamepadButton button) => down[(int)button] && !wasDown[(int)button] && !heldThrough[(int)button];

    /// <summary>True in the frame the button was released.</summary>
    public bool WentUp(GamepadButton button) => !down[(int)button] && wasDown[(int)button];

    /// <summary>Takes the press of <paramref name="button"/> that went down this frame, as <see cref="InputState.TakePress"/> does for keys.</summary>
    public bool TakePress(GamepadButton button)
    {
        if (!WentDown(button))
        {
            return false;
        }
        taken[(int)button] = true;
        down[(int)button] = false;
        return true;
    }

    /// <summary>Reports the pad being plugged in or pulled out.</summary>
    public void ReportConnected(bool connected) => reportedConnected = connected;

    /// <summary>Reports the left stick, y up; values outside -1 to 1 are clamped and NaN reads as centred.</summary>
    public void ReportLeftStick(float x, float y) =>
        reportedStick = new Vector2(Sanitize(x, -1f), Sanitize(y, -1f));

    /// <summary>Reports both triggers; values outside 0 to 1 are clamped and NaN reads as released.</summary>
    public void ReportTriggers(float left, float right)
    {
        reportedLeftTrigger = Sanitize(left, 0f);
        reportedRightTrigger = Sanitize(right, 0f);
    }

    public void ReportButton(GamepadButton button, bool isDown) => reportedButtons[(int)button] = isDown;

    /// <summary>
    /// Folds reported events into this frame's state; a <paramref name="held"/> frame reads as released.
    /// True when the player used the pad this frame: a button went down, the stick went well over or a trigger was pulled.
    /// </summary>
    internal bool BeginFrame(bool held)
    {
        IsConnected = reportedConnected;
        Array.Copy(down, wasDown, ButtonCount);
        var used = false;
        for (var button = 0; button < ButtonCount; button++)
        {
            // As for keys: a press made under a hold stays with it, one held from before comes back without a new press.
            var pressed = IsConnected && reportedButtons[button];
            var fresh = pressed && !pressedLastFrame[button];
            taken[button] = pressed && (taken[button] || (held && fresh));
            heldThrough[button] = pressed && (heldThrough[button] || (held && !fresh));
            down[button] = !held && pressed && !taken[button];
            used |= down[button] && !wasDown[button];
            pressedLastFrame[button] = pressed;
        }
        if (IsConnected && !held)
        {
            LeftStick = reportedStick;
            LeftTrigger = reportedLeftTrigger;
            RightTrigger = reportedRightTrigger;
            // Well past any dead zone, so a resting stick that drifts does not count as the player's hand.
            used |= LeftStick.Length() > UsedTravel || LeftTrigger > UsedTravel || RightTrigger > UsedTravel;
        }
        else
        {
            // A pad pulled out mid-drive must not leave the throttle or a button stuck on.
            LeftStick = Vector2.Zero;
            LeftTrigger = 0f;
            RightTrigger = 0f;
        }
        return used;
    }

    private static float Sanitize(float value, float min) => float.IsNaN(value) ? 0f : Math.Clamp(value, min, 1f);
}
