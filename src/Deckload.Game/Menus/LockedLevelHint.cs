using System.Globalization;
using Deckload.Engine.Objects;
using Deckload.Engine.UI;

namespace Deckload.Game.Menus;

/// <summary>
/// Says why a locked level's card does not start the level when it is pressed: the level before has to be
/// finished, or the level bought on the coin screen. The line shows for a few seconds of real time.
/// </summary>
public sealed class LockedLevelHint : Behaviour
{
    /// <summary>Real seconds the line stays.</summary>
    public const float ShownSeconds = 3f;

    private float shownFor = float.PositiveInfinity;

    /// <summary>The line, hidden until a locked card is pressed.</summary>
    public TextLabel? Hint { get; set; }

    /// <summary>Shows why <paramref name="level"/> is locked.</summary>
    public void Show(int level)
    {
        if (Hint is null)
        {
            return;
        }
        Hint.Text = string.Create(
            CultureInfo.InvariantCulture,
            $"LEVEL {level} IS LOCKED: FINISH LEVEL {level - 1} FIRST, OR BUY IT IN THE LEVEL SHOP");
        Hint.Object.SetActive(true);
        shownFor = 0f;
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (shownFor > ShownSeconds)
        {
            return;
        }
        shownFor += Time.UnscaledDeltaTime;
        if (shownFor > ShownSeconds)
        {
            Hint?.Object.SetActive(false);
        }
    }
}
