using Deckload.Engine.Platform.Ads;
using Deckload.Engine.Platform.Ads.StandIn;

namespace Deckload.Engine.Tests.Platform.Ads;

public class PrimaryNetworkTests
{
    [Theory]
    [InlineData(AdFill.Fill, true)]
    [InlineData(AdFill.Fail, true)]
    [InlineData(AdFill.None, false)]
    [InlineData(AdFill.Offline, false)]
    public void Banner_IsShownOnceLoaded_UntilDestroyed_AndASecondDestroyThrows(AdFill fill, bool shown)
    {
        var world = Rig(new StandInAdSettings { Fill = fill });
        var banner = world.Runtime.Ads.Primary.CreateBanner("unit", AdSize.Banner, AdPosition.BottomLeft);
        banner.LoadAd(new AdRequestBuilder().Build());
        // Loading takes time: after 30 steps no fill setting has put a banner up, and after 70 in
        // total the outcome is settled.
        world.Step(30);
        Assert.Empty(world.Runtime.Ads.Display.Banners);

        world.Step(40);
        // Fail still loads and shows a banner here; None and Offline leave the display empty, yet
        // the first Destroy below must succeed for them too.
        Assert.Equal(shown ? [new ShownBanner(AdSize.Banner, AdPosition.BottomLeft, 0)] : [], world.Runtime.Ads.Display.Banners);

        banner.Destroy();
        Assert.Empty(world.Runtime.Ads.Display.Banners);
        Assert.Throws<ObjectDisposedException>(banner.Destroy);
    }

    [Fact]
    public void RewardedAd_RaisesItsEventsInOrder_OnAWorkerThread()
    {
        var world = Rig(new StandInAdSettings { RewardAmount = 3, RewardType = "stars" });
        var main = Environment.CurrentManagedThreadId;
        var seen = new List<(string Event, bool OnMain)>();
        var ad = (StandInRewardedAd)world.Runtime.Ads.Primary.CreateRewarded("unit");
        void Note(string name) => seen.Add((name, Environment.CurrentManagedThreadId == main));
        ad.Loaded += (_, _) => Note("loaded");
        ad.Opening += (_, _) => Note("opening");
        ad.EarnedReward += (_, reward) => Note($"reward {reward.Amount} {reward.Type}");
        ad.Closed += (_, _) => Note("closed");

        ad.LoadAd(new AdRequestBuilder().Build());
        world.Step(70);
        // Stepping alone does not ensure the handlers have run, because they run on another
        // thread; wait before relying on them or reading seen.
        ad.WaitForEvents();
        Assert.True(ad.IsLoaded());
        ad.Show();
        Assert.False(ad.IsLoaded(), "an ad shows once");
        world.Step(320);
        ad.WaitForEvents();

        Assert.Equal(["loaded", "opening", "reward 3 stars", "closed"], seen.Select(static s => s.Event));
        Assert.DoesNotContain(seen, static s => s.OnMain);
    }

    [Fact]
    public void Interstitial_ShownWhileAnotherAdShows_FailsToShow_OnTheMainThread()
    {
        var world = Rig(new StandInAdSettings());
        var first = world.Runtime.Ads.Primary.CreateInterstitial("unit");
        var second = world.Runtime.Ads.Primary.CreateInterstitial("unit");
        var failures = new List<string>();
        second.FailedToShow += (_, error) => failures.Add(error.Message);
        first.LoadAd(new AdRequestBuilder().Build());
        second.LoadAd(new AdRequestBuilder().Build());
        world.Step(70);

        first.Show();
        second.Show();

        // Read straight after Show with no step or wait, so the failure has to be raised inside
        // the call.
        Assert.Equal(["Another ad is showing."], failures);
        Assert.Equal(FullScreenAdKind.Interstitial, world.Runtime.Ads.Display.FullScreen?.Kind);
    }

    private static TestWorld Rig(StandInAdSettings settings)
    {
        var world = new TestWorld();
        world.Runtime.Ads = AdNetworks.StandIns(settings);
        return world.Started();
    }
}
