/*
 * Checks screen size and touch reports on the input state of a running world. Both are queued by a
 * Report call and become readable when the next frame begins, so every test steps the world
 * between reporting and reading.
 */
using System.Numerics;
using Deckload.Engine.Input;

namespace Deckload.Engine.Tests.Input;

public class ScreenAndPointerTests
{
    [Fact]
    public void ScreenSize_StartsAt1280By720_AndChangesWhenTheNextFrameBegins()
    {
        var world = new TestWorld().Started();
        var input = world.Runtime.Input;
        world.Step();
        Assert.Equal((1280, 720), (input.ScreenWidth, input.ScreenHeight));

        input.ReportScreenSize(1920, 1080);
        Assert.Equal((1280, 720), (input.ScreenWidth, input.ScreenHeight));
        world.Step();
        Assert.Equal((1920, 1080), (input.ScreenWidth, input.ScreenHeight));
    }

    /// <summary>
    /// A size needs both sides above zero. The bad report comes before the step, so it must also
    /// leave the good size still waiting, 1024 by 768, untouched.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(800, 0)]
    [InlineData(-5, 600)]
    public void ScreenSize_WithNoArea_IsIgnored(int width, int height)
    {
        var world = new TestWorld().Started();
        var input = world.Runtime.Input;
        input.ReportScreenSize(1024, 768);
        input.ReportScreenSize(width, height);
        world.Step();

        Assert.Equal((1024, 768), (input.ScreenWidth, input.ScreenHeight));
    }

    [Fact]
    public void TryGetTouch_FindsAFingerUntilTheFrameAfterItLifts()
    {
        var world = new TestWorld().Started();
        var input = world.Runtime.Input;
        input.ReportPointerDown(3, new Vector2(10f, 20f));
        input.ReportPointerDown(0, new Vector2(30f, 40f));
        world.Step();
        Assert.True(input.TryGetTouch(0, out var mouse));
        Assert.Equal(new Vector2(30f, 40f), mouse.Position);
        Assert.False(input.TryGetTouch(1, out _));

        // The lifted finger stays readable for one frame with phase Ended, so game code can react
        // to the release. Finger 3 gets no further reports and must remain.
        input.ReportPointerUp(0, new Vector2(35f, 40f));
        world.Step();
        Assert.True(input.TryGetTouch(0, out mouse));
        Assert.Equal(TouchPhase.Ended, mouse.Phase);

        world.Step();
        Assert.False(input.TryGetTouch(0, out _));
        Assert.True(input.TryGetTouch(3, out _));
    }
}
