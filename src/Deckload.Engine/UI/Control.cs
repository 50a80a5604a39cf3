using Deckload.Engine.Objects;
using Deckload.Engine.Rendering;

namespace Deckload.Engine.UI;

/// <summary>
/// Something pointers press: a <see cref="Button"/> or a <see cref="Toggle"/>. It takes its object's
/// rectangle and usually shares the object with an <see cref="Image"/>, which the drawing tints with
/// <see cref="CurrentTint"/>. The <see cref="UiPointerRouter"/> keeps the pointer states; each is false
/// while the control cannot be pressed.
/// </summary>
public abstract class Control : Behaviour
{
    private int hoveringPointers;
    private int holdingPointers;
    private int pressingPointers;
    private bool focused;

    private protected Control()
    {
    }

    /// <summary>Whether the control responds to presses.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>True when a press would be accepted: active, enabled and interactable.</summary>
    public bool CanPress => Interactable && IsActiveAndEnabled;

    /// <summary>True while a pointer is over the control and nothing above it takes the pointer.</summary>
    public bool IsHovered => CanPress && hoveringPointers > 0;

    /// <summary>
    /// True while a pointer that went down on the control stays down, even when it slides off; for
    /// controls held like pedals.
    /// </summary>
    public bool IsHeld => CanPress && holdingPointers > 0;

    /// <summary>True while a pointer that went down on the control is still down and over it; releasing then clicks.</summary>
    public bool IsPressed => CanPress && pressingPointers > 0;

    /// <summary>True while the keyboard or gamepad focus is on the control (see <see cref="UiFocus"/>).</summary>
    public bool IsFocused
    {
        get => CanPress && focused;
        internal set => focused = value;
    }

    /// <summary>The tints for each state.</summary>
    public ControlColors Colors { get; set; } = ControlColors.Default;

    /// <summary>The tint for the present state: disabled, else pressed, else hovered or focused, else normal.</summary>
    public Color CurrentTint =>
        !CanPress ? Colors.Disabled
        : IsPressed ? Colors.Pressed
        : IsHovered || IsFocused ? Colors.Hovered
        : Colors.Normal;

    /// <summary>Presses the control, as a click does. Returns false, doing nothing, when it cannot be pressed.</summary>
    public bool Press()
    {
        if (!CanPress)
        {
            return false;
        }
        using var inside = Runtime.Enter();
        OnPressed();
        return true;
    }

    /// <summary>What an accepted press does.</summary>
    private protected abstract void OnPressed();

    internal void CountHover(int change) => hoveringPointers += change;

    internal void CountHold(int change, bool overControl)
    {
        holdingPointers += change;
        if (overControl)
        {
            pressingPointers += change;
        }
    }
}
