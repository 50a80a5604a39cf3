using Xunit.Abstractions;

namespace Deckload.Game.Tests.Level;

public class AutopilotTests(ITestOutputHelper output)
{
    public static TheoryData<int> Levels => [.. Enumerable.Range(1, 20)];

    // Every level, so a row or a scenery change that makes one impossible (a block across the only road, a
    // gate the route cannot reach) fails here.
    [Theory]
    [MemberData(nameof(Levels))]
    public void Autopilot_LoadsEveryCarAndDrivesTheTruckToTheFinish_WithinTheTimeLimit(int level)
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
