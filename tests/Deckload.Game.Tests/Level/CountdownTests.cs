using Deckload.Game.Content.Level;
using Deckload.Game.Level;

namespace Deckload.Game.Tests.Level;

public class CountdownTests
{
    // One level covers the countdown's path; each row's own seconds are checked where the level is set up.
    [Fact]
    public void Countdown_ShowsOneSecondLessAfterASecond_AndFailsOnceAtTheTickThatShowsZero()
    {
        const int seconds = 250;
        var rig = new LevelRig(3);
        var failPanel = rig.Object(LevelPaths.LevelFailPanel);
        var allowed = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);

        // The time allowed shows from the first frame, before the first tick.
        Assert.Equal(allowed, rig.GamePlay.TimeText!.Text);
        rig.StepUntil(1.0 - LevelRig.Frame);
        Assert.Equal(allowed, rig.GamePlay.TimeText.Text);
        rig.StepUntil(1.0);
        Assert.Equal((seconds - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), rig.GamePlay.TimeText.Text);

        rig.StepUntil(seconds - LevelRig.Frame);
        Assert.False(failPanel.ActiveSelf);
        Assert.Equal(0, rig.AdBreaks);
        rig.StepUntil(seconds);
        Assert.Equal("0", rig.GamePlay.TimeText.Text);
        Assert.True(failPanel.ActiveSelf);
        Assert.Equal(GamePlay.FailedTimeScale, rig.Runtime.Clock.TimeScale);
        Assert.Equal(0f, rig.Runtime.Listener.Volume);
        Assert.Equal(1, rig.AdBreaks);
        Assert.False(rig.GamePlay.HasFallen);
        Assert.Equal(LevelFailure.TimeUp, rig.GamePlay.Failure);
        Assert.StartsWith("Time is up", rig.Object(LevelPaths.FailReason).GetBehaviour<Deckload.Engine.UI.TextLabel>()!.Text, StringComparison.Ordinal);
        Assert.Contains("level failed: time is up", rig.Log.Recent.Select(static line => line.Text));

        // Below zero the countdown goes on, but only the tick that reached zero fails the level.
        failPanel.SetActive(false);
        rig.Runtime.Clock.TimeScale = 1f;
        rig.StepUntil(seconds + 3.0);
        Assert.Equal("-3", rig.GamePlay.TimeText.Text);
        Assert.False(failPanel.ActiveSelf);
        Assert.Equal(1, rig.AdBreaks);
        Assert.Empty(rig.Errors);
    }
}
