using System.Text.Json;
using Deckload.Engine.UI;
using Deckload.Game.Content;
using Deckload.Game.Content.Level;
using Deckload.Game.Content.Menu;
using Deckload.Game.Level;
using Deckload.Game.Menus;
using Deckload.Game.Store;
using Deckload.Game.UI;

namespace Deckload.Game.Tests.Level;

/// <summary>
/// A completed level's time, best time and stars: kept in the store with the completion, shown on the
/// complete panel, and read back by the level cards and the coin screen. Level 3 allows 250 s.
/// </summary>
public sealed class BestTimeTests
{
    private const int Level = 3, Slot = Level - 1, Limit = 250;

    public static TheoryData<float?, float?, double, bool, string> BestTimeCases => new()
    {
        // stored minutes, stored seconds, run's time, new best, best time stored after the run
        { null, null, 40.0, true, "0:40.0" },
        { 0f, 0f, 40.0, true, "0:40.0" },
        { 0f, 52.5f, 40.0, true, "0:40.0" },
        // Times that are no time at all, as a hand-edited store may hold, count as none.
        { -1f, 30f, 40.0, true, "0:40.0" },
        { 1e30f, 0f, 40.0, true, "0:40.0" },
        { 1f, 12f, 65.3, true, "1:05.3" },
        { 0f, 30.2f, 40.0, false, "0:30.2" },
        { 0f, 40f, 40.0, false, "0:40.0" },
    };

    [Theory]
    [MemberData(nameof(BestTimeCases))]
    public void BestTime_IsWrittenOnlyWhenTheRunBeatsIt_AndShownOnTheCompletePanel(float? minutes, float? seconds, double run, bool newBest, string best)
    {
        var rig = new LevelRig(Level, prefs =>
        {
            if (minutes is { } m && seconds is { } s)
            {
                prefs.SetFloat(ProgressKeys.Minutes(Slot), m);
                prefs.SetFloat(ProgressKeys.Seconds(Slot), s);
            }
        });

        CompleteAt(rig, run);

        Assert.Equal(best, LevelRecords.BestTime(rig.Runtime.Prefs, Level)!.Value.Text);
        Assert.Equal(newBest, rig.GamePlay.Finish!.Value.IsNewBest);
        Assert.Equal("TIME  " + FinishTime.FromSeconds(run)!.Value.Text, Label(rig, LevelPaths.FinishTimeText));
        Assert.Equal(newBest ? GamePlay.NewBestText : "BEST  " + best, Label(rig, LevelPaths.BestTimeText));
        // The state dump says the same.
        using var stream = new MemoryStream();
        rig.Runtime.Dump.Write(stream);
        var finish = JsonDocument.Parse(stream.ToArray()).RootElement.GetProperty("gamePlay").GetProperty("finish");
        Assert.Equal(FinishTime.FromSeconds(run)!.Value.Tenths / 10.0, finish.GetProperty("time").GetDouble());
        Assert.Equal(LevelRecords.BestTime(rig.Runtime.Prefs, Level)!.Value.Tenths / 10.0, finish.GetProperty("best").GetDouble());
        Assert.Equal(newBest, finish.GetProperty("newBest").GetBoolean());
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void ANewBest_IsReadBackByTheLevelCardsAndTheCoinScreen()
    {
        var rig = new LevelRig(Level, static prefs => prefs.SetString(ProgressKeys.UnlockFlag(Level), ProgressKeys.Unlocked));
        CompleteAt(rig, 72.4);
        Assert.True(rig.Object(LevelCanvas.Next).GetBehaviour<Button>()!.Press());
        rig.Step(2);
        Assert.Equal(GameScenes.MainMenu, rig.Scene.Name);

        Press(rig, MenuPaths.Play);
        var card = MenuPaths.LevelButton(Level);
        Assert.Equal("1:12.4", Label(rig, card + "/Best"));
        Assert.Equal(3, rig.Object(card + "/Stars").GetBehaviour<StarRow>()!.Earned);
        Assert.Equal(LevelRecordTile.NoTime, Label(rig, MenuPaths.LevelButton(Level + 1) + "/Best"));
        Assert.Equal(0, rig.Object(MenuPaths.LevelButton(Level + 1) + "/Stars").GetBehaviour<StarRow>()!.Earned);

        Press(rig, MenuPaths.Back);
        Press(rig, MenuPaths.Shop);
        Assert.Equal("01:12", Label(rig, MenuPaths.Slot(Level) + "/BestTime"));
        Assert.Equal("", Label(rig, MenuPaths.Slot(Level + 1) + "/BestTime"));
        Assert.Empty(rig.Errors);
    }

    public static TheoryData<double, int, int, int> StarCases => new()
    {
        // run's time, stars stored before, the run's stars, stars stored after
        { Limit * 0.5, 0, 3, 3 },
        { (Limit * 0.5) + 0.1, 0, 2, 2 },
        { Limit * 0.75, 1, 2, 2 },
        { (Limit * 0.75) + 0.1, 0, 1, 1 },
        { Limit - 0.4, 3, 1, 3 },
    };

    [Theory]
    [MemberData(nameof(StarCases))]
    public void Stars_FollowTheShareOfTimeLeft_AndTheBestEverIsKept(double run, int storedStars, int stars, int keptStars)
    {
        var rig = new LevelRig(Level, prefs => prefs.SetInt(ProgressKeys.Stars(Slot), storedStars));

        CompleteAt(rig, run);

        Assert.Equal(stars, rig.GamePlay.Finish!.Value.Stars);
        Assert.Equal(stars, rig.Object(LevelPaths.FinishStars).GetBehaviour<StarRow>()!.Earned);
        Assert.Equal(keptStars, rig.Runtime.Prefs.GetInt(ProgressKeys.Stars(Slot)));
        Assert.Equal(keptStars, LevelRecords.Stars(rig.Runtime.Prefs, Level));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACompletionAfterTheLevelFailed_KeepsNoTimeAndNoStars(bool byTheFailZone)
    {
        var rig = new LevelRig(Level);
        var finish = rig.Zone(GamePlay.LevelEndTag);
        if (byTheFailZone)
        {
            rig.PlaceTruckIn(rig.Zone(GamePlay.GameOverTag));
            for (var frame = 0; !rig.GamePlay.HasFallen; frame++)
            {
                Assert.True(frame < 3000, "the fail zone never failed the level");
                rig.Runtime.RunFrame(0.1);
            }
        }
        else
        {
            rig.StepUntil(Limit);
            Assert.Equal(0, rig.GamePlay.SecondsLeft);
        }
        // The failure all but stopped the clock; let it run, so the finish zone can still complete the level.
        rig.Runtime.Clock.TimeScale = 1f;
        rig.PlaceTruckIn(finish);
        for (var step = 0; !rig.GamePlay.IsCompleted; step++)
        {
            Assert.True(step < 200, "the level was never completed");
            rig.PhysicsStep();
        }

        Assert.Null(rig.GamePlay.Finish);
        Assert.DoesNotContain(rig.Runtime.Prefs.Snapshot(), static entry => entry.Key.StartsWith("Minutes", StringComparison.Ordinal)
            || entry.Key.StartsWith("Seconds", StringComparison.Ordinal) || entry.Key.StartsWith("Stars", StringComparison.Ordinal));
        Assert.Equal("", Label(rig, LevelPaths.FinishTimeText));
        Assert.Equal("", Label(rig, LevelPaths.BestTimeText));
        Assert.Equal(0, rig.Object(LevelPaths.FinishStars).GetBehaviour<StarRow>()!.Earned);
    }

    /// <summary>
    /// Completes the level with its completing stay at exactly <paramref name="seconds"/> of play: all the
    /// stays but the last are counted early, away from it, and the truck comes back two steps before, since
    /// its first step back in the zone is an enter, not a stay.
    /// </summary>
    private static void CompleteAt(LevelRig rig, double seconds)
    {
        var finish = rig.Zone(GamePlay.LevelEndTag);
        rig.PlaceTruckIn(finish);
        while (rig.GamePlay.FinishStays < GamePlay.FinishDwell + 1)
        {
            rig.PhysicsStep();
        }
        rig.PlaceTruckAway();
        while (rig.GamePlay.SecondsPlayed < seconds - 1.0)
        {
            rig.Runtime.RunFrame(0.1);
        }
        while (rig.GamePlay.SecondsPlayed < seconds - 0.05)
        {
            rig.PhysicsStep();
        }
        rig.PlaceTruckIn(finish);
        rig.PhysicsStep();
        Assert.False(rig.GamePlay.IsCompleted);
        rig.PhysicsStep();
        Assert.True(rig.GamePlay.IsCompleted, $"not completed at {rig.GamePlay.SecondsPlayed} s");
        Assert.Equal(seconds, rig.GamePlay.SecondsPlayed, 3);
    }

    private static void Press(LevelRig rig, string path)
    {
        Assert.True(rig.Object(path).GetBehaviour<Control>()!.Press(), $"'{path}' could not be pressed");
        rig.Step();
    }

    private static string Label(LevelRig rig, string path) => rig.Object(path).GetBehaviour<TextLabel>()!.Text;
}
