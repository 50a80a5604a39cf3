namespace Deckload.Engine.Audio;

/// <summary>One clip sounding now, as the desktop plays it.</summary>
/// <param name="Id">Unique per start: a restarted clip or a new one-shot gets a new id, a looping clip keeps its own.</param>
/// <param name="Source">The source playing it.</param>
/// <param name="Clip">What is playing.</param>
/// <param name="Position">Seconds into the clip.</param>
/// <param name="Gain">Linear gain: listener volume × source volume × one-shot scale × mixer group gain.</param>
/// <param name="Pitch">Playback speed: 1 is normal, 2 an octave up.</param>
/// <param name="Loops">Whether it starts over at its end.</param>
public readonly record struct Voice(long Id, AudioSource Source, AudioClip Clip, double Position, float Gain, float Pitch, bool Loops);
