using Deckload.Engine;
using Deckload.Engine.Diagnostics;
using Deckload.Engine.Storage;
using Deckload.Engine.UI;
using Deckload.Game.Content;
using Deckload.Game.Level;
using Deckload.Game.Settings;
using Deckload.Game.Store;

namespace Deckload.Game.Tests.Level;

public class LevelFrameAllocationTests
{
    // Long enough for several countdown ticks and for a list that grows a little every frame to show.
    private const int WarmUpFrames = 600, MeasuredFrames = 1200;

    [Theory]
    [InlineData(2, false)]
    [InlineData(18, false)]
    // Rain with its lightning drawn through the flash limiter.
    [InlineData(18, true)]
    public void RunningLevel_AllocatesNothingPerFrame_AfterWarmUp(int level, bool reduceFlashing)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt(ProgressKeys.Level, level);
        var runtime = new Runtime(prefs, new Log(), seed: 4);
        GameScenes.Register(runtime);
        PlayerOptions.Of(runtime).ReduceFlashing = reduceFlashing;
        runtime.Start(runtime.Scenes.Registry.Find(GameScenes.GamePlay)!);
        var hud = new UiDrawList(runtime);
        runtime.Presenting += hud.Build;
        for (var frame = 0; frame < WarmUpFrames; frame++)
        {
            runtime.RunFrame(1.0 / 60.0);
        }

        var (allocated, firstFrame) = (0L, -1);
        for (var frame = 0; frame < MeasuredFrames; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            runtime.RunFrame(1.0 / 60.0);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0 && firstFrame < 0)
            {
                firstFrame = WarmUpFrames + frame;
            }
            allocated += bytes;
        }

        Assert.True(allocated == 0, $"{allocated} B allocated over {MeasuredFrames} frames, the first at frame {firstFrame}");
    }

    // Between hand-overs (each allocates once, as the chain moves on): the autopilot and the recovery watch driving the second car.
    [Fact]
    public void Autopilot_AllocatesNothingPerFrame_BetweenHandOvers()
    {
        var rig = new LevelRig(7, autopilot: true, seed: 4);
        var first = rig.GamePlay.Chain[0].GetBehaviour<LoadingTrigger>()!;
        for (var frame = 0; frame < 60 * 60 && !first.IsDestroyed; frame++)
        {
            rig.Step();
        }
        Assert.True(first.IsDestroyed, "the first car was not loaded");
        rig.Step(30);

        // Three windows, the least kept: a one-off, such as the physics library's contact store growing as a new
        // contact comes (which varies from run to run), lands in one window; an allocation every frame is in all.
        const int WindowFrames = 200;
        var least = SteadyAllocation.LeastOver(3, () => rig.Step(WindowFrames));

        Assert.False(rig.GamePlay.Chain[1].GetBehaviour<LoadingTrigger>()!.IsDestroyed, "the second car was loaded inside the windows");
        Assert.True(least == 0, $"{least} B allocated in each window of {WindowFrames} frames");
    }
}
