/*
 * Checks that fixed steps, game time and unscaled time agree at normal speed, in slow motion and
 * when frames take too long. The first two tests run a TestWorld holding a FixedCounter, which
 * counts the fixed updates it receives, and compare that count with the clock's figures.
 */
using Deckload.Engine.Objects;
using Deckload.Engine.Timing;

namespace Deckload.Engine.Tests.Timing;

public class FrameClockTests
{
    /// <summary>
    /// Sixty frames of 1/60 s make one second, which is 50 steps at full speed and 25 at half. At
    /// scale 0.0001, 6000 frames add up to only 0.01 s of game time, less than one step of 0.02 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 60, 50)]
    [InlineData(0.5f, 60, 25)]
    [InlineData(0.0001f, 6000, 0)]
    public void FixedSteps_FollowGameTime(float scale, int frames, int expectedSteps)
    {
        var world = new TestWorld().Started();
        var counter = world.Add<FixedCounter>();
        world.Runtime.Clock.TimeScale = scale;
        world.Step(frames);

        Assert.Equal(expectedSteps, counter.Steps);
        // The clock's own count agrees; while a step runs it counts the steps before it.
        Assert.Equal(expectedSteps, world.Runtime.Clock.FixedStepCount);
        Assert.True(counter.CountedAlongside);
        Assert.Equal(frames / 60.0 * scale, world.Runtime.Clock.GameTime, 6);
        Assert.Equal(frames / 60.0, world.Runtime.Clock.UnscaledTime, 6);
    }

    /// <summary>
    /// Every case asks for more game time than a frame may give: even 0.07 s at scale 2 comes to
    /// 0.14 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.4)]
    [InlineData(1f, 3.0)]
    [InlineData(2f, 0.4)]
    [InlineData(2f, 0.07)]
    public void SlowFrame_AdvancesGameTimeAndPhysicsByTheSameAmount(float scale, double frameSeconds)
    {
        var world = new TestWorld().Started();
        var counter = world.Add<FixedCounter>();
        var clock = world.Runtime.Clock;
        clock.TimeScale = scale;
        world.Step();

        for (var frame = 0; frame < 10; frame++)
        {
            var time = clock.GameTime;
            var steps = counter.Steps;
            world.Step(seconds: frameSeconds);

            // A frame gives the game no more time than its fixed steps can simulate, so waits in game time
            // and counts of physics steps keep in line however slow the frames get.
            Assert.Equal(GameClock.MaxFrameSeconds, clock.GameTime - time, 9);
            Assert.Equal(GameClock.MaxFixedStepsPerFrame, counter.Steps - steps);
            // Game time may lead the simulated steps by at most one step, so no backlog builds up
            // over the ten frames.
            Assert.InRange(clock.GameTime - (counter.Steps * (double)GameClock.FixedDeltaTime), 0, GameClock.FixedDeltaTime);
            Assert.Equal((float)Math.Min(frameSeconds, GameClock.MaxFrameSeconds), clock.UnscaledDeltaTime);
        }
    }

    /// <summary>
    /// NaN needs its own case because comparisons with it are false, so a check for scale &lt; 0
    /// alone would let it through.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void TimeScale_RejectsNonsense(float scale) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new GameClock().TimeScale = scale);

    private sealed class FixedCounter : Behaviour
    {
        public int Steps { get; private set; }

        public bool CountedAlongside { get; private set; } = true;

        protected internal override void OnFixedUpdate()
        {
            Steps++;
            // The &= keeps a single mismatch from being hidden by later steps that match.
            CountedAlongside &= Runtime.Clock.FixedStepCount == Steps - 1;
        }
    }
}
