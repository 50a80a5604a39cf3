namespace Deckload.Engine.Rendering;

/// <summary>
/// Turns a light's intensity into a gentle one to draw, for players who cannot bear flashing: the drawn value
/// takes up a new target at most <see cref="TargetsPerSecond"/> times a second and moves towards it by at most
/// <see cref="MaxChangePerSecond"/>, so it changes direction at most three times a second (at most 1.5 bright
/// flashes) and never jumps. The light's own intensity, which the game and its dumps read, is left alone.
/// </summary>
public sealed class FlashLimiter
{
    /// <summary>How often a new target is taken up.</summary>
    public const float TargetsPerSecond = 3f;

    /// <summary>The largest change of drawn intensity in one second.</summary>
    public const float MaxChangePerSecond = 0.5f;

    private float target;
    private float sinceTarget;
    private bool started;

    /// <summary>The intensity to draw.</summary>
    public float Drawn { get; private set; }

    /// <summary>Follows <paramref name="intensity"/> for <paramref name="deltaSeconds"/> of real time.</summary>
    public void Advance(float intensity, float deltaSeconds)
    {
        if (!started)
        {
            Restart(intensity);
            return;
        }
        sinceTarget += deltaSeconds;
        if (sinceTarget >= 1f / TargetsPerSecond)
        {
            target = intensity;
            sinceTarget = 0f;
        }
        var step = MaxChangePerSecond * deltaSeconds;
        Drawn = Math.Clamp(target, Drawn - step, Drawn + step);
    }

    /// <summary>Starts again from <paramref name="intensity"/>, as when the limit is switched on.</summary>
    public void Restart(float intensity)
    {
        Drawn = target = intensity;
        sinceTarget = 0f;
        started = true;
    }
}
