namespace Deckload.Engine.Animation;

/// <summary>How a value moves from one keyframe to the next.</summary>
public enum Easing
{
    /// <summary>At a steady rate.</summary>
    Linear,

    /// <summary>Starting slowly and speeding up.</summary>
    EaseIn,

    /// <summary>Starting quickly and slowing down into the next key.</summary>
    EaseOut,

    /// <summary>Slow at both ends, quickest in the middle.</summary>
    EaseInOut,
}

internal static class EasingCurves
{
    /// <summary>The eased fraction for a linear fraction <paramref name="t"/> in 0 to 1.</summary>
    public static float Apply(Easing easing, float t) => easing switch
    {
        Easing.EaseIn => t * t,
        Easing.EaseOut => t * (2f - t),
        Easing.EaseInOut => t * t * (3f - (2f * t)),
        _ => t,
    };
}
