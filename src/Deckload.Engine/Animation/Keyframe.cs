namespace Deckload.Engine.Animation;

/// <summary>
/// A value at <paramref name="Time"/> seconds into a clip; <paramref name="Easing"/> shapes the way from
/// this key to the next one.
/// </summary>
public readonly record struct Keyframe<T>(float Time, T Value, Easing Easing = Easing.Linear)
    where T : struct;
