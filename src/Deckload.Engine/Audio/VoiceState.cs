namespace Deckload.Engine.Audio;

/// <summary>Playback state of one voice of an <see cref="AudioSource"/>.</summary>
internal struct VoiceState(long id, AudioClip clip, float volumeScale, long startFrame)
{
    public readonly long Id = id;
    public readonly AudioClip Clip = clip;
    public readonly float VolumeScale = volumeScale;
    public double Position;

    /// <summary>
    /// Moves on by <paramref name="seconds"/> of clip time; false once a voice that does not loop has
    /// played to its end. A voice stays at its start through the frame it began in, so where it is does
    /// not depend on whether its source updated before or after the call that started it.
    /// </summary>
    public bool Advance(double seconds, long frame, bool loops)
    {
        if (frame == startFrame)
        {
            return true;
        }
        Position += seconds;
        if (Position < Clip.Length)
        {
            return true;
        }
        if (!loops)
        {
            return false;
        }
        Position %= Clip.Length;
        return true;
    }
}
