namespace Deckload.Engine.Audio;

/// <summary>
/// Tools for sounds made in code: mono clips at <see cref="SampleRate"/>, loops played from a score
/// (<see cref="Loop"/>), and the pieces a game builds its own sounds from (<see cref="NoiseSource"/>,
/// <see cref="LowPass"/>, <see cref="Phasor"/>, whole-cycle sines, fades and scaling to a peak).
/// </summary>
public static partial class ClipSynth
{
    /// <summary>Frames per second of every synthesised clip.</summary>
    public const int SampleRate = 22050;

    /// <summary>
    /// Sine of <paramref name="hertz"/> (a whole number) at sample <paramref name="index"/>. Computing the
    /// phase in whole samples keeps it exact, so every whole-hertz partial closes on itself after one second.
    /// </summary>
    public static float WholeCycleSine(int hertz, int index) => MathF.Sin(2f * MathF.PI * ((long)hertz * index % SampleRate) / SampleRate);

    /// <summary>Ramps the last <paramref name="length"/> samples down to exactly 0, so a one-shot ends without a click.</summary>
    public static void FadeOut(float[] samples, int length)
    {
        var start = samples.Length - length;
        for (var i = 0; i < length; i++)
        {
            var left = 1f - ((i + 1f) / length);
            samples[start + i] *= left * left;
        }
    }

    /// <summary>Scales the samples so the loudest reaches <paramref name="peak"/>, and wraps them in a clip.</summary>
    public static AudioClip Finish(string name, float[] samples, float peak)
    {
        var loudest = 0f;
        foreach (var sample in samples)
        {
            loudest = MathF.Max(loudest, MathF.Abs(sample));
        }
        if (loudest > 0f)
        {
            var scale = peak / loudest;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] *= scale;
            }
        }
        return new AudioClip(name, SampleRate, 1, samples);
    }
}
