using Deckload.Engine.Audio;

namespace Deckload.Game.Content;

/// <summary>The game's own sounds, made in code at load: the engine hum, the interface click, a crash's thud and the thunder.</summary>
internal static class GameSounds
{
    private const int Rate = ClipSynth.SampleRate;

    private const int HumFundamentalHz = 55;

    private static readonly (int Harmonic, float Level)[] HumPartials = [(1, 1f), (2, 0.55f), (3, 0.4f), (4, 0.22f), (6, 0.1f)];

    /// <summary>A one-second engine hum loop at 55 Hz, for a source whose pitch follows the speed.</summary>
    public static AudioClip EngineHum()
    {
        var samples = new float[Rate];
        for (var i = 0; i < samples.Length; i++)
        {
            var value = 0f;
            foreach (var (harmonic, level) in HumPartials)
            {
                value += level * ClipSynth.WholeCycleSine(HumFundamentalHz * harmonic, i);
            }
            // A slow throb, like cylinders firing unevenly.
            samples[i] = value * (1f + (0.2f * ClipSynth.WholeCycleSine(15, i)));
        }
        return ClipSynth.Finish("EngineHum", samples, peak: 0.8f);
    }

    /// <summary>A short interface tick, 50 ms.</summary>
    public static AudioClip Click()
    {
        var samples = new float[Rate / 20];
        var noise = new NoiseSource(7);
        var tone = new Phasor(1800, Rate);
        for (var i = 0; i < samples.Length; i++)
        {
            var seconds = (float)i / Rate;
            samples[i] = ((0.7f * tone.Next()) + (0.3f * noise.Next())) * MathF.Exp(-seconds / 0.006f);
        }
        ClipSynth.FadeOut(samples, Rate / 100);
        return ClipSynth.Finish("Click", samples, peak: 0.8f);
    }

    /// <summary>A dull knock of metal on metal, 0.3 s: a low thump under a short rattle.</summary>
    public static AudioClip Thud()
    {
        var samples = new float[Rate * 3 / 10];
        var noise = new NoiseSource(11);
        var thump = new Phasor(70, Rate);
        for (var i = 0; i < samples.Length; i++)
        {
            var seconds = (float)i / Rate;
            samples[i] = (thump.Next() * MathF.Exp(-seconds / 0.08f)) + (0.5f * noise.Next() * MathF.Exp(-seconds / 0.02f));
        }
        ClipSynth.FadeOut(samples, Rate / 50);
        return ClipSynth.Finish("Thud", samples, peak: 0.9f);
    }

    /// <summary>A three-second thunderclap: a bright crack, then a low rumble that rolls a few times and dies away.</summary>
    public static AudioClip Thunder(int seed)
    {
        var samples = new float[Rate * 3];
        var noise = new NoiseSource(seed);
        Span<(float At, float Width, float Level)> rolls = stackalloc (float, float, float)[3];
        for (var roll = 0; roll < rolls.Length; roll++)
        {
            rolls[roll] = (0.3f + (1.6f * noise.NextUnit()), 0.15f + (0.3f * noise.NextUnit()), 0.5f + noise.NextUnit());
        }
        var deep = new LowPass(90, Rate);
        var deeper = new LowPass(90, Rate);
        var body = new LowPass(400, Rate);
        for (var i = 0; i < samples.Length; i++)
        {
            var seconds = (float)i / Rate;
            var white = noise.Next();
            var crack = white * (seconds < 0.01f ? seconds / 0.01f : MathF.Exp(-(seconds - 0.01f) / 0.06f));
            var swell = 1f;
            foreach (var (at, width, level) in rolls)
            {
                var distance = (seconds - at) / width;
                swell += level * MathF.Exp(-distance * distance);
            }
            swell *= MathF.Min(1f, seconds / 0.15f) * MathF.Exp(-seconds / 1.1f);
            var rumble = (15f * deeper.Next(deep.Next(white))) + (3f * body.Next(white));
            samples[i] = (0.5f * crack) + (rumble * swell);
        }
        ClipSynth.FadeOut(samples, Rate / 2);
        return ClipSynth.Finish("Thunder", samples, peak: 0.95f);
    }
}
