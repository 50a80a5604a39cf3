namespace Deckload.Desktop.Window;

/// <summary>
/// Presses and releases of a set of buttons in the order they happened, handed out so that each button
/// changes at most once a frame. A press and release that both came between two frames (a touchpad tap,
/// a fast click) thus reaches the game as a press in one frame and a release in the next, never folded
/// into nothing.
/// </summary>
internal sealed class TransitionQueue(int buttons)
{
    private readonly Queue<(int Button, bool Down)> pending = new();
    private readonly bool[] held = new bool[buttons];
    private readonly bool[] changedThisFrame = new bool[buttons];

    /// <summary>Whether the button is down once every queued transition has been handed out.</summary>
    public bool IsHeld(int button) => held[button];

    /// <summary>Queues a press; a button already held is released first, so a second press is seen as one.</summary>
    public void Press(int button)
    {
        if (held[button])
        {
            pending.Enqueue((button, false));
        }
        pending.Enqueue((button, true));
        held[button] = true;
    }

    /// <summary>Queues a release of a held button.</summary>
    public void Release(int button)
    {
        if (held[button])
        {
            pending.Enqueue((button, false));
            held[button] = false;
        }
    }

    /// <summary>Starts handing out a new frame's transitions.</summary>
    public void BeginFrame() => Array.Clear(changedThisFrame);

    /// <summary>
    /// The next transition for this frame, in order; stops at the first one for a button that already
    /// changed this frame, which waits for the next frame along with everything after it.
    /// </summary>
    public bool TryNext(out int button, out bool down)
    {
        if (pending.TryPeek(out var next) && !changedThisFrame[next.Button])
        {
            pending.Dequeue();
            changedThisFrame[next.Button] = true;
            (button, down) = next;
            return true;
        }
        (button, down) = (0, false);
        return false;
    }
}
