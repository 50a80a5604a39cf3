namespace Deckload.Engine.Platform.Display;

/// <summary>
/// The display choice of a runtime (<see cref="Runtime.Display"/>). A headless run only keeps it; a window
/// installs an <see cref="Output"/>, and from then on every change is applied to the window at once.
/// </summary>
public sealed class DisplaySettings
{
    private DisplayChoice choice = DisplayChoice.Default;

    internal DisplaySettings()
    {
    }

    /// <summary>The choice, bounded as it is set (<see cref="DisplayChoice.Bounded"/>); applied when it changes.</summary>
    public DisplayChoice Choice
    {
        get => choice;
        set
        {
            var bounded = value.Bounded();
            if (bounded != choice)
            {
                choice = bounded;
                Output?.Apply(bounded);
            }
        }
    }

    /// <summary>Where a change is applied; null while there is no window.</summary>
    public IDisplayOutput? Output { get; set; }
}
