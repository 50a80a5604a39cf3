/*
 * Checks that a sounding source falls silent when its life ends, and that an inactive source
 * cannot start again. Each test builds a TestWorld, starts sounds, advances frames with Step and
 * then reads world.Voices(). The theory takes its cases from Endings, whose flag says whether the
 * voices must be gone before the next Step.
 */
using Deckload.Engine.Audio;
using Deckload.Engine.Diagnostics;

namespace Deckload.Engine.Tests.Audio;

public class LifetimeTests
{
    public static TheoryData<string, bool> Endings => new()
    {
        { "disable the source", true },
        { "deactivate its object", true },
        { "deactivate a parent", true },
        { "destroy the source", true },
        { "destroy its object", true },
        // The load lands at the end of the frame; until then the old scene still sounds.
        { "load another scene", false },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void EndingASourcesLife_SilencesItsClipAndOneShots(string ending, bool silentAtOnce)
    {
        var world = new TestWorld().WithScene("Level", static _ => { }).WithScene("Other", static _ => { }).Started();
        var parent = world.Scene.CreateObject("Truck");
        var source = parent.CreateChild("Horn").AddBehaviour<AudioSource>();
        source.Clip = AudioRig.Clip();
        source.Loop = true;
        source.Play();
        source.PlayOneShot(AudioRig.Clip("Honk"));
        world.Step(3);

        // The last arm catches whatever text is not listed above it, so a new row in Endings needs
        // its own arm or it will test the scene load instead.
        Action end = ending switch
        {
            "disable the source" => () => source.Enabled = false,
            "deactivate its object" => () => source.Object.SetActive(false),
            "deactivate a parent" => () => parent.SetActive(false),
            "destroy the source" => source.Destroy,
            "destroy its object" => source.Object.Destroy,
            _ => () => world.Runtime.Scenes.Load("Other"),
        };
        end();

        // For the scene load the flag is false, so this line also demands that voices are still
        // present before the step.
        Assert.Equal(silentAtOnce, world.Voices().Count == 0);
        world.Step();
        Assert.Empty(world.Voices());
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.OneShotCount);
    }

    [Fact]
    public void AStoppedSource_StaysSilentWhenActivatedAgain_AndRefusesToPlayWhileInactive()
    {
        var world = new TestWorld().Started();
        var source = world.Source();
        source.Play();
        world.Step();
        source.Object.SetActive(false);

        // Both calls are refused and log a warning each, giving the 2 counted below; neither is
        // kept back for the later activation.
        source.Play();
        source.PlayOneShot(AudioRig.Clip("Honk"));
        source.Object.SetActive(true);
        world.Step();

        Assert.False(source.IsPlaying);
        Assert.Empty(world.Voices());
        Assert.Equal(2, world.Log.Recent.Count(static l => l.Level == LogLevel.Warning && l.Text.Contains("'Speaker' cannot play", StringComparison.Ordinal)));
    }
}
