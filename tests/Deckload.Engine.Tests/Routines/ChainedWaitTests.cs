namespace Deckload.Engine.Tests.Routines;

public class ChainedWaitTests
{
    private readonly TestWorld world = new TestWorld().Started();
    private readonly Random frameTimes = new(20240607);

    /// <summary>Runs frames of 1/90 to 1/30 s, drawn from a seeded sequence, until game time passes <paramref name="seconds"/>.</summary>
    private void RunJittery(double seconds)
    {
        while (world.Runtime.Clock.GameTime < seconds)
        {
            world.Step(seconds: 1.0 / (30 + (frameTimes.NextDouble() * 60)));
        }
    }

    /// <summary>Starts <paramref name="routine"/> after a first frame and returns the game time it started at.</summary>
    private (TimelineProbe Probe, double Started) Start(string routine)
    {
        var probe = world.Add<TimelineProbe>();
        world.Step();
        probe.StartRoutine(routine);
        return (probe, world.Runtime.Clock.GameTime);
    }

    [Fact]
    public void Countdown_OfOneSecondWaits_ReachesZeroInTheFrameThatReaches250Seconds()
    {
        var (probe, started) = Start(nameof(TimelineProbe.Countdown));
        RunJittery(started + 251);

        var zero = Assert.Single(probe.Marks);
        Assert.True(zero.Reached(started + 250), $"reached 0 {zero.GameTime - started:F4} s after the start");
    }

    [Fact]
    public void ThunderTimeline_KeepsEveryStepOfEveryCycleOnItsDueFrame()
    {
        var (probe, started) = Start(nameof(TimelineProbe.Thunder));
        RunJittery(started + (20 * 11.2));

        var steps = TimelineProbe.ThunderWaits.Length;
        Assert.True(probe.Marks.Count > 19 * steps, $"only {probe.Marks.Count} steps ran");
        var due = started;
        for (var index = 0; index < probe.Marks.Count; index++)
        {
            var mark = probe.Marks[index];
            Assert.True(mark.Reached(due), $"cycle {index / steps} step {index % steps} due {due - started:F4} s after the start ran at {mark.GameTime - started:F4} s");
            due += TimelineProbe.ThunderWaits[index % steps];
        }
    }

    [Fact]
    public void SecondsWait_AfterAFrameWait_MeasuresFromTheFrameItStarts()
    {
        var (probe, started) = Start(nameof(TimelineProbe.SecondAfterAFrameWait));
        RunJittery(started + 3);

        Assert.Equal(2, probe.Marks.Count);
        Assert.True(probe.Marks[1].Reached(probe.Marks[0].GameTime + 1), $"{probe.Marks[0].GameTime:F4} s, then {probe.Marks[1].GameTime:F4} s");
    }

    [Fact]
    public void WaitsShorterThanAFrame_BankNoTime_ForTheWaitsAfterThem()
    {
        var (probe, _) = Start(nameof(TimelineProbe.SecondAfterShortWaits));
        world.Step(200);

        // A hundred 1 ms waits take a frame each, not 0.1 s: the 1 s wait after them still lasts 1 s,
        // give or take the frame it starts in.
        Assert.Equal(2, probe.Marks.Count);
        var lasted = probe.Marks[1].GameTime - probe.Marks[0].GameTime;
        Assert.InRange(lasted, 1 - TestWorld.Frame - 1e-6, 1 + 1e-6);
    }
}
