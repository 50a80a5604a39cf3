namespace Deckload.Engine.UI;

/// <summary>
/// A clickable control: a finger going down and lifting over it clicks it, as does <see cref="Control.Press"/>.
/// Handlers run in the order they were added; one that throws is logged and the rest still run. Buttons
/// held like pedals are read through <see cref="Control.IsHeld"/> instead.
/// </summary>
public sealed class Button : Control
{
    private readonly List<Action> handlers = [];

    /// <summary>Adds a handler run on every accepted press.</summary>
    public void AddClickHandler(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        handlers.Add(handler);
    }

    private protected override void OnPressed()
    {
        // Handlers added by a handler wait for the next click.
        var count = handlers.Count;
        for (var index = 0; index < count; index++)
        {
            try
            {
                handlers[index]();
            }
            catch (Exception exception)
            {
                Runtime.Behaviours.Report(this, "click", exception);
            }
        }
    }
}
