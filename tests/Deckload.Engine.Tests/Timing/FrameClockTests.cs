using Deckload.Engine.Objects;
using Deckload.Engine.Timing;

namespace Deckload.Engine.Tests.Timing;

public class FrameClockTests
{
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
        Assert.Equal(frames / 60.0 * scale, world.Runtime.Clock.GameTime, 6);
        Assert.Equal(frames / 60.0, world.Runtime.Clock.UnscaledTime, 6);
    }

    [Fact]
    public void LongFrame_IsClamped_AndRunsAtMostTheCapOfFixedSteps()
    {
        var world = new TestWorld().Started();
        var counter = world.Add<FixedCounter>();
        world.Step();
        var before = counter.Steps;

        world.Step(seconds: 3.0);

        Assert.Equal(GameClock.MaxFixedStepsPerFrame, counter.Steps - before);
        Assert.Equal((float)GameClock.MaxFrameSeconds, world.Runtime.Clock.UnscaledDeltaTime);
        // The dropped remainder is not carried into the next frame.
        world.Step(seconds: 0.02);
        Assert.Equal(GameClock.MaxFixedStepsPerFrame + 1, counter.Steps - before);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void TimeScale_RejectsNonsense(float scale) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new GameClock().TimeScale = scale);

    private sealed class FixedCounter : Behaviour
    {
        public int Steps { get; private set; }

        protected internal override void OnFixedUpdate() => Steps++;
    }
}
