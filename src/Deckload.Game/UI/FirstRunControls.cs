using System.Numerics;
using Deckload.Engine.Objects;
using Deckload.Engine.UI;
using Deckload.Game.Settings;

namespace Deckload.Game.UI;

/// <summary>
/// The controls card beside the how-to-play card, for a player new to the game: it shows with the how-to-play
/// panel until the player puts it away once (kept with the options, so it is not shown again), and while it
/// shows the how-to-play card stands aside to make room for it and leaves out its own lines of keys, which
/// the controls card lists already.
/// </summary>
public sealed class FirstRunControls : Behaviour
{
    /// <summary>The controls card.</summary>
    [Required]
    public SceneObject? Card { get; set; }

    /// <summary>The how-to-play card's layout, moved aside while the controls card shows.</summary>
    [Required]
    public RectLayout? Beside { get; set; }

    /// <summary>The how-to-play card's lines of keys, shown only while the controls card is away.</summary>
    public IReadOnlyList<SceneObject> KeyLines { get; set; } = [];

    /// <summary>Where the how-to-play card stands alone.</summary>
    public Vector2 Alone { get; set; }

    /// <summary>Where the how-to-play card stands beside the controls card.</summary>
    public Vector2 Aside { get; set; }

    /// <summary>True while the controls card is up.</summary>
    public bool IsShown => Required(Card).ActiveSelf;

    /// <summary>Puts the card away for good.</summary>
    public void Dismiss()
    {
        PlayerOptions.Of(Runtime).ControlsCardDismissed = true;
        Show(false);
        Log.Info("controls card put away");
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Show(!PlayerOptions.Of(Runtime).ControlsCardDismissed);

    private void Show(bool shown)
    {
        Required(Card).SetActive(shown);
        Required(Beside).AnchoredPosition = shown ? Aside : Alone;
        for (var index = 0; index < KeyLines.Count; index++)
        {
            KeyLines[index].SetActive(!shown);
        }
    }
}
