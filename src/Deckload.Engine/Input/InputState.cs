using System.Numerics;

namespace Deckload.Engine.Input;

/// <summary>
/// Keyboard, touch, gamepad and window-size state as the game reads it during a frame. Hosts and input
/// scripts report device events at any time; they are folded into the frame's state when the frame
/// begins, so a frame sees one consistent picture.
/// </summary>
public sealed class InputState
{
    private const int DefaultScreenWidth = 1280;
    private const int DefaultScreenHeight = 720;
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] reported = new bool[KeyCount];
    private readonly bool[] down = new bool[KeyCount];
    private readonly bool[] wasDown = new bool[KeyCount];
    private readonly bool[] reportedLastFrame = new bool[KeyCount];
    private readonly bool[] taken = new bool[KeyCount];
    private readonly bool[] pressedUnderHold = new bool[KeyCount];
    private readonly bool[] heldThrough = new bool[KeyCount];
    private readonly List<Finger> fingers = [];
    private readonly List<Touch> touches = [];
    private float reportedScroll;
    private Vector2? reportedHover;
    private int reportedScreenWidth = DefaultScreenWidth;
    private int reportedScreenHeight = DefaultScreenHeight;
    private bool reportedFocus = true;

    /// <summary>The first gamepad.</summary>
    public GamepadState Gamepad { get; } = new();

    /// <summary>Width of the window this frame, in pixels.</summary>
    public int ScreenWidth { get; private set; } = DefaultScreenWidth;

    /// <summary>Height of the window this frame, in pixels.</summary>
    public int ScreenHeight { get; private set; } = DefaultScreenHeight;

    /// <summary>
    /// Whether the window has the keyboard focus this frame. True until a host reports otherwise, so a
    /// headless run or a host that cannot tell always counts as focused.
    /// </summary>
    public bool IsWindowFocused { get; private set; } = true;

    /// <summary>True in the frame the window lost the focus it had.</summary>
    public bool LostFocus { get; private set; }

    /// <summary>
    /// The device the player last pressed something on: a key or mouse button, or a pad button, a stick pushed
    /// well over or a trigger pulled; the keyboard until then.
    /// </summary>
    public InputDevice LastUsed { get; private set; }

    /// <summary>Touches of this frame, in the order the fingers went down.</summary>
    public IReadOnlyList<Touch> Touches => touches;

    public int TouchCount => touches.Count;

    /// <summary>Where the mouse points when no button is held (pixels, y up), or null when it is off the window.</summary>
    public Vector2? HoverPosition { get; private set; }

    /// <summary>Mouse-wheel movement this frame, in notches; positive away from the player.</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>Finds this frame's touch of <paramref name="fingerId"/>, including one that ended this frame.</summary>
    public bool TryGetTouch(int fingerId, out Touch touch)
    {
        foreach (var candidate in touches)
        {
            if (candidate.FingerId == fingerId)
            {
                touch = candidate;
                return true;
            }
        }
        touch = default;
        return false;
    }

    /// <summary>True while the key is held, unless its press has been taken (see <see cref="TakePress"/>).</summary>
    public bool IsDown(Key key) => down[(int)key];

    /// <summary>True in the frame the key went down.</summary>
    public bool WentDown(Key key) => down[(int)key] && !wasDown[(int)key] && !heldThrough[(int)key];

    /// <summary>True in the frame the key was released.</summary>
    public bool WentUp(Key key) => !down[(int)key] && wasDown[(int)key];

    /// <summary>
    /// Takes the press of <paramref name="key"/> that went down this frame, so whatever reads the keys after
    /// sees it neither down nor going down until it is released and pressed again. Returns false, taking
    /// nothing, when the key did not go down this frame or its press was taken already. One press, one action.
    /// </summary>
    public bool TakePress(Key key)
    {
        if (!WentDown(key))
        {
            return false;
        }
        taken[(int)key] = true;
        down[(int)key] = false;
        return true;
    }

    public void ReportKey(Key key, bool isDown) => reported[(int)key] = isDown;

    /// <summary>Reports where the mouse is, or null when it left the window; it hovers the UI without pressing.</summary>
    public void ReportHover(Vector2? position) => reportedHover = position;

    /// <summary>Reports mouse-wheel movement; several reports in one frame add up.</summary>
    public void ReportScroll(float notches) => reportedScroll += notches;

    /// <summary>Reports the window's size in pixels; a size with no area (a minimised window) is ignored, so the last real size stays.</summary>
    public void ReportScreenSize(int width, int height)
    {
        if (width > 0 && height > 0)
        {
            reportedScreenWidth = width;
            reportedScreenHeight = height;
        }
    }

    /// <summary>Reports whether the window has the keyboard focus.</summary>
    public void ReportWindowFocus(bool focused) => reportedFocus = focused;

    /// <summary>Reports a finger touching down at <paramref name="position"/>.</summary>
    public void ReportPointerDown(int fingerId, Vector2 position)
    {
        var finger = FindFinger(fingerId);
        if (finger is null)
        {
            fingers.Add(new Finger(fingerId, position));
        }
        else
        {
            finger.Position = position;
            finger.Lifted = false;
        }
    }

    /// <summary>Reports a finger moving to <paramref name="position"/>; ignored for a finger that is not down.</summary>
    public void ReportPointerMove(int fingerId, Vector2 position)
    {
        if (FindFinger(fingerId) is { Lifted: false } finger)
        {
            finger.Position = position;
        }
    }

    /// <summary>Reports a finger lifting at <paramref name="position"/>.</summary>
    public void ReportPointerUp(int fingerId, Vector2 position)
    {
        if (FindFinger(fingerId) is { } finger)
        {
            finger.Position = position;
            finger.Lifted = true;
        }
    }

    /// <summary>Folds reported events into this frame's state; a <paramref name="held"/> frame reads as nothing pressed.</summary>
    internal void BeginFrame(bool held)
    {
        Array.Copy(down, wasDown, KeyCount);
        var keyboardUsed = false;
        for (var key = 0; key < KeyCount; key++)
        {
            var fresh = reported[key] && !reportedLastFrame[key];
            keyboardUsed |= fresh;
            if (!reported[key])
            {
                taken[key] = false;
                heldThrough[key] = false;
            }
            // A press made while the game is held belongs to what holds it (a full-screen ad), even when the
            // key outlasts the hold; a key held since before the hold reads as held again after it, with no
            // new press.
            pressedUnderHold[key] = held && fresh && !taken[key];
            taken[key] |= held && fresh;
            heldThrough[key] |= held && reported[key] && !fresh;
            down[key] = !held && reported[key] && !taken[key];
            reportedLastFrame[key] = reported[key];
        }
        ScrollDelta = reportedScroll;
        HoverPosition = reportedHover;
        reportedScroll = 0f;
        ScreenWidth = reportedScreenWidth;
        ScreenHeight = reportedScreenHeight;
        LostFocus = IsWindowFocused && !reportedFocus;
        IsWindowFocused = reportedFocus;
        if (Gamepad.BeginFrame(held))
        {
            LastUsed = InputDevice.Gamepad;
        }

        fingers.RemoveAll(static f => f.Ended);
        touches.Clear();
        foreach (var finger in fingers)
        {
            var delta = finger.IsNew ? Vector2.Zero : finger.Position - finger.LastPosition;
            var phase = finger.Lifted ? TouchPhase.Ended
                : finger.IsNew ? TouchPhase.Began
                : delta != Vector2.Zero ? TouchPhase.Moved
                : TouchPhase.Stationary;
            touches.Add(new Touch(finger.Id, finger.Position, delta, phase));
            keyboardUsed |= phase == TouchPhase.Began;
            finger.LastPosition = finger.Position;
            finger.IsNew = false;
            finger.Ended = finger.Lifted;
        }
        if (keyboardUsed && !held)
        {
            LastUsed = InputDevice.Keyboard;
        }
        if (held)
        {
            // Fingers are still followed, so a touch that outlasts the hold does not jump when it ends.
            touches.Clear();
            HoverPosition = null;
            ScrollDelta = 0f;
        }
    }

    /// <summary>Takes a press of <paramref name="key"/> made this frame while the game is held, for what holds it.</summary>
    internal bool TakePressUnderHold(Key key)
    {
        var pressed = pressedUnderHold[(int)key];
        pressedUnderHold[(int)key] = false;
        return pressed;
    }

    // A plain loop: hosts report the mouse every frame, and a capturing lambda would allocate each time.
    private Finger? FindFinger(int fingerId)
    {
        foreach (var finger in fingers)
        {
            if (finger.Id == fingerId && !finger.Ended)
            {
                return finger;
            }
        }
        return null;
    }

    private sealed class Finger(int id, Vector2 position)
    {
        public int Id { get; } = id;

        public Vector2 Position { get; set; } = position;

        public Vector2 LastPosition { get; set; } = position;

        public bool IsNew { get; set; } = true;

        public bool Lifted { get; set; }

        public bool Ended { get; set; }
    }
}
