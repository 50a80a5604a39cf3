using System.Numerics;

namespace Deckload.Engine.Animation;

/// <summary>
/// One property of one object over a clip's time, as keys sorted by time. Every kind of value is kept
/// as a <see cref="Vector4"/> (a rotation as its quaternion's x, y, z, w) so sampling and blending need
/// no per-type code.
/// </summary>
internal sealed class AnimationTrack
{
    private readonly float[] times;
    private readonly Vector4[] values;
    private readonly Easing[] easings;

    public AnimationTrack(string path, AnimatedProperty property, float[] times, Vector4[] values, Easing[] easings)
    {
        Path = path;
        Property = property;
        this.times = times;
        this.values = values;
        this.easings = easings;
    }

    /// <summary>The target object, by names from the animator's object; empty for that object itself.</summary>
    public string Path { get; }

    public AnimatedProperty Property { get; }

    /// <summary>Time of the last key.</summary>
    public float Duration => times[^1];

    /// <summary>The value at <paramref name="time"/>; before the first key it is the first, after the last the last.</summary>
    public Vector4 Sample(float time)
    {
        if (time <= times[0])
        {
            return values[0];
        }
        var last = times.Length - 1;
        if (time >= times[last])
        {
            return values[last];
        }
        var index = 0;
        while (times[index + 1] <= time)
        {
            index++;
        }
        var fraction = (time - times[index]) / (times[index + 1] - times[index]);
        return Mix(Property, values[index], values[index + 1], EasingCurves.Apply(easings[index], fraction));
    }

    /// <summary>The value <paramref name="t"/> of the way from <paramref name="from"/> to <paramref name="to"/>; rotations turn the short way.</summary>
    public static Vector4 Mix(AnimatedProperty property, Vector4 from, Vector4 to, float t)
    {
        if (property != AnimatedProperty.LocalRotation)
        {
            return Vector4.Lerp(from, to, t);
        }
        var turned = Quaternion.Slerp(ToRotation(from), ToRotation(to), t);
        return new Vector4(turned.X, turned.Y, turned.Z, turned.W);
    }

    public static Quaternion ToRotation(Vector4 value) => new(value.X, value.Y, value.Z, value.W);
}
