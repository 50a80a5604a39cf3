using System.Numerics;
using Deckload.Engine.Objects;
using Deckload.Engine.Rendering;

namespace Deckload.Engine.Animation;

/// <summary>
/// Collects the tracks of one <see cref="AnimationClip"/>. A track's path names the target object by
/// child names from the animator's object ("Arm", "Arm/Light"); an empty path is that object itself.
/// Keys come in rising time order, from 0 seconds on. Rotations turn the short way between neighbouring
/// keys, so a turn of more than 180 degrees needs a key in between.
/// </summary>
public sealed class AnimationClipBuilder(string name)
{
    private readonly List<AnimationTrack> tracks = [];

    /// <summary>Whether the clip holds its last frame (the default) or loops.</summary>
    public ClipEnd End { get; set; } = ClipEnd.Hold;

    /// <summary>Keys of the target's local position.</summary>
    public AnimationClipBuilder LocalPosition(string path, params ReadOnlySpan<Keyframe<Vector3>> keys) =>
        Add(path, AnimatedProperty.LocalPosition, keys, static v => new Vector4(v, 0f));

    /// <summary>Keys of the target's local rotation.</summary>
    public AnimationClipBuilder LocalRotation(string path, params ReadOnlySpan<Keyframe<Quaternion>> keys) =>
        Add(path, AnimatedProperty.LocalRotation, keys, static q => FromRotation(q));

    /// <summary>Keys of the target's local rotation as Euler angles in degrees (x pitch, y yaw, z roll).</summary>
    public AnimationClipBuilder LocalEulerAngles(string path, params ReadOnlySpan<Keyframe<Vector3>> keys) =>
        Add(path, AnimatedProperty.LocalRotation, keys, static d => FromRotation(EulerAngleMath.FromEulerDegrees(d)));

    /// <summary>Keys of the target's local scale.</summary>
    public AnimationClipBuilder LocalScale(string path, params ReadOnlySpan<Keyframe<Vector3>> keys) =>
        Add(path, AnimatedProperty.LocalScale, keys, static v => new Vector4(v, 0f));

    /// <summary>Keys of the anchored position of the target's rectangle layout.</summary>
    public AnimationClipBuilder AnchoredPosition(string path, params ReadOnlySpan<Keyframe<Vector2>> keys) =>
        Add(path, AnimatedProperty.AnchoredPosition, keys, static v => new Vector4(v, 0f, 0f));

    /// <summary>Keys of the size of the target's rectangle layout.</summary>
    public AnimationClipBuilder Size(string path, params ReadOnlySpan<Keyframe<Vector2>> keys) =>
        Add(path, AnimatedProperty.Size, keys, static v => new Vector4(v, 0f, 0f));

    /// <summary>Keys of the colour of the target's UI element, alpha included.</summary>
    public AnimationClipBuilder Color(string path, params ReadOnlySpan<Keyframe<Color>> keys) =>
        Add(path, AnimatedProperty.Color, keys, static c => new Vector4(c.R, c.G, c.B, c.A));

    /// <summary>Keys of only the alpha of the target's UI element.</summary>
    public AnimationClipBuilder Alpha(string path, params ReadOnlySpan<Keyframe<float>> keys) =>
        Add(path, AnimatedProperty.Alpha, keys, static a => new Vector4(a, 0f, 0f, 0f));

    /// <summary>The finished clip. The builder may go on to build others; this clip does not change.</summary>
    public AnimationClip Build()
    {
        if (tracks.Count == 0)
        {
            throw new InvalidOperationException($"clip '{name}' has no tracks");
        }
        return new AnimationClip(name, End, [.. tracks]);
    }

    private AnimationClipBuilder Add<T>(string path, AnimatedProperty property, ReadOnlySpan<Keyframe<T>> keys, Func<T, Vector4> pack)
        where T : struct
    {
        ArgumentNullException.ThrowIfNull(path);
        var where = $"clip '{name}', {property} of '{path}'";
        if (keys.IsEmpty)
        {
            throw new ArgumentException($"{where}: a track needs at least one key", nameof(keys));
        }
        foreach (var track in tracks)
        {
            if (track.Path == path && track.Property == property)
            {
                throw new ArgumentException($"{where}: the clip already has this track", nameof(path));
            }
        }
        var times = new float[keys.Length];
        var values = new Vector4[keys.Length];
        var easings = new Easing[keys.Length];
        for (var index = 0; index < keys.Length; index++)
        {
            var key = keys[index];
            var previous = index == 0 ? -1f : times[index - 1];
            if (!float.IsFinite(key.Time) || key.Time < 0f || key.Time <= previous)
            {
                throw new ArgumentException($"{where}: key {index} at {key.Time} s must be at 0 s or later and after the key before it", nameof(keys));
            }
            var value = pack(key.Value);
            if (!float.IsFinite(value.X + value.Y + value.Z + value.W))
            {
                throw new ArgumentException($"{where}: key {index} has a value that is not a finite number", nameof(keys));
            }
            times[index] = key.Time;
            values[index] = value;
            easings[index] = key.Easing;
        }
        tracks.Add(new AnimationTrack(path, property, times, values, easings));
        return this;
    }

    private static Vector4 FromRotation(Quaternion rotation)
    {
        var unit = Quaternion.Normalize(rotation);
        return new Vector4(unit.X, unit.Y, unit.Z, unit.W);
    }
}
