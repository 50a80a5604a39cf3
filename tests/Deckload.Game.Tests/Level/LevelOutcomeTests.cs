/*
 * Ends levels through the finish zone or the fail zone and checks what each ending leaves behind:
 * stay counts, panels, stored progress, clock scale, listener volume and ad breaks. Each test
 * opens its own LevelRig, so nothing carries over from one to the next. The truck has to be placed
 * in a zone before StayUntil or FallIn is called, because those helpers only run time and assert
 * when the expected count or fall does not come. Complete joins both steps for the tests that need
 * a finished level first.
 */
using Deckload.Engine.Storage;
using Deckload.Game.Content.Level;
using Deckload.Game.Level;
using Deckload.Game.Store;

namespace Deckload.Game.Tests.Level;

public class LevelOutcomeTests
{
    /// <summary>
    /// The count must survive a gap: 100 stays, two seconds (120 frames) away with no change, then
    /// 51 more on the second visit. At 151 the level is still open, and the single physics step
    /// after that completes it.
    /// </summary>
    [Fact]
    public void FinishZone_CompletesOnThe152ndStay_AndTheDwellAddsUpOverSeparateVisits()
    {
        var rig = new LevelRig(7);
        var finish = rig.Zone(GamePlay.LevelEndTag);

        rig.PlaceTruckIn(finish);
        StayUntil(rig, 100);
        rig.PlaceTruckAway();
        rig.Step(120);
        Assert.Equal(100, rig.GamePlay.FinishStays);

        rig.PlaceTruckIn(finish);
        StayUntil(rig, 151);
        Assert.False(rig.GamePlay.IsCompleted);
        Assert.False(finish.IsDestroyed);
        rig.PhysicsStep();
        Assert.Equal(152, rig.GamePlay.FinishStays);
        Assert.True(rig.GamePlay.IsCompleted);
    }

    /// <summary>
    /// The first row fixes the reward at 833 (1000 to 1833). In the second, 2147483000 + 833 would
    /// pass int.MaxValue, 2147483647, so the balance has to stop there and not wrap to a negative
    /// number.
    /// </summary>
    [Theory]
    [InlineData(1000, 1833)]
    [InlineData(2147483000, int.MaxValue)]
    public void Completion_PaysTheRewardOntoTheBalance_UnlocksTheNextLevel_AndShowsTheCompletedLevel(int balance, int paid)
    {
        var rig = new LevelRig(7, prefs => prefs.SetInt(ProgressKeys.TotalCoins, balance));
        var finish = rig.Zone(GamePlay.LevelEndTag);
        // Both objects are fetched before completion, since completion destroys them and a later
        // lookup by path or tag would throw.
        var arrow = rig.Object(LevelPaths.Arrow);

        Complete(rig);

        Assert.Equal(paid.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.GamePlay.lvlCompleteCashText!.Text);
        Assert.Equal(paid, rig.Runtime.Prefs.GetInt(ProgressKeys.TotalCoins));
        Assert.Equal(8, rig.Runtime.Prefs.GetInt(ProgressKeys.Level));
        Assert.Equal("T", rig.Runtime.Prefs.GetString("LevelEightUnlock"));
        Assert.False(rig.Object(LevelPaths.PlayPanel).ActiveSelf);
        Assert.True(rig.Truck.FindChild(GamePlay.CompletionViewName)!.ActiveSelf);
        Assert.True(rig.Object(LevelPaths.LevelCompletePanel).ActiveSelf);
        Assert.True(arrow.IsDestroyed);
        Assert.True(finish.IsDestroyed);
        Assert.Equal(0f, rig.Runtime.Listener.Volume);
        Assert.Equal(1f, rig.Runtime.Clock.TimeScale);
        Assert.Equal(1, rig.AdBreaks);

        // The clock still runs at full speed here, so 300 frames are five seconds in which a live
        // countdown would have ticked.
        var left = rig.GamePlay.SecondsLeft;
        rig.Step(300);
        Assert.Equal(left, rig.GamePlay.SecondsLeft);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void CompletingTheLastLevel_PaysButWritesNoLevelAndNoFlag()
    {
        var rig = new LevelRig(20);
        // Taken after the scene has opened, so anything written while opening is not counted as a
        // change made by completion.
        var before = Snapshot(rig.Runtime.Prefs);

        Complete(rig);

        var after = Snapshot(rig.Runtime.Prefs);
        Assert.Equal(GamePlay.Reward, rig.Runtime.Prefs.GetInt(ProgressKeys.TotalCoins));
        // Besides the coins, only the level's own record: its best time and stars.
        var slot = ProgressKeys.LastLevel - 1;
        // Keeps keys that are new or whose value changed. The result is sorted ordinally, so the
        // expected keys must be listed in that order too.
        Assert.Equal(
            [ProgressKeys.Minutes(slot), ProgressKeys.Seconds(slot), ProgressKeys.Stars(slot), ProgressKeys.TotalCoins],
            after.Keys.Where(key => !before.TryGetValue(key, out var value) || value != after[key]).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Leaving and entering again must not fail the level a second time; the ad break count is the
    /// witness, as it would rise to 2.
    /// </summary>
    [Fact]
    public void FailZone_FailsOnce_HowEverOftenTheTruckFallsIn()
    {
        var rig = new LevelRig(3);
        var hazard = rig.Zone(GamePlay.GameOverTag);

        rig.PlaceTruckIn(hazard);
        FallIn(rig);
        Assert.True(rig.Object(LevelPaths.LevelFailPanel).ActiveSelf);
        Assert.Equal(GamePlay.FailedTimeScale, rig.Runtime.Clock.TimeScale);
        Assert.Equal(0f, rig.Runtime.Listener.Volume);
        Assert.Equal(1, rig.AdBreaks);
        Assert.Equal("The truck left the road.", rig.Object(LevelPaths.FailReason).GetBehaviour<Deckload.Engine.UI.TextLabel>()!.Text);
        Assert.Contains("level failed: the truck left the road", rig.Log.Recent.Select(static line => line.Text));
        // The level's intro card does not show through the fail panel's veil.
        Assert.False(rig.Object(LevelPaths.PlayPanel + "/LevelBanner").ActiveSelf);

        // The steps between the moves let physics see the truck outside the zone before it comes
        // back, which makes this a real second entry.
        rig.PlaceTruckAway();
        RunSteps(rig, 3);
        rig.PlaceTruckIn(hazard);
        RunSteps(rig, 3);
        Assert.Equal(1, rig.AdBreaks);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void FailZone_FailsALevelThatFailedByTime_WithASecondAdBreak()
    {
        var rig = new LevelRig(3);
        rig.StepUntil(250.0);
        Assert.Equal(1, rig.AdBreaks);
        Assert.False(rig.GamePlay.HasFallen);
        // Hidden by hand so that the later check proves the fall opened the panel again, and not
        // that it was still open from the timeout.
        rig.Object(LevelPaths.LevelFailPanel).SetActive(false);

        rig.PlaceTruckIn(rig.Zone(GamePlay.GameOverTag));
        FallIn(rig);

        Assert.True(rig.Object(LevelPaths.LevelFailPanel).ActiveSelf);
        Assert.Equal(2, rig.AdBreaks);
    }

    /// <summary>
    /// Two ad breaks are expected, one from completing and one from the fall, and the level stays
    /// marked as completed.
    /// </summary>
    [Fact]
    public void FailZone_StillFailsACompletedLevel_WhoseCountdownHasStopped()
    {
        var rig = new LevelRig(3);
        Complete(rig);

        rig.PlaceTruckIn(rig.Zone(GamePlay.GameOverTag));
        FallIn(rig);

        Assert.True(rig.Object(LevelPaths.LevelFailPanel).ActiveSelf);
        Assert.True(rig.GamePlay.IsCompleted);
        Assert.Equal(2, rig.AdBreaks);
    }

    /// <summary>Parks the truck in the finish zone until the level is completed.</summary>
    internal static void Complete(LevelRig rig)
    {
        rig.PlaceTruckIn(rig.Zone(GamePlay.LevelEndTag));
        // Completion comes on stay FinishDwell + 2, the 152nd. A higher target would trip the
        // check in StayUntil that the level is still open before each step.
        StayUntil(rig, GamePlay.FinishDwell + 2);
        Assert.True(rig.GamePlay.IsCompleted);
    }

    // One physics step at a time, so every stay is seen: one per step from the truck's one sensor.
    private static void StayUntil(LevelRig rig, int stays)
    {
        for (var step = 0; rig.GamePlay.FinishStays < stays; step++)
        {
            // Allows ten steps beyond the target for contact to begin, so a truck that misses the
            // zone fails the test and does not loop forever.
            Assert.True(step < stays + 10, $"the finish zone counted {rig.GamePlay.FinishStays} stays in {step} steps");
            var before = rig.GamePlay.FinishStays;
            Assert.False(rig.GamePlay.IsCompleted);
            rig.PhysicsStep();
            Assert.True(rig.GamePlay.FinishStays - before <= 1, "more than one stay in a step");
        }
    }

    // A failed level's clock runs at 1/10000: long frames bring its next physics step.
    private static void FallIn(LevelRig rig)
    {
        for (var frame = 0; !rig.GamePlay.HasFallen; frame++)
        {
            // At 1/10000 speed a 0.1 s frame adds 0.00001 s of game time, so one 0.02 s physics
            // step takes about 2000 frames; 3000 leaves room for it.
            Assert.True(frame < 3000, "the fail zone never failed the level");
            rig.Runtime.RunFrame(0.1);
        }
    }

    private static void RunSteps(LevelRig rig, int steps)
    {
        // Measured in game time, so it holds at any clock scale: three steps are 0.06 s, about
        // 6000 frames on a failed level's clock.
        var target = rig.Runtime.Clock.GameTime + (steps * 0.02);
        while (rig.Runtime.Clock.GameTime < target)
        {
            rig.Runtime.RunFrame(0.1);
        }
    }

    private static Dictionary<string, PreferenceValue> Snapshot(PreferenceStore prefs) => prefs.Snapshot().ToDictionary();
}
