/*
 * Checks that game runtimes in one process stay apart. The first test plays one of two level runs,
 * pausing, resuming, changing the steering and holding the brake, and then looks for traces of
 * that in the other. The second lets a run with an ad service finish, opens a level directly in a
 * fresh runtime and fails it there. The finished run's ad record must not grow, and the garbage
 * collector must be able to reclaim that run.
 */
using System.Runtime.CompilerServices;
using Deckload.Engine;
using Deckload.Engine.Diagnostics;
using Deckload.Engine.Storage;
using Deckload.Game.Ads;
using Deckload.Game.Content;
using Deckload.Game.Content.Level;
using Deckload.Game.Level;
using Deckload.Game.Store;
using Deckload.Game.Tests.UI;
using static Deckload.Game.Tests.UI.HudPaths;

namespace Deckload.Game.Tests.Level;

/// <summary>Two games in one process, as parallel tests are: neither reaches into the other.</summary>
public sealed class SeparateRunsTests
{
    [Fact]
    public void TwoRuns_KeepTheirOwnAdServiceSteeringChoiceAndDriveControls()
    {
        var first = new PlayedLevelRig(7);
        var second = new PlayedLevelRig(7);
        var firstService = first.Runtime.Services.Find<AdsScript>();
        var secondService = second.Runtime.Services.Find<AdsScript>();
        Assert.NotNull(firstService);
        Assert.NotNull(secondService);
        Assert.NotSame(firstService, secondService);
        // The static instance resolves to a service only while a runtime is entered; once the
        // using block ends it must be null again.
        using (first.Runtime.Enter())
        {
            Assert.Same(firstService, AdsScript.instance);
        }
        Assert.Null(AdsScript.instance);

        // Counted before the first run is played, so that a call leaking into the second run would
        // show as a new entry.
        var secondCalls = second.AdCallCount;
        Assert.True(first.Press(Pause));
        first.Step();
        Assert.True(first.Press(Resume));
        first.Step();
        Assert.True(first.Press(Steering));
        first.Runtime.Vehicles.Controls.BrakeHeld = true;
        // The second run takes its step after all of the first run's input, giving anything shared
        // a chance to take effect before the checks.
        second.Step();

        Assert.Contains("ShowAdOnLevelCompleteOrPause", first.AdCallsSince(first.AdCallsAtStart));
        Assert.Empty(second.AdCallsSince(secondCalls));
        Assert.Equal(Engine.Vehicles.Driving.SteeringMode.Wheel, first.Runtime.Vehicles.Settings.Mode);
        Assert.Equal(Engine.Vehicles.Driving.SteeringMode.Arrows, second.Runtime.Vehicles.Settings.Mode);
        Assert.False(second.Runtime.Vehicles.Controls.BrakeHeld);
        Assert.NotSame(first.Runtime.Vehicles.Controls, second.Runtime.Vehicles.Controls);
    }

    [Fact]
    public void ALevelOpenedWithoutTheStartScene_ReachesNoOtherRunsAdService_NorKeepsThatRunAlive()
    {
        var (earlier, earlierCalls, callsThen) = FinishedRunWithAnAdService();
        var log = new Log();
        var runtime = new Runtime(PreferenceStore.InMemory(), log, seed: 1);
        runtime.Scenes.WaitForBackgroundWork = true;
        GameScenes.Register(runtime);
        runtime.Prefs.SetInt(ProgressKeys.Level, 1);
        // The level scene is started directly, so no start scene has made an ad service; the null
        // check further down confirms it.
        Assert.True(runtime.Start(runtime.Scenes.Registry.Find(GameScenes.GamePlay)!));

        // The fail zone under the truck fails the level, which asks the ad service, if any, for an ad break.
        var zone = runtime.Scenes.Current.AllObjects().First(static o => o.Tag == GamePlay.GameOverTag);
        LevelRig.Place(runtime.Scenes.Current.FindByPath(LevelPaths.Truck)!, LevelLayers.TruckSensor(runtime), zone);
        // Waits at most 120 frames, two seconds of game time, for the fail panel; the assertion
        // after the loop catches a level that never failed.
        for (var frame = 0; frame < 120 && !runtime.Scenes.Current.FindByPath(LevelPaths.LevelFailPanel)!.ActiveSelf; frame++)
        {
            runtime.RunFrame(1.0 / 60.0);
        }

        Assert.True(runtime.Scenes.Current.FindByPath(LevelPaths.LevelFailPanel)!.ActiveSelf);
        Assert.Null(runtime.Services.Find<AdsScript>());
        Assert.DoesNotContain(log.Recent, static line => line.Level == LogLevel.Error);
        // The second collection reclaims objects that were only waiting for their finalizers
        // during the first.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.Equal(callsThen, earlierCalls.Count);
        Assert.False(earlier.TryGetTarget(out _), "the earlier run is still reachable");
    }

    /// <summary>A run whose start scene made its ad service, then dropped: what is kept of it is a weak reference, its ad record and how long that was.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (WeakReference<Runtime> Run, Engine.Platform.Ads.AdCallRecord Calls, long CallsThen) FinishedRunWithAnAdService()
    {
        // The rig is a local of this method, which is kept from being inlined so that no reference
        // to it lingers in the caller's frame during the collection. The caller does hold the ad
        // record, so the weak reference can clear only if that record does not lead back to the
        // runtime.
        var rig = new Menus.MenuRig(scene: GameScenes.Loading);
        rig.Step(2);
        Assert.NotNull(rig.Runtime.Services.Find<AdsScript>());
        var calls = rig.Runtime.Ads.Calls;
        return (new WeakReference<Runtime>(rig.Runtime), calls, calls.Count);
    }
}
