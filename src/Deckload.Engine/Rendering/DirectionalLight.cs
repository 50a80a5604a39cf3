using System.Numerics;
using Deckload.Engine.Objects;

namespace Deckload.Engine.Rendering;

/// <summary>Light from far away, like the sun: parallel rays along its object's +z.</summary>
public sealed class DirectionalLight : Behaviour
{
    private readonly FlashLimiter limiter = new();
    private float intensity = 1f;
    private bool limiting;

    /// <summary>Brightness multiplier; 0 or more. A thunder flash raises it for a moment.</summary>
    public float Intensity
    {
        get => intensity;
        set => intensity = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "intensity must be a finite number of at least 0");
    }

    /// <summary>
    /// The intensity drawn this frame: <see cref="Intensity"/> itself, or a gentler one while
    /// <see cref="RenderRegistry.ReduceFlashing"/> is on.
    /// </summary>
    public float DrawnIntensity => limiting ? limiter.Drawn : intensity;

    /// <summary>The light's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The way the light travels, in the world: its object's forward (+z).</summary>
    public Vector3 Direction => Object.Transform.Forward;

    /// <inheritdoc/>
    protected internal override void OnEnable() => Runtime.Rendering.Join(this);

    /// <inheritdoc/>
    protected internal override void OnLateUpdate()
    {
        var reduce = Runtime.Rendering.ReduceFlashing;
        if (reduce && !limiting)
        {
            limiter.Restart(intensity);
        }
        limiting = reduce;
        if (limiting)
        {
            limiter.Advance(intensity, Time.UnscaledDeltaTime);
        }
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => Runtime.Rendering.Leave(this);
}
