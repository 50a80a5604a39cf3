using Deckload.Engine.Objects;
using Deckload.Engine.Rendering;

namespace Deckload.Game.Content.Level;

/// <summary>
/// Keeps the fog and ambient light matching the sky the weather has put up, so far roads fade into the sky's
/// own horizon colour: hazy blue by day, white-grey in snow, dark grey in rain.
/// </summary>
internal sealed class CourseSky : Behaviour
{
    /// <summary>The horizon colours of the three skies, which the fog takes.</summary>
    public static readonly Color DayHorizon = new(0.74f, 0.83f, 0.9f), SnowHorizon = new(0.82f, 0.84f, 0.87f), RainHorizon = new(0.42f, 0.45f, 0.5f);

    private Material? shown;

    /// <summary>The snow sky.</summary>
    public Material? Snow { get; set; }

    /// <summary>The rain sky.</summary>
    public Material? Rain { get; set; }

    /// <inheritdoc/>
    protected override void OnLateUpdate()
    {
        var settings = Object.Scene.RenderSettings;
        var sky = settings.Sky;
        if (sky == shown)
        {
            return;
        }
        shown = sky;
        (settings.FogColor, settings.FogDensity, settings.Ambient) =
            sky == Snow ? (SnowHorizon, 0.0065f, new Color(0.55f, 0.56f, 0.6f))
            : sky == Rain ? (RainHorizon, 0.006f, new Color(0.36f, 0.38f, 0.42f))
            : (DayHorizon, 0.0032f, new Color(0.42f, 0.43f, 0.47f));
    }
}
