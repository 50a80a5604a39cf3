/*
 * Checks what pausing holds back and what resuming gives back: time scale, volume, banner requests
 * and the level's timed effects. The tests press buttons through `PlayedLevelRig` and then step
 * frames, so the level's timers can move on or be seen to wait.
 */
using Deckload.Engine.Rendering;
using Deckload.Game.UI;
using static Deckload.Game.Tests.UI.HudPaths;

namespace Deckload.Game.Tests.UI;

public sealed class PauseFlowTests
{
    /// <summary>
    /// A stored 1 means muted; 2, or no stored setting, means heard. Resume must return to that
    /// setting, not simply to full volume.
    /// </summary>
    [Theory]
    [InlineData(2, 1f)]
    [InlineData(1, 0f)]
    [InlineData(null, 1f)]
    public void PauseThenResume_SilencesAndAllButStops_ThenRestoresTheSoundSettingAndFullSpeed(int? sound, float volumeAfter)
    {
        var rig = new PlayedLevelRig(7, sound);
        Assert.Equal(volumeAfter, rig.Runtime.Listener.Volume);

        Assert.True(rig.Press(Pause));
        Assert.True(rig.Shown(PausePanel));
        Assert.Equal(PlayUI.PausedTimeScale, rig.Runtime.Clock.TimeScale);
        Assert.Equal(0f, rig.Runtime.Listener.Volume);
        rig.Step(30);

        Assert.True(rig.Press(Resume));
        Assert.False(rig.Shown(PausePanel));
        Assert.Equal(1f, rig.Runtime.Clock.TimeScale);
        Assert.Equal(volumeAfter, rig.Runtime.Listener.Volume);
        // Creation asks for the banner at the top right, the pause for an ad break and then the bottom left, the
        // resume for the top right again; the banner itself stays where the start scene put it.
        Assert.Equal([PlayedLevelRig.TopRight, .. PlayedLevelRig.CompleteOrPauseBreak, PlayedLevelRig.BottomLeft, PlayedLevelRig.TopRight], rig.AdCallsSince(rig.AdCallsAtStart));
    }

    [Fact]
    public void PlayButton_ClosesTheInstructions_LeavingTimeScaleAndVolumeAlone()
    {
        var rig = new PlayedLevelRig(1, sound: 1);
        // Half speed is neither the running nor the paused scale asserted above, so a press that
        // wrote full speed would show up here.
        rig.Runtime.Clock.TimeScale = 0.5f;
        Assert.True(rig.Shown(InstructionPanel));

        Assert.True(rig.Press(Play));

        Assert.False(rig.Shown(InstructionPanel));
        Assert.Equal((0.5f, 0f), (rig.Runtime.Clock.TimeScale, rig.Runtime.Listener.Volume));
    }

    [Fact]
    public void WhilePaused_TheCountdownThunderAndCameraHintWait_AndAfterResumeTheyGoOnWhereTheyWere()
    {
        var rig = new PlayedLevelRig(8, sound: 2);
        rig.Object("TruckCamera").SetActive(true);
        rig.Object(ChangeCam).SetActive(true);
        var sun = rig.Get<DirectionalLight>("Directional Light");
        // Stops about halfway between two whole seconds, leaving room for the small advance the
        // paused clock still makes.
        rig.StepSeconds(1.5);
        Assert.True(rig.Press(ChangeCam));
        Assert.True(rig.Press(ChangeCam));
        Assert.True(rig.Shown(CameraHint));
        // Read just before the pause, as the mark both later countdown checks measure from.
        var secondsLeft = rig.Rules.SecondsLeft;

        rig.Press(Pause);
        rig.StepSeconds(20);
        Assert.Equal(secondsLeft, rig.Rules.SecondsLeft);
        Assert.True(rig.Shown(CameraHint));
        Assert.Equal(Game.Level.GamePlay.OvercastIntensity, sun.Intensity);

        rig.Press(Resume);
        // Play now stands at about 3.2 s in all (1.5 + 1.7), so two more whole seconds, the second
        // and the third, have passed.
        rig.StepSeconds(1.7);
        Assert.Equal(1.5f, sun.Intensity);
        Assert.Equal(secondsLeft - 2, rig.Rules.SecondsLeft);
        Assert.True(rig.Shown(CameraHint));
        // The hint has now had about 5.1 s of play since the presses (1.7 + 3.4); the 20 s spent
        // paused did not use up its time.
        rig.StepSeconds(3.4);
        Assert.False(rig.Shown(CameraHint));
    }
}
