/*
 * Checks how loudness is worked out and how mixer levels are set by name. The first test feeds
 * listener, source and group levels in and compares the resulting gain on both the source and its
 * voice. The second goes through SetParameter and TryGetParameter, including a scene load in
 * between.
 */
namespace Deckload.Engine.Tests.Audio;

public class MixerTests
{
    [Theory]
    [InlineData(1f, 1f, null, 0f, 0f, 1f)]
    [InlineData(0.5f, 0.5f, null, 0f, 0f, 0.25f)]
    [InlineData(0f, 1f, "Music", 0f, 0f, 0f)]
    [InlineData(1f, 1f, "Music", 0f, -6f, 0.501187f)]
    [InlineData(1f, 1f, "Music", 0f, -80f, 0f)]
    [InlineData(1f, 1f, "Music", 0f, -200f, 0f)]
    [InlineData(1f, 1f, "Music", 0f, 6f, 1.995262f)]
    [InlineData(1f, 0.8f, "Music", -6f, -6f, 0.8f * 0.251189f)]
    [InlineData(1f, 1f, "Effects", 0f, -80f, 1f)]
    [InlineData(1f, 1f, "Effects", -6f, 0f, 0.501187f)]
    [InlineData(1f, 1f, null, -80f, 0f, 0f)]
    [InlineData(0.5f, 1f, "Master", -6f, -80f, 0.250594f)]
    public void Gain_IsListenerTimesSourceTimesGroupLevels(float listener, float volume, string? group, float masterDecibels, float musicDecibels, float expected)
    {
        // Decibels become a factor of 10^(dB/20), and a group's factor is multiplied by the
        // master's: 0.8 × 10^(-12/20) gives 0.8 × 0.251189. At -80 the factor must be exactly
        // silent, since 10^-4 would miss the 1e-5 tolerance. A source without a group still passes
        // through the master, and one in the master group has it applied once.
        var world = new TestWorld().Started();
        var mixer = world.Runtime.Listener.Mixer;
        world.Runtime.Listener.Volume = listener;
        mixer.Master.Decibels = masterDecibels;
        Assert.True(mixer.SetParameter("Music", musicDecibels));
        var source = world.Source();
        source.Volume = volume;
        source.Group = group switch
        {
            "Master" => mixer.Master,
            "Music" => mixer.Music,
            "Effects" => mixer.Effects,
            _ => null,
        };
        source.Play();

        Assert.Equal(expected, source.Gain, 1e-5f);
        Assert.Equal(expected, Assert.Single(world.Voices()).Gain, 1e-5f);
    }

    [Fact]
    public void Parameters_AreFoundByExactName_ClampToTheRange_AndOutlastSceneLoads()
    {
        var world = new TestWorld().WithScene("Menu", static _ => { }).WithScene("Level", static _ => { }).Started();
        var mixer = world.Runtime.Listener.Mixer;

        // Groups named Master and Effects exist, yet their names are refused here; a refused read
        // gives 0, which is also a valid level, so callers must look at the returned bool.
        foreach (var unknown in new[] { "music", "Master", "Effects", "" })
        {
            Assert.False(mixer.SetParameter(unknown, -20f));
            Assert.False(mixer.TryGetParameter(unknown, out var level));
            Assert.Equal(0f, level);
        }
        Assert.Equal((0f, 0f, 0f), (mixer.Master.Decibels, mixer.Music.Decibels, mixer.Effects.Decibels));

        Assert.True(mixer.SetParameter("Music", -300f));
        Assert.True(mixer.TryGetParameter("Music", out var clamped));
        Assert.Equal(-80f, clamped);

        mixer.SetParameter("Music", -12f);
        world.Runtime.Scenes.Load("Level");
        // The load takes effect during this step, so the level has to be read after it.
        world.Step();
        Assert.True(mixer.TryGetParameter("Music", out var kept));
        Assert.Equal(-12f, kept);
    }
}
