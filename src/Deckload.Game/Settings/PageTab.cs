using Deckload.Engine.Objects;
using Deckload.Engine.Rendering;
using Deckload.Engine.UI;

namespace Deckload.Game.Settings;

/// <summary>A tab of the settings screen, drawn in its open look while its page shows and in its closed look otherwise.</summary>
public sealed class PageTab : Behaviour
{
    /// <summary>The tab's face and label while another page shows.</summary>
    public TabLook Closed { get; set; }

    /// <summary>The tab's face and label while its page shows.</summary>
    public TabLook Open { get; set; }

    /// <summary>The tab's caption.</summary>
    public TextLabel? Label { get; set; }

    /// <summary>Wears the open look when <paramref name="open"/>, else the closed one.</summary>
    public void Show(bool open)
    {
        var look = open ? Open : Closed;
        if (Object.GetBehaviour<Image>() is { } face)
        {
            face.Color = look.Face;
        }
        Label?.Color = look.Text;
    }
}

/// <summary>How a tab is drawn: the colour of its face and of its caption.</summary>
public readonly record struct TabLook(Color Face, Color Text);
