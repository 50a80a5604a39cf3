/*
 * Writes the menu's tune as data and hands it to ClipSynth as a list of timed notes. Clip takes
 * the loop's length from the chord table, 8 bars of 4 beats at 0.5 seconds, and Notes turns the
 * chords, bass roots and melody into seconds.
 */
using Deckload.Engine.Audio;

namespace Deckload.Game.Content;

/// <summary>The menu's music: a sixteen-second loop of soft chords, a plucked bass and a gentle lead.</summary>
internal static class MenuMusic
{
    private const float BeatSeconds = 0.5f;
    private const int BeatsPerBar = 4;

    // One chord and one bass root per bar: I–vi–IV–V, then I–vi–ii–V, which leads back into the first bar.
    private static readonly int[][] Chords = [[60, 64, 67], [60, 64, 69], [60, 65, 69], [59, 62, 67], [60, 64, 67], [60, 64, 69], [57, 62, 65], [59, 62, 67]];
    /// <summary>
    /// Read with the same bar index as the chords, so it needs at least as many entries.
    /// </summary>
    private static readonly int[] Roots = [48, 45, 41, 43, 48, 45, 38, 43];

    /// <summary>
    /// Beats count from the start of the loop, not of the bar. Each row is one bar whose lengths
    /// add up to 4, and the last note ends on beat 32, the loop's end.
    /// </summary>
    private static readonly (float Beat, float Beats, int Note)[] Melody =
    [
        (0, 1, 76), (1, 1, 79), (2, 0.5f, 76), (2.5f, 0.5f, 74), (3, 1, 72),
        (4, 1.5f, 69), (5.5f, 0.5f, 72), (6, 2, 76),
        (8, 1, 77), (9, 1, 76), (10, 1, 74), (11, 1, 72),
        (12, 1.5f, 74), (13.5f, 0.5f, 71), (14, 2, 67),
        (16, 1, 79), (17, 1, 76), (18, 1, 72), (19, 1, 76),
        (20, 1.5f, 81), (21.5f, 0.5f, 79), (22, 2, 76),
        (24, 1, 77), (25, 1, 81), (26, 1, 77), (27, 1, 74),
        (28, 1, 71), (29, 1, 74), (30, 2, 79),
    ];

    /// <summary>
    /// The slow attack lets chords swell in, while the bass and lead speak almost at once.
    /// </summary>
    private static readonly Instrument Pad = new(Attack: 0.25f, Decay: 1f, Sustain: 0.8f, Release: 0.7f, Second: 0.3f, Third: 0f);
    private static readonly Instrument Bass = new(Attack: 0.01f, Decay: 0.5f, Sustain: 0.35f, Release: 0.15f, Second: 0.2f, Third: 0.1f);
    private static readonly Instrument Lead = new(Attack: 0.015f, Decay: 0.3f, Sustain: 0.6f, Release: 0.2f, Second: 0.1f, Third: 0.15f);

    /// <summary>The loop, the same every time.</summary>
    public static AudioClip Clip() => ClipSynth.Loop("MenuMusic", Chords.Length * BeatsPerBar * BeatSeconds, Notes(), peak: 0.75f);

    /// <summary>
    /// Notes do not come sorted by start: the melody begins again at 0 after the last bar's bass.
    /// </summary>
    private static IEnumerable<ScoreNote> Notes()
    {
        const float barSeconds = BeatsPerBar * BeatSeconds;
        for (var bar = 0; bar < Chords.Length; bar++)
        {
            var start = bar * barSeconds;
            foreach (var note in Chords[bar])
            {
                yield return new ScoreNote(start, barSeconds, note, 0.16f, Pad);
            }
            yield return new ScoreNote(start, 1.5f * BeatSeconds, Roots[bar], 0.3f, Bass);
            // The root sounds again on the third beat; each lasts 0.75 seconds, leaving a
            // quarter-second gap before the next.
            yield return new ScoreNote(start + (2 * BeatSeconds), 1.5f * BeatSeconds, Roots[bar], 0.25f, Bass);
        }
        foreach (var (beat, beats, note) in Melody)
        {
            // Lead notes sound for nine tenths of their written length, so repeated or
            // neighbouring notes stay apart: one beat lasts 0.45 of its 0.5 seconds.
            yield return new ScoreNote(beat * BeatSeconds, 0.9f * beats * BeatSeconds, note, 0.3f, Lead);
        }
    }
}
