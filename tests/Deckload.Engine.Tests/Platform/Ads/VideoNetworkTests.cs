using Deckload.Engine.Input;
using Deckload.Engine.Platform.Ads;
using Deckload.Engine.Platform.Ads.StandIn;

namespace Deckload.Engine.Tests.Platform.Ads;

public class VideoNetworkTests
{
    [Fact]
    public void Initialize_ASecondTime_HasNoEffect()
    {
        var (world, video) = Rig(AdFill.Fill);

        video.Initialize("1111111", testMode: true);
        video.Initialize("2222222", testMode: false);

        Assert.Equal(("1111111", true), (video.GameId, video.TestMode));
        // The ignored second call is still recorded, so the record shows what was asked for, not
        // what took effect.
        Assert.Equal(["video initialise 1111111 test True", "video initialise 2222222 test False"], world.Runtime.Ads.Calls.Lines);
    }

    [Theory]
    [InlineData(AdFill.Fill, true)]
    [InlineData(AdFill.Fail, true)]
    [InlineData(AdFill.None, false)]
    [InlineData(AdFill.Offline, false)]
    public void Placements_BecomeReadyAfterTheNetworkStarts_OnlyWhenAdsAreServed(AdFill fill, bool ready)
    {
        var (world, video) = Rig(fill);
        Assert.False(video.IsReady(), "nothing is ready before initialisation");
        video.Initialize("1234567", testMode: false);

        world.Step(130);

        // "bonus" is a placement the network does not know, so it stays unready even when ads are
        // served.
        Assert.Equal([ready, ready, false], [video.IsReady(), video.IsReady(IVideoAdNetwork.RewardedPlacement), video.IsReady("bonus")]);
    }

    /// <summary>
    /// The fill setting, whether the viewer skips, and the result expected. Fail ends in Failed
    /// although its placements do become ready; Offline is never ready, and Show must still report
    /// back.
    /// </summary>
    public static TheoryData<AdFill, bool, ShowResult> Outcomes => new()
    {
        { AdFill.Fill, false, ShowResult.Finished },
        { AdFill.Fill, true, ShowResult.Skipped },
        { AdFill.Fail, false, ShowResult.Failed },
        { AdFill.Offline, false, ShowResult.Failed },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void ShowWithResult_ReportsHowTheVideoEnded_DuringALaterFrameUpdate(AdFill fill, bool skip, ShowResult expected)
    {
        var (world, video) = Rig(fill);
        video.Initialize("1234567", testMode: false);
        world.Step(130);
        var results = new List<(ShowResult, long)>();

        video.Show(IVideoAdNetwork.RewardedPlacement, result => results.Add((result, world.Runtime.Clock.FrameCount)));
        // The callback must not run inside Show, whatever the outcome, so nothing has been
        // collected yet.
        Assert.Empty(results);
        if (skip)
        {
            // The ad has to run for a while before the skip; 60 steps are enough for Skip to
            // accept and return true.
            world.Step(60);
            Assert.True(world.Runtime.Ads.Display.FullScreen!.Skip());
        }
        // Taken after any skip, so a skipped video's result must also come no earlier than the
        // frame count at the skip.
        var shownAt = world.Runtime.Clock.FrameCount;
        world.Step(400);

        var (outcome, frame) = Assert.Single(results);
        Assert.Equal(expected, outcome);
        Assert.True(frame >= shownAt, "delivered in a frame, not inside the call");
        Assert.Null(world.Runtime.Ads.Display.FullScreen);
    }

    [Fact]
    public void FullScreenAd_HoldsInputAndSound_UntilItClosesItselfAtTheEndOfItsTime()
    {
        var (world, video) = Rig(AdFill.Fill);
        video.Initialize("1234567", testMode: false);
        world.Step(130);
        world.Runtime.Input.ReportKey(Key.Space, isDown: true);
        world.Step();
        Assert.True(world.Runtime.Input.IsDown(Key.Space));

        video.Show();
        world.Step(2);
        Assert.Equal((false, true), (world.Runtime.Input.IsDown(Key.Space), world.Runtime.Listener.Held));
        var ad = world.Runtime.Ads.Display.FullScreen!;
        Assert.False(ad.Close(), "closing waits for the countdown");

        world.Step(300);

        Assert.Null(world.Runtime.Ads.Display.FullScreen);
        // The key was never reported again, so its held-down state must survive the ad and show
        // through once the hold ends.
        Assert.Equal((true, false), (world.Runtime.Input.IsDown(Key.Space), world.Runtime.Listener.Held));
    }

    private static (TestWorld World, StandInVideoNetwork Video) Rig(AdFill fill)
    {
        var world = new TestWorld();
        world.Runtime.Ads = AdNetworks.StandIns(new StandInAdSettings { Fill = fill });
        world.Started();
        return (world, (StandInVideoNetwork)world.Runtime.Ads.Video);
    }
}
