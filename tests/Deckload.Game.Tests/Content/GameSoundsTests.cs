/*
 * Checks the synthesised clips by generating them afresh and examining their raw samples:
 * repeatability, length, loudness, and how they begin and end.
 */
using Deckload.Engine.Audio;
using Deckload.Game.Content;

namespace Deckload.Game.Tests.Content;

public class GameSoundsTests
{
    /// <summary>
    /// Each key is also the Name its clip must carry, so renaming a clip means changing its key and
    /// the rows that use it. Thunder gets a fixed seed so that two calls can be compared.
    /// </summary>
    private static readonly Dictionary<string, Func<AudioClip>> Makers = new()
    {
        ["EngineHum"] = GameSounds.EngineHum,
        ["Click"] = GameSounds.Click,
        ["Thunder"] = static () => GameSounds.Thunder(seed: 3),
    };

    [Theory]
    [InlineData("EngineHum", 1.0)]
    [InlineData("Click", 0.05)]
    [InlineData("Thunder", 3.0)]
    public void Sound_IsTheSameEachTime_MonoOfItsLength_AndAudibleWithinRange(string name, double seconds)
    {
        var clip = Makers[name]();

        Assert.Equal(Makers[name]().Samples, clip.Samples);
        var samples = clip.Samples.ToArray();
        Assert.Equal((name, ClipSynth.SampleRate, 1), (clip.Name, clip.SampleRate, clip.Channels));
        // The tolerance is one sample's duration, which allows for rounding to whole samples.
        Assert.Equal(seconds, clip.Length, 1.0 / ClipSynth.SampleRate);
        Assert.All(samples, static sample => Assert.InRange(sample, -1f, 1f));
        Assert.True(samples.Max(MathF.Abs) > 0.5f);
    }

    // The hum loops under a moving vehicle: the step from its last sample to its first is no bigger than its steps elsewhere.
    [Fact]
    public void EngineHum_JoinsItsEndToItsStart()
    {
        var samples = GameSounds.EngineHum().Samples.ToArray();
        // Zipping the samples with themselves shifted by one pairs each with its successor.
        var largestStep = samples.Zip(samples.Skip(1), static (a, b) => MathF.Abs(b - a)).Max();

        Assert.InRange(MathF.Abs(samples[0] - samples[^1]), 0f, largestStep);
    }

    [Theory]
    [InlineData("Click")]
    [InlineData("Thunder")]
    public void OneShot_EndsInSilence(string name) => Assert.Equal(0f, Makers[name]().Samples[^1]);

    [Fact]
    public void Thunder_DiffersFromSeedToSeed() =>
        Assert.False(GameSounds.Thunder(1).Samples.SequenceEqual(GameSounds.Thunder(2).Samples));
}
