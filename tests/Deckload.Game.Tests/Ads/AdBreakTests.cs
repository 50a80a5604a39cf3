using Deckload.Engine.Platform.Ads;
using Deckload.Engine.Platform.Ads.StandIn;

namespace Deckload.Game.Tests.Ads;

public class AdBreakTests
{
    [Fact]
    public void AdBreak_ShowsNothingAndLogsNothing_WhenNoVideoIsReadyAndNoInterstitialWasLoaded()
    {
        var rig = new AdsRig();
        // Marked after the rig has started, so the calls made during start-up stay out of the
        // comparison.
        var calls = rig.CallCount;
        var lines = rig.Log.Recent.Count;

        rig.Service.ShowAdOnLevelCompleteOrPause();
        rig.Service.ShowAdOnLevelFail();
        rig.Step();

        Assert.Null(rig.Display.FullScreen);
        Assert.Equal(["ShowAdOnLevelCompleteOrPause", "video ready? video: False", "ShowAdOnLevelFail", "video ready? video: False"], rig.CallsSince(calls));
        Assert.Equal(lines, rig.Log.Recent.Count);
    }

    [Fact]
    public void AdBreak_ShowsOnlyTheVideo_WhenAVideoIsReadyAndAnInterstitialIsLoaded()
    {
        var rig = new AdsRig();
        rig.Service.LoadInterstitialAds();
        rig.StepSeconds(2.5);
        var calls = rig.CallCount;

        rig.Service.ShowAdOnLevelCompleteOrPause();

        Assert.Equal(["ShowAdOnLevelCompleteOrPause", "video ready? video: True", "video show video"], rig.CallsSince(calls));
        Assert.Equal(FullScreenAdKind.Video, rig.Display.FullScreen?.Kind);
        // A single entry also proves that the break did not request another interstitial.
        var interstitial = Assert.Single(rig.Primary.Interstitials);
        Assert.True(interstitial.IsLoaded(), "the interstitial stays loaded for a later break");
    }

    [Fact]
    public void AdBreak_ShowsTheInterstitialAndLoadsTheNext_SoABreakRightAfterFindsNothing()
    {
        // The video network takes long to start, so only the interstitial is ready.
        var rig = new AdsRig(new StandInAdSettings { VideoStartSeconds = 60 });
        rig.Service.LoadInterstitialAds();
        rig.StepSeconds(1.5);
        var calls = rig.CallCount;

        rig.Service.ShowAdOnLevelFail();
        var shown = rig.Display.FullScreen;
        // No frame runs between the two breaks, so the second interstitial, requested during the
        // first break, has had no time to load.
        rig.Service.ShowAdOnLevelCompleteOrPause();

        Assert.Equal(
            [
                "ShowAdOnLevelFail", "video ready? video: False", "interstitial 1 loaded? True", "interstitial 1 show", "interstitial 1 opening",
                "interstitial 2 create deckload-interstitial-7302", "interstitial 2 load",
                "ShowAdOnLevelCompleteOrPause", "video ready? video: False", "interstitial 2 loaded? False",
            ],
            rig.CallsSince(calls));
        Assert.Equal(FullScreenAdKind.Interstitial, shown?.Kind);
        Assert.Same(shown, rig.Display.FullScreen);
    }

    [Theory]
    [InlineData("TopRight")]
    [InlineData("BottomLeft")]
    [InlineData("")]
    public void ShowBanner_ChangesNothing_WhateverThePositionName(string name)
    {
        var rig = new AdsRig();
        rig.StepSeconds(1.5);
        // Copied, so the later comparison is against the state before the call even if the display
        // changes its own list.
        var before = rig.Display.Banners.ToList();
        var calls = rig.CallCount;

        rig.Service.ShowBanner(name);
        rig.Step();

        Assert.Equal(before, rig.Display.Banners);
        Assert.Equal(new ShownBanner(AdSize.MediumRectangle, AdPosition.Top, 0), Assert.Single(before));
        // Only the call itself is noted: no network is asked anything.
        Assert.Equal([$"ShowBanner({name})"], rig.CallsSince(calls));
    }

    [Fact]
    public void RemoveBanner_TwiceInARow_TakesTheBannerAwayWithoutAnErrorOrALogLine()
    {
        var rig = new AdsRig();
        rig.StepSeconds(1.5);
        var lines = rig.Log.Recent.Count;

        rig.Service.RemoveBanner();
        rig.Service.RemoveBanner();
        rig.Step();

        Assert.Empty(rig.Display.Banners);
        // Both removals reach the network, so the second is harmless there rather than filtered
        // out by the service.
        Assert.Equal(2, rig.Calls.Count(static c => c == "banner 1 destroy"));
        Assert.Equal(lines, rig.Log.Recent.Count);
    }

    [Theory]
    [InlineData(AdFill.Fill)]
    [InlineData(AdFill.None)]
    [InlineData(AdFill.Fail)]
    [InlineData(AdFill.Offline)]
    public void StartScene_OpensBuildIndexOneAfterThreeSeconds_KeepingTheService_WhateverTheNetworksAnswer(AdFill fill)
    {
        var rig = new AdsRig(new StandInAdSettings { Fill = fill });

        // At 60 frames a second, 179 frames are about 2.98 s, just short of the change; the next
        // frame completes three seconds.
        rig.Step(179);
        Assert.Equal(0, rig.Runtime.Scenes.Current.BuildIndex);
        rig.Step();

        Assert.Equal(1, rig.Runtime.Scenes.Current.BuildIndex);
        Assert.False(rig.Service.IsDestroyed);
        Assert.Equal(1f, rig.Runtime.Clock.TimeScale);
        // The two sides must agree: one banner is up after Fill and also after Fail, but not after
        // None or Offline.
        Assert.Equal(fill is AdFill.Fill or AdFill.Fail, rig.Display.Banners.Count == 1);
    }
}
