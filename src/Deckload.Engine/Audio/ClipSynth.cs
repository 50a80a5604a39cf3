namespace Deckload.Engine.Audio;

/// <summary>
/// Sounds made in code: mono clips at <see cref="SampleRate"/>, the same every time for the same seed, and
/// loops played from a score (<see cref="Loop"/>). Loops join seamlessly; one-shots fade to silence.
/// </summary>
public static partial class ClipSynth
{
    /// <summary>Frames per second of every synthesised clip.</summary>
    public const int SampleRate = 22050;

    private const int HumFundamentalHz = 55;

    private static readonly (int Harmonic, float Level)[] HumPartials = [(1, 1f), (2, 0.55f), (3, 0.4f), (4, 0.22f), (6, 0.1f)];

    /// <summary>A one-second engine hum loop at 55 Hz, for a source whose pitch follows the speed.</summary>
    public static AudioClip EngineHum()
    {
        var samples = new float[SampleRate];
        for (var i = 0; i < samples.Length; i++)
        {
            var value = 0f;
            foreach (var (harmonic, level) in HumPartials)
            {
                value += level * WholeCycleSine(HumFundamentalHz * harmonic, i);
            }
            // A slow throb, like cylinders firing unevenly.
            samples[i] = value * (1f + (0.2f * WholeCycleSine(15, i)));
        }
        return Finish("EngineHum", samples, peak: 0.8f);
    }

    /// <summary>A short interface tick, 50 ms.</summary>
    public static AudioClip Click()
    {
        var samples = new float[SampleRate / 20];
        var noise = new NoiseSource(7);
        var tone = new Phasor(1800, SampleRate);
        for (var i = 0; i < samples.Length; i++)
        {
            var seconds = (float)i / SampleRate;
            samples[i] = ((0.7f * tone.Next()) + (0.3f * noise.Next())) * MathF.Exp(-seconds / 0.006f);
        }
        FadeOut(samples, SampleRate / 100);
        return Finish("Click", samples, peak: 0.8f);
    }

    /// <summary>A dull knock of metal on metal, 0.3 s: a low thump under a short rattle.</summary>
    public static AudioClip Thud()
    {
        var samples = new float[SampleRate * 3 / 10];
        var noise = new NoiseSource(11);
        var thump = new Phasor(70, SampleRate);
        for (var i = 0; i < samples.Length; i++)
        {
            var seconds = (float)i / SampleRate;
            samples[i] = (thump.Next() * MathF.Exp(-seconds / 0.08f)) + (0.5f * noise.Next() * MathF.Exp(-seconds / 0.02f));
        }
        FadeOut(samples, SampleRate / 50);
        return Finish("Thud", samples, peak: 0.9f);
    }

    /// <summary>
    /// Sine of <paramref name="hertz"/> (a whole number) at sample <paramref name="index"/>. Computing the
    /// phase in whole samples keeps it exact, so every whole-hertz partial closes on itself after one second.
    /// </summary>
    private static float WholeCycleSine(int hertz, int index) => MathF.Sin(2f * MathF.PI * ((long)hertz * index % SampleRate) / SampleRate);

    /// <summary>Ramps the last <paramref name="length"/> samples down to exactly 0, so a one-shot ends without a click.</summary>
    private static void FadeOut(float[] samples, int length)
    {
        var start = samples.Length - length;
        for (var i = 0; i < length; i++)
        {
            var left = 1f - ((i + 1f) / length);
            samples[start + i] *= left * left;
        }
    }

    /// <summary>Scales the samples so the loudest reaches <paramref name="peak"/>, and wraps them in a clip.</summary>
    private static AudioClip Finish(string name, float[] samples, float peak)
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
