using Deckload.Engine.Audio;

namespace Deckload.Engine.Tests.Audio;

public class ClipSynthTests
{
    private static readonly Dictionary<string, Func<AudioClip>> Makers = new()
    {
        ["Tune"] = Tune,
        ["Tap"] = static () => Tap(seed: 3),
    };

    private static readonly Instrument Pluck = new(Attack: 0.01f, Decay: 0.3f, Sustain: 0.5f, Release: 0.3f, Second: 0.2f, Third: 0.1f);

    /// <summary>A two-second loop whose last note is held past the end, so its tail has to wrap round.</summary>
    private static AudioClip Tune() => ClipSynth.Loop("Tune", 2f,
        [new(0f, 0.5f, 60, 0.3f, Pluck), new(0.5f, 0.5f, 64, 0.3f, Pluck), new(1f, 0.4f, 67, 0.3f, Pluck), new(1.5f, 0.8f, 72, 0.3f, Pluck)], peak: 0.75f);

    /// <summary>A tenth of a second of noise through a low-pass, faded out: a one-shot made from the tools.</summary>
    private static AudioClip Tap(int seed)
    {
        var samples = new float[ClipSynth.SampleRate / 10];
        var noise = new NoiseSource(seed);
        var soft = new LowPass(2000, ClipSynth.SampleRate);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = soft.Next(noise.Next());
        }
        ClipSynth.FadeOut(samples, samples.Length / 2);
        return ClipSynth.Finish("Tap", samples, peak: 0.9f);
    }

    [Theory]
    [InlineData("Tune", 2.0)]
    [InlineData("Tap", 0.1)]
    public void Clip_IsTheSameEachTime_MonoOfItsLength_AndAudibleWithinRange(string name, double seconds)
    {
        var clip = Makers[name]();

        Assert.Equal(Makers[name]().Samples, clip.Samples);
        Assert.Equal((name, ClipSynth.SampleRate, 1), (clip.Name, clip.SampleRate, clip.Channels));
        Assert.Equal(seconds, clip.Length, 1.0 / ClipSynth.SampleRate);
        var peak = 0f;
        foreach (var sample in clip.Samples)
        {
            Assert.InRange(sample, -1f, 1f);
            peak = MathF.Max(peak, MathF.Abs(sample));
        }
        Assert.True(peak > 0.5f, $"peak {peak}");
    }

    // Played round and round, the loop's level and slope must change across the seam (last sample into
    // the first) no more than they do around it: first and second differences, which catch a jump and a kink.
    [Fact]
    public void Loop_RunsOnFromItsLastSampleIntoItsFirst()
    {
        const int Side = 64;
        var samples = Tune().Samples;
        var window = new float[2 * Side];
        samples[^Side..].CopyTo(window);
        samples[..Side].CopyTo(window.AsSpan(Side));

        foreach (var order in new[] { 1, 2 })
        {
            var differences = window;
            for (var pass = 0; pass < order; pass++)
            {
                differences = [.. differences.Zip(differences.Skip(1), static (a, b) => b - a)];
            }
            // Difference k spans window[k..k + order]; those from Side − order to Side − 1 straddle the seam.
            var seam = differences[(Side - order)..Side].Max(MathF.Abs);
            var around = differences[..(Side - order)].Concat(differences[Side..]).Max(MathF.Abs);
            Assert.True(seam <= 1.5f * around, $"order {order}: {seam} across the seam, at most {around} around it");
        }
    }

    [Fact]
    public void FadedOut_EndsInSilence()
    {
        var samples = Tap(seed: 3).Samples;
        var tail = samples[^(ClipSynth.SampleRate / 200)..];
        var loudestInTail = 0f;
        foreach (var sample in tail)
        {
            loudestInTail = MathF.Max(loudestInTail, MathF.Abs(sample));
        }

        Assert.Equal(0f, samples[^1]);
        Assert.True(loudestInTail < 0.02f, $"last 5 ms reach {loudestInTail}");
    }

    [Fact]
    public void Noise_DiffersFromSeedToSeed()
    {
        Assert.False(Tap(1).Samples.SequenceEqual(Tap(2).Samples));
        Assert.False(Tap(0).Samples.SequenceEqual(Tap(1).Samples));
    }
}
