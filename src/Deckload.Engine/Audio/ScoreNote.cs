namespace Deckload.Engine.Audio;

/// <summary>One note of a score for <see cref="ClipSynth.Loop"/>.</summary>
/// <param name="Start">Seconds into the loop at which it begins.</param>
/// <param name="Hold">Seconds it is held before its release.</param>
/// <param name="Pitch">MIDI note number: 60 is middle C, 69 the A at 440 Hz.</param>
/// <param name="Level">Loudness before the loop is scaled to its peak.</param>
/// <param name="Instrument">How it sounds.</param>
public readonly record struct ScoreNote(float Start, float Hold, int Pitch, float Level, Instrument Instrument);
