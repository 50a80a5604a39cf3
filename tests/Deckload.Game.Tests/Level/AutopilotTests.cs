using Deckload.Game.Content.Level;
using Deckload.Game.Level;
using Deckload.Game.Store;
using Xunit.Abstractions;

namespace Deckload.Game.Tests.Level;

// Every level, so a row or a scenery change that makes one impossible (a block across the only road, a
// gate the route cannot reach) fails here. The levels are spread over several classes so they run side by side.
public abstract class AutopilotTests(ITestOutputHelper output)
{
    /// <summary>The share of a level's time the autopilot must leave unused: room for a player's slips.</summary>
    public const double Spare = 0.2;

    /// <summary>Where a run reports its figures.</summary>
    protected ITestOutputHelper Output => output;

    protected void LoadsEveryCarAndDrivesTheTruckToTheFinish(int level)
    {
        var (rig, used, limit) = Play(level);
        AssertFinished(rig, limit);
        // The first finish is the level's best, timed to the tenth below the game clock at the completing frame.
        var finish = rig.GamePlay.Finish!.Value;
        Output.WriteLine($"| {level} | {used:0.0} | {limit} | {(limit - used) / limit:P1} | {finish.Stars} |");
        Assert.True(finish.IsNewBest);
        Assert.InRange(finish.Taken.Tenths / 10.0, used - 0.15, used + 1e-6);
        Assert.Equal(finish.Taken, LevelRecords.BestTime(rig.Runtime.Prefs, level));
        Assert.Equal(LevelRecords.StarsFor(finish.Taken, limit), LevelRecords.Stars(rig.Runtime.Prefs, level));
        // A fresh store held no coins before.
        Assert.Equal(GamePlay.Reward, rig.Runtime.Prefs.GetInt(ProgressKeys.TotalCoins));
        if (level < LevelTable.LastLevel)
        {
            Assert.Equal(level + 1, rig.Runtime.Prefs.GetInt(ProgressKeys.Level));
            Assert.Equal(ProgressKeys.Unlocked, rig.Runtime.Prefs.GetString(ProgressKeys.UnlockFlag(level + 1)));
        }
        else
        {
            Assert.Equal(level, rig.Runtime.Prefs.GetInt(ProgressKeys.Level));
        }
        Assert.True(used <= limit * (1 - Spare), $"{used:0.0} s of {limit} s used: less than {Spare:P0} to spare");
    }

    /// <summary>Plays <paramref name="level"/> on the autopilot, from a fresh store, until it completes or its time runs out.</summary>
    private protected static (LevelRig Rig, double Used, int Limit) Play(int level, float steerNoise = 0f, int seed = 1)
    {
        var rig = new LevelRig(level, autopilot: true, seed: seed);
        rig.Object(LevelPaths.Autopilot).GetBehaviour<Autopilot.Autopilot>()!.SteerNoise = steerNoise;
        var limit = rig.GamePlay.SecondsLeft;
        // Counted in frames: a failed level slows the game clock to a crawl.
        for (var frame = 0; frame < limit / LevelRig.Frame && !rig.GamePlay.IsCompleted; frame++)
        {
            rig.Step();
        }
        return (rig, rig.Runtime.Clock.GameTime, limit);
    }

    /// <summary>Completed, with every car of the chain on the truck and the truck never in the river.</summary>
    private protected static void AssertFinished(LevelRig rig, int limit)
    {
        Assert.True(rig.GamePlay.IsCompleted, $"not completed in {limit} s; truck at {rig.Truck.Transform.Position}");
        Assert.All(rig.GamePlay.Chain, car => Assert.Equal(rig.Truck, car.Parent));
        Assert.False(rig.GamePlay.HasFallen);
    }
}

public sealed class AutopilotLevels1To4Tests(ITestOutputHelper output) : AutopilotTests(output)
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Autopilot_LoadsEveryCarAndDrivesTheTruckToTheFinish_WithAFifthOfTheTimeToSpare(int level) => LoadsEveryCarAndDrivesTheTruckToTheFinish(level);
}

public sealed class AutopilotLevels5To8Tests(ITestOutputHelper output) : AutopilotTests(output)
{
    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void Autopilot_LoadsEveryCarAndDrivesTheTruckToTheFinish_WithAFifthOfTheTimeToSpare(int level) => LoadsEveryCarAndDrivesTheTruckToTheFinish(level);
}

public sealed class AutopilotLevels9To12Tests(ITestOutputHelper output) : AutopilotTests(output)
{
    [Theory]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    public void Autopilot_LoadsEveryCarAndDrivesTheTruckToTheFinish_WithAFifthOfTheTimeToSpare(int level) => LoadsEveryCarAndDrivesTheTruckToTheFinish(level);
}

public sealed class AutopilotLevels13To16Tests(ITestOutputHelper output) : AutopilotTests(output)
{
    [Theory]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(15)]
    [InlineData(16)]
    public void Autopilot_LoadsEveryCarAndDrivesTheTruckToTheFinish_WithAFifthOfTheTimeToSpare(int level) => LoadsEveryCarAndDrivesTheTruckToTheFinish(level);
}

public sealed class AutopilotLevels17To20Tests(ITestOutputHelper output) : AutopilotTests(output)
{
    [Theory]
    [InlineData(17)]
    [InlineData(18)]
    [InlineData(19)]
    [InlineData(20)]
    public void Autopilot_LoadsEveryCarAndDrivesTheTruckToTheFinish_WithAFifthOfTheTimeToSpare(int level) => LoadsEveryCarAndDrivesTheTruckToTheFinish(level);
}
