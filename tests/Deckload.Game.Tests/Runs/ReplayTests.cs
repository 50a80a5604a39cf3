/*
 * Plays a level, sends its recording through the run file format and back, replays it in a fresh
 * rig with the same level and seed, and compares the two. PlayedRun does the playing and notes the
 * vehicles' poses as each fixed step begins, so entry 0 is the starting pose and entry N the pose
 * after N steps. Index 0 within an entry is the truck, and the cars follow in chain order. The
 * tests differ in how the run is driven: by autopilot at steady or uneven frame rates, or by
 * reported keys.
 */
using Deckload.Engine.Input;
using Deckload.Engine.UI;
using Deckload.Game.Content.Level;
using Deckload.Game.Level;
using Deckload.Game.Tests.Level;

using Xunit.Abstractions;

namespace Deckload.Game.Tests.Runs;

// A run kept as its commands replays to the same end: the same completing step, every vehicle where it was.
public sealed class ReplayTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1, 3)]
    [InlineData(6, 5)]
    public void RecordedRun_ReplayedHeadless_CompletesAtTheSameStepWithEveryVehicleToTheMillimetre(int level, int seed)
    {
        var played = PlayedRun.OnAutopilot(level, seed);
        // Without a completed run there would be no completing step to compare at.
        Assert.True(played.Run.IsCompleted, $"the autopilot did not complete level {level}");

        var replayed = PlayedRun.Replayed(played.Run);

        output.WriteLine($"level {level}: completed after {played.Run.CompletedSteps} steps ({played.Run.CompletionSeconds:0.00} s), replay {replayed.Run.CompletedSteps}");
        Assert.True(replayed.Rig.GamePlay.IsCompleted);
        Assert.Equal(played.Run.CompletedSteps, replayed.Run.CompletedSteps);
        // Both plays are kept going until an entry past the completing step is noted, so this
        // index can be read from either one.
        var end = played.Run.CompletedSteps;
        var expected = played.PositionsAfter(end);
        var actual = replayed.PositionsAfter(end);
        for (var vehicle = 0; vehicle < expected.Length; vehicle++)
        {
            Assert.True((expected[vehicle] - actual[vehicle]).Length() < 0.001f, $"vehicle {vehicle}: {actual[vehicle]} where the run left it at {expected[vehicle]}");
        }
    }

    [Theory]
    [InlineData(1, 21)]
    [InlineData(4, 22)]
    public void RunRecordedAtAJitteryFrameRate_ReplayedAtASteadyOne_CompletesWithinATenthOfASecond(int level, int seed)
    {
        // Seeded, so the uneven frames are the same on each test run. A draw of 0 gives 1/30 s,
        // 0.5 gives 1/60 s, and one near 1 almost 1/90 s, while the replay uses 1/60 s throughout.
        var frames = new Random(seed);
        var played = PlayedRun.Play(new LevelRig(level, autopilot: true, seed: seed), () => 1.0 / (30 + (frames.NextDouble() * 60)));
        Assert.True(played.Run.IsCompleted, $"the autopilot did not complete level {level}");

        var replayed = PlayedRun.Replayed(played.Run);

        var end = played.Run.CompletedSteps;
        var drift = Math.Abs(replayed.Run.CompletionSeconds - played.Run.CompletionSeconds);
        // Takes the truck at the recorded completing step in both runs, even if the replay
        // completed at a slightly different one; the time difference is judged separately.
        var (expected, actual) = (played.PositionsAfter(end)[0], replayed.PositionsAfter(end)[0]);
        output.WriteLine($"level {level}: recorded {played.Run.CompletionSeconds:0.00} s, replayed {replayed.Run.CompletionSeconds:0.00} s; truck {(expected - actual).Length() * 1000:0.0} mm apart; countdown showed {played.Rig.GamePlay.SecondsLeft} and {replayed.Rig.GamePlay.SecondsLeft}");
        Assert.True(replayed.Rig.GamePlay.IsCompleted);
        Assert.True(drift <= 0.1, $"replayed to completion in {replayed.Run.CompletionSeconds:0.00} s, recorded in {played.Run.CompletionSeconds:0.00} s");
        Assert.True((expected - actual).Length() < 0.001f, $"the truck ended at {actual}, recorded at {expected}");
    }

    [Fact]
    public void RunFullOfKnocks_ReplayedHeadless_PutsEveryVehicleInTheSamePoseToTheBitAfterEveryStep()
    {
        // The throttle held from PLAY: every car knocks into the truck's front or the car parked before it.
        var rig = new LevelRig(1, seed: 7);
        // Must come before the first step, so that the starting pose is entry 0. The list of
        // vehicles is fixed here too, and keeps its order when cars are later parented to the
        // truck.
        var played = PlayedRun.Watching(rig);
        rig.Step();
        Assert.True(rig.Object(LevelCanvas.Play).GetBehaviour<Button>()!.Press());
        rig.Runtime.Input.ReportKey(Key.Up, true);
        rig.StepUntil(30);
        var run = played.Run;
        // Guards the premise: unless the whole chain got aboard, the run would not hold the knocks
        // this test is about.
        Assert.True(rig.GamePlay.Chain.All(car => car.Parent == rig.Truck), "the cars were not all loaded");

        var replayed = PlayedRun.Replayed(run);

        // Stops below StepCount because a pose is noted only when the next step begins, so the
        // last step played has no entry. The comparison is exact, with no tolerance, and the first
        // step that differs is the one reported.
        for (var step = 0; step < run.StepCount; step++)
        {
            Assert.True(played.PositionsAfter(step).SequenceEqual(replayed.PositionsAfter(step)) && played.RotationsAfter(step).SequenceEqual(replayed.RotationsAfter(step)),
                $"after step {step} the replay stood at {string.Join(", ", replayed.PositionsAfter(step))}, the run at {string.Join(", ", played.PositionsAfter(step))}");
        }
    }

    [Fact]
    public void RunWithARecoverTaken_ReplaysItAtTheSameStep_AndEndsWhereTheRunEnded()
    {
        var rig = new LevelRig(1, seed: 9);
        var played = PlayedRun.Watching(rig);
        rig.Step();
        Assert.True(rig.Object(LevelCanvas.Play).GetBehaviour<Button>()!.Press());
        var input = rig.Runtime.Input;
        // Throttle against the handbrake until Recover is offered, then R, then on up the road.
        input.ReportKey(Key.Up, true);
        input.ReportKey(Key.Space, true);
        rig.StepUntil(VehicleRecovery.StuckSeconds + 1);
        // The handbrake comes off before R goes down, while the throttle stays held, so the car
        // can drive away once it is recovered.
        input.ReportKey(Key.Space, false);
        input.ReportKey(Key.R, true);
        rig.Step();
        input.ReportKey(Key.R, false);
        rig.Step(90);
        input.ReportKey(Key.Up, false);
        rig.Step(30);
        var run = played.Run;
        // The recording must hold the recovery in exactly one step; with none, the replay would
        // have nothing to repeat.
        Assert.Single(Enumerable.Range(0, run.StepCount), step => run.StepAt(step).Recover);

        var replayed = PlayedRun.Replayed(run);

        // The highest index sure to have an entry, as the pose after the final step is not noted.
        var last = run.StepCount - 1;
        var car = played.PositionsAfter(last)[1];
        // Shows that the car really moved on by more than 3 m, so the equality below is not met by
        // two cars that never left the start.
        Assert.True(car.Z > played.PositionsAfter(0)[1].Z + 3f, $"the car did not drive on after its recovery: {car}");
        Assert.Equal(car, replayed.PositionsAfter(last)[1]);
        // No key is reported to the replay's rig, so this one recovery has to come from the
        // recording.
        Assert.Single(replayed.Rig.Log.Recent, static line => line.Text.StartsWith("recovered ", StringComparison.Ordinal));
    }
}
