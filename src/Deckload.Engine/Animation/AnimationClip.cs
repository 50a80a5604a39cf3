namespace Deckload.Engine.Animation;

/// <summary>
/// Keyframed tracks played together by an animator state. Built once with
/// <see cref="AnimationClipBuilder"/> and never changed, so any number of states and animators may share it.
/// </summary>
public sealed class AnimationClip
{
    private readonly AnimationTrack[] tracks;

    internal AnimationClip(string name, ClipEnd end, AnimationTrack[] tracks)
    {
        Name = name;
        End = end;
        this.tracks = tracks;
        foreach (var track in tracks)
        {
            Length = MathF.Max(Length, track.Duration);
        }
    }

    /// <summary>The clip's name, used in error messages.</summary>
    public string Name { get; }

    /// <summary>Whether the clip holds its last frame or starts over.</summary>
    public ClipEnd End { get; }

    /// <summary>Seconds from the start to the last key of any track.</summary>
    public float Length { get; }

    internal ReadOnlySpan<AnimationTrack> Tracks => tracks;

    /// <summary>Where in the clip a state <paramref name="elapsed"/> seconds old is.</summary>
    internal float LocalTime(float elapsed) =>
        End == ClipEnd.Loop && Length > 0f ? elapsed % Length : MathF.Min(elapsed, Length);
}
