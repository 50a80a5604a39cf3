namespace Deckload.Engine.Audio;

public static partial class ClipSynth
{
    /// <summary>A three-second thunderclap: a bright crack, then a low rumble that rolls a few times and dies away.</summary>
    public static AudioClip Thunder(int seed)
    {
        var samples = new float[SampleRate * 3];
        var noise = new NoiseSource(seed);
        Span<(float At, float Width, float Level)> rolls = stackalloc (float, float, float)[3];
        for (var roll = 0; roll < rolls.Length; roll++)
        {
            rolls[roll] = (0.3f + (1.6f * noise.NextUnit()), 0.15f + (0.3f * noise.NextUnit()), 0.5f + noise.NextUnit());
        }
        var deep = new LowPass(90, SampleRate);
        var deeper = new LowPass(90, SampleRate);
        var body = new LowPass(400, SampleRate);
        for (var i = 0; i < samples.Length; i++)
        {
            var seconds = (float)i / SampleRate;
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
        FadeOut(samples, SampleRate / 2);
        return Finish("Thunder", samples, peak: 0.95f);
    }

    /// <summary>A two-second rain loop: a band of hiss with the patter of drops.</summary>
    public static AudioClip Rain(int seed)
    {
        var length = SampleRate * 2;
        var fade = SampleRate / 4;
        // Noise runs on past the loop's end, and that run-on is cross-faded over the start: the last sample
        // then leads into the first exactly as it led into the run-on.
        var stream = new float[length + fade];
        var noise = new NoiseSource(seed);
        var hiss = new LowPass(3500, SampleRate);
        var low = new LowPass(500, SampleRate);
        var drop = 0f;
        for (var i = 0; i < stream.Length; i++)
        {
            var white = noise.Next();
            var band = hiss.Next(white);
            band -= 0.7f * low.Next(band);
            if (noise.NextUnit() < 40f / SampleRate)
            {
                drop = 0.5f + (0.5f * noise.NextUnit());
            }
            drop *= 0.992f;
            stream[i] = band + (0.6f * drop * white);
        }
        var samples = stream.AsSpan(0, length).ToArray();
        for (var i = 0; i < fade; i++)
        {
            // Equal-power weights, since the two runs of noise are unrelated and would dip in a linear fade.
            var angle = MathF.PI / 2f * i / fade;
            samples[i] = (stream[i] * MathF.Sin(angle)) + (stream[length + i] * MathF.Cos(angle));
        }
        return Finish("Rain", samples, peak: 0.7f);
    }
}
