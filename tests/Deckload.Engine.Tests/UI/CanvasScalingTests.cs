using Deckload.Engine.UI;

namespace Deckload.Engine.Tests.UI;

public class CanvasScalingTests
{
    [Theory]
    [InlineData(1280, 720, 1f, 1280f)]
    [InlineData(1920, 1080, 1.5f, 1280f)]
    [InlineData(1000, 800, 1.1111f, 900f)]
    [InlineData(2560, 1080, 1.5f, 1706.667f)]
    [InlineData(800, 600, 0.8333f, 960f)]
    public void Canvas_MatchesTheWindowHeight_AndItsWidthFollowsTheAspect(int width, int height, float scale, float layoutWidth)
    {
        var rig = new UiRig(width, height);

        Assert.Equal(scale, rig.Canvas.Scale, 3);
        Assert.Equal(layoutWidth, rig.Canvas.LayoutWidth, 2);
        RectAssert.Equal(0f, 0f, layoutWidth, 720f, rig.Canvas.LayoutRect, 2);
    }

    [Fact]
    public void Resizing_RescalesControlsFromTheNextFrame_KeepingTheirShareOfTheHeight()
    {
        var rig = new UiRig();
        var box = rig.Box("Box", 100f, 72f, 200f, 144f).GetBehaviour<RectLayout>()!;
        RectAssert.Equal(100f, 72f, 200f, 144f, box.GetScreenRect());

        rig.Input.ReportScreenSize(1600, 900);
        RectAssert.Equal(100f, 72f, 200f, 144f, box.GetScreenRect());
        rig.Frame();

        RectAssert.Equal(125f, 90f, 250f, 180f, box.GetScreenRect());
        Assert.Equal(0.2f, box.GetScreenRect().Height / 900f, 4);
    }
}
