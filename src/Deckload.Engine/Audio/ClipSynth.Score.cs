namespace Deckload.Engine.Audio;

public static partial class ClipSynth
{
    /// <summary>
    /// Plays <paramref name="notes"/> into a loop of <paramref name="seconds"/>, scaled so its loudest sample
    /// reaches <paramref name="peak"/>. Sound running past the end wraps round to the start, so the last notes'
    /// tails sound under the first and the loop has no seam.
    /// </summary>
    public static AudioClip Loop(string name, float seconds, IEnumerable<ScoreNote> notes, float peak)
    {
        ArgumentNullException.ThrowIfNull(notes);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(seconds, 0f);
        var mix = new float[(int)(seconds * SampleRate)];
        foreach (var note in notes)
        {
            AddNote(mix, note);
        }
        return Finish(name, mix, peak);
    }

    private static void AddNote(float[] mix, ScoreNote note)
    {
        var phasor = new Phasor(440 * Math.Pow(2, (note.Pitch - 69) / 12.0), SampleRate);
        var first = (int)(note.Start * SampleRate);
        var count = (int)((note.Hold + note.Instrument.Release) * SampleRate);
        for (var i = 0; i < count; i++)
        {
            var seconds = (float)i / SampleRate;
            mix[(first + i) % mix.Length] += note.Level * note.Instrument.Envelope(seconds, note.Hold) * note.Instrument.Tone(phasor.Next());
        }
    }
}
