namespace Deckload.Engine.Audio;

/// <summary>Converts mixer levels in decibels to linear gain.</summary>
internal static class DecibelScale
{
    /// <summary>The level at and below which a group is silent.</summary>
    public const float Silent = -80f;

    /// <summary>The loudest level a group may be boosted to.</summary>
    public const float Loudest = 20f;

    /// <summary>Clamps a level into the usable range; NaN counts as silent.</summary>
    public static float Clamp(float decibels) => float.IsNaN(decibels) ? Silent : Math.Clamp(decibels, Silent, Loudest);

    /// <summary>Linear gain of <paramref name="decibels"/>; exactly 0 at <see cref="Silent"/> and below, so muting is true silence.</summary>
    public static float ToGain(float decibels) => decibels <= Silent ? 0f : MathF.Pow(10f, decibels / 20f);
}
