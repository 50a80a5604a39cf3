using Deckload.Engine.Objects;

namespace Deckload.Engine.UI;

/// <summary>
/// Marks a panel whose buttons the keyboard and a gamepad work (see <see cref="UiFocus"/>). Of the active
/// groups, the one drawn last (highest canvas, then latest in hierarchy order) is the panel on top; its
/// pressable controls are the ones the focus moves between. A group with none (a loading screen) takes
/// the keys and presses nothing.
/// </summary>
public sealed class FocusGroup : Behaviour
{
    /// <summary>The control focused when the group comes on top; null waits for the first arrow press.</summary>
    public Control? Default { get; set; }

    /// <summary>The control that going back presses (a close, back or quit button), or null.</summary>
    public Control? Back { get; set; }

    /// <summary>Whether going back hides the group's object when there is no <see cref="Back"/> to press.</summary>
    public bool ClosesOnBack { get; set; }
}
