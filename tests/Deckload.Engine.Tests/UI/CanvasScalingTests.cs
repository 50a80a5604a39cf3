/*
 * Pins down how a canvas turns the window size into pixels per layout unit, and how the player's
 * UI scale alters that number. The tests build a rig for a window size, read the canvas scale, and
 * compare rectangles in layout units or screen pixels. Later tests add panels that declare the
 * room they need, because that room decides how far a UI scale above 1 may enlarge the canvas.
 */
using System.Numerics;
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
        // The expected scale is the smaller of width / 1280 and height / 720. For 1440×900 that is
        // min(1.125, 1.25) = 1.125, so the layout is 1280 wide and 900 / 1.125 = 800 high.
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
        // The new size is reported but no frame has run, so the rectangle must still be the old
        // one.
        RectAssert.Equal(100f, 72f, 200f, 144f, box.GetScreenRect());
        rig.Frame();

        // The scale is now 1600 / 1280 = 1.25, which takes 100 to 125 and 72 to 90.
        RectAssert.Equal(125f, 90f, 250f, 180f, box.GetScreenRect());
        Assert.Equal(0.2f, box.GetScreenRect().Height / 900f, 4);
    }

    // Window, the player's UI scale, the room the one panel needs (0 when it says none), and the pixels per unit.
    [Theory]
    [InlineData(1280, 720, 0.8f, 0f, 0f, 0.8f)]
    [InlineData(1920, 1080, 0.8f, 960f, 600f, 1.2f)]
    [InlineData(1280, 720, 1.5f, 0f, 0f, 1f)]
    [InlineData(1280, 720, 1.5f, 960f, 600f, 1.2f)]
    [InlineData(1280, 720, 1.1f, 960f, 600f, 1.1f)]
    [InlineData(800, 600, 1.5f, 960f, 600f, 0.8333f)]
    [InlineData(2560, 1080, 1.5f, 960f, 600f, 1.8f)]
    [InlineData(2560, 1080, 9f, 100f, 100f, 2.25f)]
    [InlineData(1280, 720, float.NaN, 960f, 600f, 1f)]
    public void UiScale_ShrinksEveryPanel_AndGrowsOneOnlyWhileItsRoomFits(int width, int height, float uiScale, float roomWidth, float roomHeight, float scale)
    {
        var rig = new UiRig(width, height);
        var panel = rig.Box("Panel", 0f, 0f, 100f, 100f);
        if (roomWidth > 0f)
        {
            panel.AddBehaviour<LayoutRoom>().Size = new Vector2(roomWidth, roomHeight);
        }

        // At 2560×1080 the base is 1.5, so 1.5 asks for 2.25, but a 960×600 room allows only
        // min(2.667, 1.8) = 1.8. The row with 9 and a tiny room ends at 2.25, so the setting
        // itself stops at 1.5; NaN counts as 1.
        rig.Runtime.Rendering.UiScale = uiScale;

        Assert.Equal(scale, rig.Canvas.Scale, 3);
        RectAssert.Equal(0f, 0f, 100f * scale, 100f * scale, panel.GetBehaviour<RectLayout>()!.GetScreenRect(), 2);
    }

    [Fact]
    public void A_panel_that_needs_the_whole_reference_caps_the_canvas_only_while_it_is_active()
    {
        var rig = new UiRig(1920, 1080);
        rig.Box("Hud", 0f, 0f, 100f, 100f).AddBehaviour<LayoutRoom>().Size = new Vector2(960f, 600f);
        var card = rig.Box("Card", 0f, 0f, 100f, 100f);
        rig.Runtime.Rendering.UiScale = 1.5f;
        // Card declares no room, so it is taken to need the full 1280×720 and holds the scale at
        // 1.5. With Card hidden only Hud counts, giving 1080 / 600 = 1.8.
        Assert.Equal(1.5f, rig.Canvas.Scale, 3);

        card.SetActive(false);
        Assert.Equal(1.8f, rig.Canvas.Scale, 3);

        card.SetActive(true);
        Assert.Equal(1.5f, rig.Canvas.Scale, 3);
    }
}
