/*
 * Drives a played level through a rig and checks that key presses and window focus have the same
 * effects as the HUD's buttons. A test builds its own PlayedLevelRig, taps keys or reports focus,
 * and then reads panels, clock, ad calls, rules or scene back from the rig. The order of taps
 * matters, because what a key does depends on which panel is up at that moment.
 */
using Deckload.Engine.Input;
using Deckload.Engine.Platform.Ads;
using Deckload.Engine.Vehicles.Driving;
using Deckload.Game.Content;
using Deckload.Game.UI;
using static Deckload.Game.Tests.UI.HudPaths;

namespace Deckload.Game.Tests.UI;

public sealed class ShortcutTests
{
    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.P)]
    public void PauseKey_PausesThenResumes_AsTheButtonsDo(Key key)
    {
        var rig = new PlayedLevelRig(7, sound: 2);

        rig.Tap(key);
        Assert.True(rig.Shown(PausePanel));
        rig.Tap(key);

        Assert.False(rig.Shown(PausePanel));
        Assert.Equal(1f, rig.Runtime.Clock.TimeScale);
        Assert.Equal([PlayedLevelRig.TopRight, .. PlayedLevelRig.CompleteOrPauseBreak, PlayedLevelRig.BottomLeft, PlayedLevelRig.TopRight], rig.AdCallsSince(rig.AdCallsAtStart));
    }

    [Fact]
    public void LosingWindowFocus_PausesOnce_WithoutAnAdBreak_AndRegainingItLeavesTheGamePaused()
    {
        var rig = new PlayedLevelRig(7, fill: AdFill.Fill);
        var input = rig.Runtime.Input;

        input.ReportWindowFocus(false);
        rig.Step(3);
        input.ReportWindowFocus(true);
        rig.Step(3);

        Assert.True(rig.Shown(PausePanel));
        Assert.Equal((PlayUI.PausedTimeScale, 0f), (rig.Runtime.Clock.TimeScale, rig.Runtime.Listener.Volume));
        Assert.Null(rig.Runtime.Ads.Display.FullScreen);
        // One entry, against the longer list a pause and resume by key leaves, shows that losing
        // focus asked for no ad break.
        Assert.Equal([PlayedLevelRig.TopRight], rig.AdCallsSince(rig.AdCallsAtStart));

        // The player's own pause, later, keeps its ad break.
        rig.Tap(Key.Escape);
        // The tap before this resumed the game the focus loss had paused; this one is the player's
        // own pause, so a full-screen ad must now be up.
        rig.Tap(Key.Escape);
        Assert.NotNull(rig.Runtime.Ads.Display.FullScreen);
    }

    [Fact]
    public void EnterAndR_TakeTheButtonsOfThePanelOnTop()
    {
        var rig = new PlayedLevelRig(1);
        rig.Tap(Key.Enter);
        Assert.False(rig.Shown(InstructionPanel));

        rig.Tap(Key.Escape);
        rig.Tap(Key.Enter);
        Assert.False(rig.Shown(PausePanel));

        // A restart shows as a new rules object, so identity tells whether R acted: the same
        // instance with no panel up, another one from the pause panel.
        var rules = rig.Rules;
        rig.Tap(Key.R);
        Assert.Same(rules, rig.Rules);
        rig.Tap(Key.Escape);
        rig.Tap(Key.R);
        Assert.NotSame(rules, rig.Rules);

        rig.Complete();
        rig.Tap(Key.Enter);
        Assert.Equal(GameScenes.MainMenu, rig.Runtime.Scenes.Current.Name);
    }

    [Fact]
    public void SteeringAndCameraKeys_PressTheirButtons_OnlyWhileDriving()
    {
        var rig = new PlayedLevelRig(7);
        rig.Tap(Key.C);
        rig.Tap(Key.T);
        Assert.Equal(SteeringMode.Wheel, rig.Runtime.Vehicles.Settings.Mode);

        rig.Object("TruckCamera").SetActive(true);
        rig.Object(ChangeCam).SetActive(true);
        // Two taps are needed, as the first press arms the switch and the second orbits. Had the C
        // tapped before the camera was offered counted as arming, these would orbit and then chase
        // again, failing the check.
        rig.Tap(Key.C);
        rig.Tap(Key.C);
        Assert.True(rig.Shown("OrbitCam"));

        rig.Tap(Key.Escape);
        rig.Tap(Key.T);
        rig.Tap(Key.C);
        Assert.Equal(SteeringMode.Wheel, rig.Runtime.Vehicles.Settings.Mode);
        Assert.True(rig.Shown("OrbitCam"));
    }
}
