using Deckload.Engine.Objects;

namespace Deckload.Engine.UI;

/// <summary>A clickable control. Handlers run in the order they were added.</summary>
public sealed class Button : Behaviour
{
    private readonly List<Action> handlers = [];

    /// <summary>Whether the button responds to presses.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>True when a press would be accepted: active, enabled and interactable.</summary>
    public bool CanPress => Interactable && IsActiveAndEnabled;

    /// <summary>Adds a handler run on every accepted press.</summary>
    public void AddClickHandler(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        handlers.Add(handler);
    }

    /// <summary>Presses the button. Returns false, running nothing, when it cannot be pressed.</summary>
    public bool Press()
    {
        if (!CanPress)
        {
            return false;
        }
        foreach (var handler in handlers.ToArray())
        {
            try
            {
                handler();
            }
            catch (Exception exception)
            {
                Runtime.Behaviours.Report(this, "click", exception);
            }
        }
        return true;
    }
}
