namespace Deckload.Engine.Audio;

/// <summary>
/// How a synthesised note sounds: an envelope (rise, fall to a sustain level, release to silence) and a
/// tone of a sine with some second and third harmonic.
/// </summary>
/// <param name="Attack">Seconds to full level.</param>
/// <param name="Decay">Time constant, in seconds, of the fall from full to sustain level.</param>
/// <param name="Sustain">Level held while the note is held, from 0 to 1.</param>
/// <param name="Release">Seconds from letting go to silence.</param>
/// <param name="Second">Amount of the second harmonic.</param>
/// <param name="Third">Amount of the third harmonic.</param>
public readonly record struct Instrument(float Attack, float Decay, float Sustain, float Release, float Second, float Third)
{
    /// <summary>Level <paramref name="seconds"/> after the note began, when it is held for <paramref name="hold"/> seconds.</summary>
    public float Envelope(float seconds, float hold)
    {
        var level = seconds < Attack ? seconds / Attack : Sustain + ((1f - Sustain) * MathF.Exp(-(seconds - Attack) / Decay));
        return seconds <= hold ? level : level * MathF.Max(0f, 1f - ((seconds - hold) / Release));
    }

    /// <summary>The tone at a phase whose sine is <paramref name="sine"/>; the harmonics follow from it without more sine calls.</summary>
    public float Tone(float sine)
    {
        var square = sine * sine;
        return sine + (Second * (1f - (2f * square))) + (Third * sine * (3f - (4f * square)));
    }
}
