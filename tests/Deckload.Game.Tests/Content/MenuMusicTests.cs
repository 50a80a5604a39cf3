/*
 * Generates the menu clip twice to compare the samples, then checks its name, format, length and
 * loudest sample.
 */
using Deckload.Engine.Audio;
using Deckload.Game.Content;

namespace Deckload.Game.Tests.Content;

public class MenuMusicTests
{
    [Fact]
    public void MenuMusic_IsTheSameSixteenSecondLoopEachTime_AtItsPeak()
    {
        var clip = MenuMusic.Clip();

        Assert.True(MenuMusic.Clip().Samples.SequenceEqual(clip.Samples));
        Assert.Equal(("MenuMusic", ClipSynth.SampleRate, 1), (clip.Name, clip.SampleRate, clip.Channels));
        Assert.Equal(16.0, clip.Length, 1.0 / ClipSynth.SampleRate);
        var loudest = 0f;
        foreach (var sample in clip.Samples)
        {
            // Taking absolute values lets a negative trough set the peak as well as a crest.
            loudest = MathF.Max(loudest, MathF.Abs(sample));
        }
        Assert.Equal(0.75f, loudest, 1e-5f);
    }
}
