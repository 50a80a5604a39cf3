using Deckload.Engine.Scenes;

namespace Deckload.Engine.Rendering;

/// <summary>
/// How one scene is lit and coloured beyond its lights: ambient light, fog and sky. Each scene has its own
/// (<see cref="Scene.RenderSettings"/>), made with defaults, so a scene load starts from the defaults again;
/// the desktop reads those of <see cref="SceneManager.Current"/>. Change them on the main
/// thread (in <see cref="SceneBuilder.Build"/> or later, e.g. as the weather turns).
/// </summary>
public sealed class RenderSettings
{
    private float fogDensity;

    /// <summary>Light that reaches every surface from all round, added to the lights'.</summary>
    public Color Ambient { get; set; } = new(0.4f, 0.4f, 0.45f);

    /// <summary>The colour far things fade into.</summary>
    public Color FogColor { get; set; } = new(0.7f, 0.72f, 0.75f);

    /// <summary>
    /// How thick the fog is, per metre; 0 (the default) is none. A surface <c>d</c> metres from the camera keeps
    /// exp(−(density × d)²) of its own colour and takes the rest from <see cref="FogColor"/>.
    /// </summary>
    public float FogDensity
    {
        get => fogDensity;
        set => fogDensity = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "fog density must be a finite number of at least 0");
    }

    /// <summary>The material drawn behind everything; null draws the fog colour instead.</summary>
    public Material? Sky { get; set; }

    internal RenderSettings()
    {
    }
}
