using Deckload.Engine.Input;

namespace Deckload.Engine.UI;

/// <summary>What the <see cref="UiPointerRouter"/> knows of one finger.</summary>
internal struct PointerRecord(int fingerId)
{
    public readonly int FingerId = fingerId;

    /// <summary>True until the first time the finger is handled.</summary>
    public bool IsNew = true;

    /// <summary>Whether this frame's touches included the finger.</summary>
    public bool Seen;

    /// <summary>The finger's phase this frame.</summary>
    public TouchPhase Phase;

    /// <summary>The control under the finger this frame.</summary>
    public Control? Target;

    /// <summary>Whether UI took the finger this frame.</summary>
    public bool OverUi;

    /// <summary>The control the finger hovers.</summary>
    public Control? Hovered;

    /// <summary>The control the finger went down on, while it stays down.</summary>
    public Control? Held;

    /// <summary>The finger lifted this frame; the record goes at the next update.</summary>
    public bool Ended;

    /// <summary>Adds (+1) or withdraws (-1) this finger's part in its controls' states.</summary>
    public readonly void Count(int change)
    {
        Hovered?.CountHover(change);
        Held?.CountHold(change, overControl: Held == Hovered);
    }
}
