using System.Globalization;
using Deckload.Engine.Objects;
using Deckload.Engine.Rendering;
using Deckload.Engine.UI;
using Deckload.Game.Level;

namespace Deckload.Game.UI;

/// <summary>
/// A short banner as the level starts, naming the level, its weather and its time, then fading away. It
/// keeps game time, so a pause holds it where it is; while the how-to-play card is up it waits unseen, and
/// its time starts when the card is put away.
/// </summary>
public sealed class LevelIntroBanner : Behaviour
{
    /// <summary>Seconds the banner stays fully shown.</summary>
    public const float ShownSeconds = 3f;

    /// <summary>Seconds it then takes to fade out.</summary>
    public const float FadeSeconds = 0.6f;

    private Color panelColor;
    private float shownFor;

    /// <summary>The level's rules, which know the level being played.</summary>
    [Required]
    public GamePlay? Rules { get; set; }

    /// <summary>The banner's backing panel.</summary>
    [Required]
    public Panel? Backing { get; set; }

    /// <summary>"LEVEL 7".</summary>
    [Required]
    public TextLabel? Title { get; set; }

    /// <summary>The weather and the time allowed.</summary>
    [Required]
    public TextLabel? Details { get; set; }

    /// <summary>The line of details for <paramref name="row"/>, e.g. "SNOW  -  280 SECONDS".</summary>
    public static string DetailsOf(LevelRow row)
    {
        ArgumentNullException.ThrowIfNull(row);
        var weather = row.Weather switch
        {
            Weather.Snow => "SNOW",
            Weather.Rain => "RAIN AND THUNDER",
            _ => "CLEAR SKIES",
        };
        return string.Create(CultureInfo.InvariantCulture, $"{weather}  -  {row.Seconds} SECONDS");
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        if (LevelTable.Find(Required(Rules).Level) is not { } row)
        {
            // A level without a row has nothing to announce.
            Hide();
            return;
        }
        Required(Title).Text = string.Create(CultureInfo.InvariantCulture, $"LEVEL {row.Number}");
        Required(Details).Text = DetailsOf(row);
        panelColor = Required(Backing).Color;
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        // An outcome panel takes the screen: the card would only show through its veil.
        if (Required(Rules).Failure != LevelFailure.None || Required(Rules).IsCompleted)
        {
            Hide();
            return;
        }
        // The card would hide all of the banner but an edge of its backing, and the player could not read it.
        var waiting = Required(Rules).InstructionPanel is { ActiveInHierarchy: true };
        if (!waiting)
        {
            shownFor += Time.DeltaTime;
        }
        var fade = Math.Clamp((shownFor - ShownSeconds) / FadeSeconds, 0f, 1f);
        if (fade >= 1f)
        {
            Hide();
            return;
        }
        var alpha = waiting ? 0f : 1f - fade;
        Required(Backing).Color = panelColor with { A = panelColor.A * alpha };
        Required(Title).Color = Required(Title).Color with { A = alpha };
        Required(Details).Color = Required(Details).Color with { A = alpha };
    }

    // The banner is this behaviour's own object, so hiding it also ends the updates.
    private void Hide() => Object.SetActive(false);
}
