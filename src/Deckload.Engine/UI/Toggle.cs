namespace Deckload.Engine.UI;

/// <summary>
/// A control that is on or off; a press flips it. Change handlers run, in the order they were added,
/// with the new value whenever <see cref="IsOn"/> changes, by a press or from code; setting the value it
/// already has runs nothing.
/// </summary>
public sealed class Toggle : Control
{
    private readonly List<Action<bool>> handlers = [];
    private bool isOn;

    /// <summary>Whether the toggle is on.</summary>
    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
            {
                return;
            }
            isOn = value;
            Notify();
        }
    }

    /// <summary>Adds a handler run with the new value on every change.</summary>
    public void AddChangeHandler(Action<bool> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        handlers.Add(handler);
    }

    private protected override void OnPressed() => IsOn = !IsOn;

    private void Notify()
    {
        // Handlers added by a handler wait for the next change; each handler hears this change's value.
        var value = isOn;
        var count = handlers.Count;
        for (var index = 0; index < count; index++)
        {
            try
            {
                handlers[index](value);
            }
            catch (Exception exception)
            {
                Runtime.Behaviours.Report(this, "change", exception);
            }
        }
    }
}
