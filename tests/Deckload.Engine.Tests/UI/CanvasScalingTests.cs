using Deckload.Engine.UI;

namespace Deckload.Engine.Tests.UI;

public class CanvasScalingTests
{
    [Theory]
    [InlineData(1280, 720, 1f, 1280f, 720f)]
    [InlineData(1920, 1080, 1.5f, 1280f, 720f)]
    [InlineData(2560, 1080, 1.5f, 1706.667f, 720f)]
    [InlineData(1440, 900, 1.125f, 1280f, 800f)]
    [InlineData(1000, 800, 0.78125f, 1280f, 1024f)]
    [InlineData(800, 600, 0.625f, 1280f, 960f)]
    public void Canvas_FitsTheReferenceBox_AndGrowsAlongTheWindowsLongerSide(int width, int height, float scale, float layoutWidth, float layoutHeight)
    {
        var rig = new UiRig(width, height);

        Assert.Equal(scale, rig.Canvas.Scale, 3);
        RectAssert.Equal(0f, 0f, layoutWidth, layoutHeight, rig.Canvas.LayoutRect, 2);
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
