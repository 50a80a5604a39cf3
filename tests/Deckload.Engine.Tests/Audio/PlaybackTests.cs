/*
 * Checks the timing and the set of voices a source produces: its looping or single main clip,
 * overlapping one-shots and play-on-enable. World steps last 1/60 second, so the expected
 * positions are written as frame counts over 60. Tests start sounds, step the world and compare
 * the source's own state with the snapshot from world.Voices(). Voice ids tell a restarted sound
 * from one that kept going.
 */
using Deckload.Engine.Audio;
using Deckload.Engine.Tests.Objects;

namespace Deckload.Engine.Tests.Audio;

public class PlaybackTests
{
    // A voice stays at its start through the frame it began in, so after n frames it has played n − 1 of them.
    [Theory]
    [InlineData(false, 1f, 1f, 30, true, 29 / 60.0)]
    [InlineData(false, 1f, 1f, 32, false, 0.0)]
    [InlineData(true, 1f, 1f, 32, true, (31 / 60.0) - 0.5)]
    [InlineData(true, 1f, 0.5f, 71, true, (70 / 120.0) - 0.5)]
    [InlineData(false, 1f, 2f, 15, true, 28 / 60.0)]
    [InlineData(false, 1f, 2f, 17, false, 0.0)]
    // Pausing slows the game clock to a crawl; sound keeps real time.
    [InlineData(false, 0.001f, 1f, 30, true, 29 / 60.0)]
    public void MainClip_AdvancesByRealTimeTimesPitch_AndEndsOrWraps(bool loop, float timeScale, float pitch, int frames, bool playing, double position)
    {
        // The default clip lasts half a second. Looping at pitch 0.5 for 71 frames plays 70 × 0.5
        // / 60 = 0.583 s, which wraps to 0.083; at pitch 2, 17 frames would reach 32/60 s, past
        // the end, so the voice is gone and the position reads 0.
        var world = new TestWorld().Started();
        world.Runtime.Clock.TimeScale = timeScale;
        var source = world.Source();
        source.Loop = loop;
        source.Pitch = pitch;

        source.Play();
        world.Step(frames);

        Assert.Equal(playing, source.IsPlaying);
        Assert.Equal(position, source.Position, 1e-6);
        var voices = world.Voices();
        if (playing)
        {
            var voice = Assert.Single(voices);
            Assert.Equal((source, source.Clip, pitch, loop), (voice.Source, voice.Clip, voice.Pitch, voice.Loops));
            Assert.Equal(position, voice.Position, 1e-6);
        }
        else
        {
            Assert.Empty(voices);
        }
    }

    [Fact]
    public void Play_RestartsFromTheStart_AsANewVoice_AndAnotherClipStopsIt()
    {
        var world = new TestWorld().Started();
        var source = world.Source();
        source.Play();
        world.Step(11);
        var first = Assert.Single(world.Voices()).Id;

        // No step follows, so the new voice must be visible at once; the changed id proves a
        // restart, as a rewound voice would keep the old one.
        source.Play();

        var restarted = Assert.Single(world.Voices());
        Assert.NotEqual(first, restarted.Id);
        Assert.Equal(0, restarted.Position);

        // Assigning a different clip is enough to end the playing one, without Stop and before any
        // step.
        source.Clip = AudioRig.Clip("Other");
        Assert.False(source.IsPlaying);
        Assert.Empty(world.Voices());
    }

    [Fact]
    public void Position_DoesNotDependOnWhetherTheSourceUpdatesBeforeOrAfterTheCaller()
    {
        Recorder.StartJournal();
        var world = new TestWorld().Started();
        // The two sources are created on either side of the caller, to cover both update orders
        // within one frame.
        var early = world.Source("Early");
        var caller = world.Add<Recorder>("Caller");
        var late = world.Source("Late");
        caller.OnUpdated = r =>
        {
            // FrameCount reads 2 during the third step, so that is the frame both sounds begin in:
            // position 0 after three steps and 1/60 after four.
            if (r.Runtime.Clock.FrameCount == 2)
            {
                early.Play();
                late.Play();
            }
        };

        world.Step(3);
        Assert.Equal((0.0, 0.0), (early.Position, late.Position));

        world.Step();
        Assert.Equal(early.Position, late.Position);
        Assert.Equal(1 / 60.0, late.Position, 1e-6);
    }

    [Fact]
    public void OneShots_OverlapTheMainClip_EachEndsOnItsOwn_AndStopEndsEverything()
    {
        var world = new TestWorld().Started();
        var source = world.Source(clip: AudioRig.Clip("Hum", seconds: 1));
        source.Loop = true;
        source.Volume = 0.8f;
        source.Play();
        source.PlayOneShot(AudioRig.Clip("Thunder", seconds: 0.5));
        world.Step(10);
        source.PlayOneShot(AudioRig.Clip("Tick", seconds: 0.2), volumeScale: 0.5f);

        // Voices come with the main clip first and then the one-shots in the order they began. A
        // one-shot's gain is the source's volume times its own scale, here 0.8 × 0.5 = 0.4.
        var voices = world.Voices();
        Assert.Equal(["Hum", "Thunder", "Tick"], voices.Select(static v => v.Clip.Name));
        Assert.Equal(3, voices.Select(static v => v.Id).Distinct().Count());
        Assert.Equal([true, false, false], voices.Select(static v => v.Loops));
        Assert.Equal([0.8f, 0.8f, 0.4f], voices.Select(static v => v.Gain));
        Assert.Equal(9 / 60.0, voices[1].Position, 1e-6);
        Assert.Equal(0, voices[2].Position);

        // Tick has now played 13/60 s, beyond its 0.2 s, while Thunder is at 23/60 s of its 0.5 s.
        // Ten frames later Thunder is at 33/60 s and ends too.
        world.Step(14);
        Assert.Equal(["Hum", "Thunder"], world.Voices().Select(static v => v.Clip.Name));
        world.Step(10);
        Assert.Equal(["Hum"], world.Voices().Select(static v => v.Clip.Name));
        Assert.True(source.IsPlaying);

        // A fresh one-shot is needed so that Stop has both a main clip and a one-shot to end.
        source.PlayOneShot(AudioRig.Clip("Thunder", seconds: 0.5));
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.OneShotCount);
        Assert.Empty(world.Voices());
    }

    [Fact]
    public void OneShots_BeyondTheLimit_TakeThePlaceOfTheOldest_AndDoNotCountAsPlaying()
    {
        var world = new TestWorld().Started();
        var source = world.Source();
        // The bound is inclusive, so one shot more than the limit is played and Shot0 must give
        // way. The clips have to outlast this loop, or shots would vanish by ending rather than by
        // being replaced.
        for (var shot = 0; shot <= AudioSource.MaxOneShots; shot++)
        {
            source.PlayOneShot(AudioRig.Clip($"Shot{shot}"));
            world.Step();
        }

        Assert.False(source.IsPlaying);
        Assert.Equal(AudioSource.MaxOneShots, source.OneShotCount);
        Assert.Equal(Enumerable.Range(1, AudioSource.MaxOneShots).Select(static shot => $"Shot{shot}"), world.Voices().Select(static v => v.Clip.Name));
    }

    [Fact]
    public void PlayOnEnable_StartsWithTheScene_AndAgainFromTheStartEachTimeItIsEnabled()
    {
        var world = new TestWorld()
            .WithScene("Menu", scene =>
            {
                var music = scene.CreateObject("Music").AddBehaviour<AudioSource>();
                music.Clip = AudioRig.Clip(seconds: 4);
                music.PlayOnEnable = true;
                // This source has a clip but no PlayOnEnable, so the single voice expected below
                // also shows that a clip alone starts nothing.
                scene.CreateObject("Quiet").AddBehaviour<AudioSource>().Clip = AudioRig.Clip();
            })
            .Started();
        world.Step(5);
        var music = world.Runtime.Scenes.FindActive("Music")!.GetBehaviour<AudioSource>()!;
        var before = Assert.Single(world.Voices());
        Assert.Same(music, before.Source);
        Assert.Equal(4 / 60.0, before.Position, 1e-6);

        // Switching off and on without a step between must still end the old voice and begin
        // another at 0.
        music.Enabled = false;
        music.Enabled = true;

        var after = Assert.Single(world.Voices());
        Assert.NotEqual(before.Id, after.Id);
        Assert.Equal(0, after.Position);
    }
}
