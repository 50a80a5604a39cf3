namespace Deckload.Engine.Cameras;

/// <summary>
/// Frame-rate independent exponential smoothing: a value closes the same share of its gap per second
/// whatever the frame rate, so a camera feels the same at 30 and at 144 frames a second.
/// </summary>
internal static class ExponentialSmoothing
{
    private const float FullTurn = 2f * MathF.PI;

    /// <summary>The share of the gap closed over <paramref name="seconds"/> at <paramref name="sharpness"/> (per second).</summary>
    public static float Blend(float sharpness, float seconds) => 1f - MathF.Exp(-sharpness * seconds);

    /// <summary>Moves <paramref name="current"/> toward <paramref name="goal"/> by the share <paramref name="blend"/>.</summary>
    public static float Towards(float current, float goal, float blend) => current + ((goal - current) * blend);

    /// <summary>Moves an angle in radians toward a goal the shorter way round; the result is in -π to π.</summary>
    public static float TowardsAngle(float current, float goal, float blend) =>
        WrapAngle(current + (WrapAngle(goal - current) * blend));

    /// <summary>The same angle in radians, brought into -π to π.</summary>
    public static float WrapAngle(float radians)
    {
        var wrapped = radians % FullTurn;
        if (wrapped > MathF.PI)
        {
            wrapped -= FullTurn;
        }
        else if (wrapped < -MathF.PI)
        {
            wrapped += FullTurn;
        }
        return wrapped;
    }
}
