/*
 * Checks the ways out of a level: restart, replay, home and next. Each test reaches the level
 * through `PlayedLevelRig`, brings it to a pause, completion or failure, presses a button and
 * steps so the scene can change. The rig looks objects up in the current scene, so later checks
 * describe the scene arrived at. Ad calls are compared in order.
 */
using Deckload.Game.Content;
using Deckload.Game.Store;
using static Deckload.Game.Tests.UI.HudPaths;

namespace Deckload.Game.Tests.UI;

public sealed class LeavingFlowTests
{
    [Fact]
    public void Restart_RebuildsTheSameLevel_WithTheStoredLevelUntouched_AndTheClockRunning()
    {
        var rig = new PlayedLevelRig(7, sound: 2);
        // Kept before the restart, because `rig.Rules` finds the rules afresh on each read and
        // would afterwards return the new scene's.
        var oldRules = rig.Rules;
        rig.Press(Pause);

        Assert.True(rig.Press(PauseRestart));
        rig.Step();

        Assert.NotSame(oldRules, rig.Rules);
        Assert.Equal(7, rig.Rules.Level);
        Assert.Equal(7, rig.Prefs.GetInt(ProgressKeys.Level));
        Assert.Equal((1f, 1f), (rig.Runtime.Clock.TimeScale, rig.Runtime.Listener.Volume));
        Assert.False(rig.Shown(PausePanel));
        // The restart keeps the banner up, asking for the top right before the new scene's creation asks again.
        Assert.Equal(
            [PlayedLevelRig.TopRight, .. PlayedLevelRig.CompleteOrPauseBreak, PlayedLevelRig.BottomLeft, PlayedLevelRig.TopRight, PlayedLevelRig.TopRight],
            rig.AdCallsSince(rig.AdCallsAtStart));
    }

    /// <summary>
    /// Completing level 7 stores 8, while level 20 stays at 20. Replay must therefore write the
    /// completed level back, or the first case would rebuild level 8.
    /// </summary>
    [Theory]
    [InlineData(7, 8)]
    [InlineData(20, 20)]
    public void Replay_AfterACompletion_StoresTheCompletedLevelBack_AndRebuildsIt(int level, int storedByCompletion)
    {
        var rig = new PlayedLevelRig(level, sound: 1);
        rig.Complete();
        Assert.Equal(storedByCompletion, rig.Prefs.GetInt(ProgressKeys.Level));
        Assert.True(rig.Shown(CompletePanel));

        Assert.True(rig.Press(Replay));
        // Checked before the step: the press itself restores the volume, even though the stored
        // setting is mute.
        Assert.Equal(1f, rig.Runtime.Listener.Volume);
        rig.Step();

        Assert.Equal(level, rig.Prefs.GetInt(ProgressKeys.Level));
        Assert.Equal(level, rig.Rules.Level);
        Assert.False(rig.Rules.IsCompleted);
        // The new scene's interface applies the stored setting (muted) again.
        Assert.Equal(0f, rig.Runtime.Listener.Volume);
        Assert.Equal(
            [PlayedLevelRig.TopRight, .. PlayedLevelRig.CompleteOrPauseBreak, .. PlayedLevelRig.BannerRemoved, PlayedLevelRig.TopRight],
            rig.AdCallsSince(rig.AdCallsAtStart));
    }

    [Theory]
    [InlineData(false, PauseHome, GameScenes.Loading)]
    [InlineData(true, CompleteHome, GameScenes.Loading)]
    [InlineData(true, Next, GameScenes.MainMenu)]
    public void HomeAndNext_TakeTheBannerDown_AndLeaveForTheirScene(bool complete, string button, string scene)
    {
        var rig = new PlayedLevelRig(7);
        if (complete)
        {
            rig.Complete();
        }
        else
        {
            rig.Press(Pause);
        }
        // Marked after the pause or completion, so that their own ad calls stay out of the
        // comparison below.
        var before = rig.AdCallCount;

        Assert.True(rig.Press(button));
        // The press only asks for the scene; the change comes with the next frame.
        Assert.Equal(GameScenes.GamePlay, rig.Runtime.Scenes.Current.Name);
        rig.Step();

        Assert.Equal(scene, rig.Runtime.Scenes.Current.Name);
        // The banner goes first; the scene left for makes its own calls after.
        Assert.Equal(PlayedLevelRig.BannerRemoved, rig.AdCallsSince(before).Take(2));

        // The pause or the outcome silenced the listener; the menu, reached either way, is heard again.
        for (var frame = 0; frame < 600 && rig.Runtime.Scenes.Current.Name != GameScenes.MainMenu; frame++)
        {
            rig.Step();
        }
        // One frame more in the menu, so it has run before its volume is read.
        rig.Step();
        Assert.Equal(GameScenes.MainMenu, rig.Runtime.Scenes.Current.Name);
        Assert.Equal(1f, rig.Runtime.Listener.Volume);
    }

    [Fact]
    public void FailedLevel_RestartButton_RebuildsTheLevelAtFullSpeed()
    {
        var rig = new PlayedLevelRig(12, sound: 2);
        rig.ZoneAroundTruck(Game.Level.GamePlay.GameOverTag);
        rig.Step(5);
        Assert.True(rig.Shown(FailPanel));

        Assert.True(rig.Press(FailRestart));
        rig.Step();

        Assert.Equal(12, rig.Rules.Level);
        Assert.False(rig.Rules.HasFallen);
        Assert.Equal((1f, 1f), (rig.Runtime.Clock.TimeScale, rig.Runtime.Listener.Volume));
        // Unlike the restart from a pause, no bottom-left request comes between the ad break and
        // the two top-right ones.
        Assert.Equal([PlayedLevelRig.TopRight, .. PlayedLevelRig.FailBreak, PlayedLevelRig.TopRight, PlayedLevelRig.TopRight], rig.AdCallsSince(rig.AdCallsAtStart));
    }
}
