using Deckload.Engine.Input;
using Deckload.Engine.Platform.Ads;
using static Deckload.Game.Tests.UI.HudPaths;

namespace Deckload.Game.Tests.UI;

/// <summary>
/// A press is taken by the topmost thing that acts on it, once: the pause a key opens, the video the pause's ad
/// break shows over it, the panel behind the video. Every case runs the level with the default, filled ads.
/// </summary>
public sealed class OnePressTests
{
    private const string Skipped = "the player skipped the video";

    [Theory]
    [InlineData(1)] // a tap: down for a frame
    [InlineData(9)] // held for 150 ms
    [InlineData(40)] // held through the video's first frames and beyond
    public void PauseKey_OpensThePauseAndItsVideo_WhichOnlyANewPressSkips(int heldFrames)
    {
        var rig = new PlayedLevelRig(7, sound: 2, fill: AdFill.Fill);

        Hold(rig, Key.Escape, heldFrames);

        Assert.True(rig.Shown(PausePanel));
        Assert.Equal(FullScreenAdKind.Video, rig.Runtime.Ads.Display.FullScreen?.Kind);
        Assert.DoesNotContain(Skipped, rig.Infos);

        // The next press goes to the video on top, not to the pause panel under it.
        Hold(rig, Key.Escape, heldFrames);
        Assert.Contains(Skipped, rig.Infos);
        Assert.Null(rig.Runtime.Ads.Display.FullScreen);
        Assert.True(rig.Shown(PausePanel));

        // Only a third press resumes.
        Hold(rig, Key.Escape, heldFrames);
        Assert.False(rig.Shown(PausePanel));
        Assert.Equal(1f, rig.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void EscapeStillHeldWhenTheVideoEnds_DoesNothingMore()
    {
        var rig = new PlayedLevelRig(7, fill: AdFill.Fill);
        rig.Tap(Key.Escape);
        Assert.NotNull(rig.Runtime.Ads.Display.FullScreen);

        rig.Runtime.Input.ReportKey(Key.Escape, true);
        rig.Step(2);
        Assert.Null(rig.Runtime.Ads.Display.FullScreen);
        // Held on past the video: the pause panel under it stays.
        rig.Step(30);
        rig.Runtime.Input.ReportKey(Key.Escape, false);
        rig.Step();

        Assert.True(rig.Shown(PausePanel));
    }

    [Fact]
    public void EnterHeldThroughAPausesVideo_DoesNotPressThePanelOnceTheVideoEnds()
    {
        var rig = new PlayedLevelRig(7, fill: AdFill.Fill);
        rig.Tap(Key.Escape);
        Assert.NotNull(rig.Runtime.Ads.Display.FullScreen);

        // Enter goes down under the video and stays down after the video closes itself.
        rig.Runtime.Input.ReportKey(Key.Enter, true);
        for (var frame = 0; frame < 600 && rig.Runtime.Ads.Display.FullScreen is not null; frame++)
        {
            rig.Step();
        }
        Assert.Null(rig.Runtime.Ads.Display.FullScreen);
        rig.Step(10);

        Assert.True(rig.Shown(PausePanel));
    }

    [Fact]
    public void AClickBegunOnTheVideo_DoesNotPressThePanelUnderIt_WhenItEndsThere()
    {
        var rig = new PlayedLevelRig(7, fill: AdFill.Fill);
        rig.Tap(Key.Escape);
        Assert.NotNull(rig.Runtime.Ads.Display.FullScreen);
        var resume = rig.Get<Engine.UI.RectLayout>(Resume).GetScreenRect();
        var middle = resume.Min + (resume.Size / 2f);

        // The finger goes down on the video over where Resume lies, and lifts there after the video has gone.
        rig.Runtime.Input.ReportPointerDown(0, middle);
        for (var frame = 0; frame < 600 && rig.Runtime.Ads.Display.FullScreen is not null; frame++)
        {
            rig.Step();
        }
        rig.Step(5);
        rig.Runtime.Input.ReportPointerUp(0, middle);
        rig.Step(2);

        Assert.True(rig.Shown(PausePanel));
    }

    private static void Hold(PlayedLevelRig rig, Key key, int frames)
    {
        rig.Runtime.Input.ReportKey(key, true);
        rig.Step(frames);
        rig.Runtime.Input.ReportKey(key, false);
        rig.Step();
    }
}
