using Xunit.Abstractions;

namespace Deckload.Game.Tests.Level;

// Every level, so a row or a scenery change that makes one impossible (a block across the only road, a
// gate the route cannot reach) fails here. The levels are spread over several classes so they run side by side.
public abstract class AutopilotTests(ITestOutputHelper output)
{
    protected void LoadsEveryCarAndDrivesTheTruckToTheFinish(int level)
    {
        var rig = new LevelRig(level);
        var pilot = new Autopilot(rig);
        var limit = rig.GamePlay.SecondsLeft;

        while (!rig.GamePlay.IsCompleted && rig.Runtime.Clock.GameTime < limit)
        {
            pilot.Drive();
            rig.Step();
        }

        output.WriteLine($"level {level}: completed {rig.GamePlay.IsCompleted} after {rig.Runtime.Clock.GameTime:0.0} s of game time, truck at {rig.Truck.Transform.Position}");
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
    public void Autopilot_LoadsEveryCarAndDrivesTheTruckToTheFinish_WithinTheTimeLimit(int level) => LoadsEveryCarAndDrivesTheTruckToTheFinish(level);
}

public sealed class AutopilotLevels5To8Tests(ITestOutputHelper output) : AutopilotTests(output)
{
    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void Autopilot_LoadsEveryCarAndDrivesTheTruckToTheFinish_WithinTheTimeLimit(int level) => LoadsEveryCarAndDrivesTheTruckToTheFinish(level);
}

public sealed class AutopilotLevels9To12Tests(ITestOutputHelper output) : AutopilotTests(output)
{
    [Theory]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    public void Autopilot_LoadsEveryCarAndDrivesTheTruckToTheFinish_WithinTheTimeLimit(int level) => LoadsEveryCarAndDrivesTheTruckToTheFinish(level);
}

public sealed class AutopilotLevels13To16Tests(ITestOutputHelper output) : AutopilotTests(output)
{
    [Theory]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(15)]
    [InlineData(16)]
    public void Autopilot_LoadsEveryCarAndDrivesTheTruckToTheFinish_WithinTheTimeLimit(int level) => LoadsEveryCarAndDrivesTheTruckToTheFinish(level);
}

public sealed class AutopilotLevels17To20Tests(ITestOutputHelper output) : AutopilotTests(output)
{
    [Theory]
    [InlineData(17)]
    [InlineData(18)]
    [InlineData(19)]
    [InlineData(20)]
    public void Autopilot_LoadsEveryCarAndDrivesTheTruckToTheFinish_WithinTheTimeLimit(int level) => LoadsEveryCarAndDrivesTheTruckToTheFinish(level);
}
