/*
 * Checks how anchors, pivot, position and size become a rectangle, first in layout units within
 * the parent and then in screen pixels. The tests place objects through the rig at several window
 * sizes and compare the results with numbers worked out by hand. They go from fixed-size pedals in
 * the corners to stretched and nested objects, and end with layouts that are ignored or have no
 * canvas.
 */
using System.Numerics;
using Deckload.Engine.UI;

namespace Deckload.Engine.Tests.UI;

public class RectLayoutTests
{
    /// <summary>
    /// Used as both anchor and pivot, so a negative x offset is the gap between the object's right
    /// side and the canvas edge.
    /// </summary>
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 PedalSize = new(150f, 190f);

    [Theory]
    [InlineData(1280, 720, 1254f, 216f, 150f)]
    [InlineData(1920, 1080, 1881f, 324f, 225f)]
    [InlineData(1000, 800, 979.6875f, 168.75f, 117.1875f)]
    public void StackedPedals_HugTheRightEdge_With216UnitsBetweenBottoms(int width, int height, float right, float acceleratorBottom, float pedalWidth)
    {
        // The right side is 1280 - 26 = 1254 units. At 1000×800 the scale is 0.78125, which gives
        // 979.6875 pixels.
        var rig = new UiRig(width, height);
        var accelerator = rig.Place("Accelerator", BottomRight, BottomRight, new Vector2(-26f, 216f), PedalSize).GetBehaviour<RectLayout>()!;
        var brake = rig.Place("Brake", BottomRight, BottomRight, new Vector2(-26f, 0f), PedalSize).GetBehaviour<RectLayout>()!;

        var acceleratorPixels = accelerator.GetScreenRect();
        var brakePixels = brake.GetScreenRect();
        Assert.Equal(right, acceleratorPixels.Max.X, 2);
        Assert.Equal(right, brakePixels.Max.X, 2);
        Assert.Equal(acceleratorBottom, acceleratorPixels.Y, 2);
        Assert.Equal(0f, brakePixels.Y, 2);
        Assert.Equal(pedalWidth, acceleratorPixels.Width, 2);
        // The distance is 216 in layout units whatever the window, as only the pixel values are
        // scaled.
        Assert.Equal(216f, accelerator.GetLayoutRect().Y - brake.GetLayoutRect().Y, 3);
        Assert.Equal(rig.Canvas.LayoutWidth - 26f, brake.GetLayoutRect().Max.X, 3);
    }

    [Theory]
    [InlineData(1280, 720, 1264f, 20f, 25f)]
    [InlineData(1920, 1080, 1896f, 30f, 37.5f)]
    [InlineData(1000, 800, 987.5f, 15.625f, 19.53125f)]
    public void SplitPedals_SitInTheBottomCorners(int width, int height, float acceleratorRight, float brakeLeft, float bottom)
    {
        var rig = new UiRig(width, height);
        var accelerator = rig.Place("Accelerator", BottomRight, BottomRight, new Vector2(-16f, 25f), PedalSize).GetBehaviour<RectLayout>()!;
        // The brake is anchored bottom left, so its 20-unit gap is measured from the other side of
        // the canvas.
        var brake = rig.Place("Brake", Vector2.Zero, Vector2.Zero, new Vector2(20f, 25f), PedalSize).GetBehaviour<RectLayout>()!;

        var acceleratorPixels = accelerator.GetScreenRect();
        var brakePixels = brake.GetScreenRect();
        Assert.Equal(acceleratorRight, acceleratorPixels.Max.X, 2);
        Assert.Equal(bottom, acceleratorPixels.Y, 2);
        Assert.Equal(brakeLeft, brakePixels.X, 2);
        Assert.Equal(bottom, brakePixels.Y, 2);
    }

    [Theory]
    // Inset on both axes, on two window shapes: the stretch follows the canvas, 1280 wide and taller on a narrow window.
    [InlineData(1280, 720, 0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -20f, 20f, 10f, 1240f, 700f)]
    [InlineData(1000, 800, 0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -20f, 20f, 10f, 1240f, 1004f)]
    // A bar along the top: stretched across, fixed height hanging from its top pivot.
    [InlineData(1280, 720, 0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 80f, 0f, 640f, 1280f, 80f)]
    // Stretched over the middle half and full height, offset from a bottom-left pivot.
    [InlineData(1280, 720, 0.25f, 0f, 0.75f, 1f, 0f, 0f, 10f, 5f, -100f, 0f, 330f, 5f, 540f, 720f)]
    // Stretched across with a right pivot; fixed height above the middle.
    [InlineData(1280, 720, 0f, 0.5f, 1f, 0.5f, 1f, 0f, -5f, 10f, -50f, 60f, 45f, 370f, 1230f, 60f)]
    public void StretchedAnchors_SpanTheirAnchorsPlusTheSize(
        int width, int height,
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float positionX, float positionY, float sizeX, float sizeY,
        float x, float y, float expectedWidth, float expectedHeight)
    {
        // Width is the anchor span times the parent's width, plus the size, so a negative size
        // insets. The pivot point lies at the same fraction between the anchors, moved by the
        // position. In the last row the width is 1280 - 50 = 1230 and the right pivot is at 1280 -
        // 5 = 1275, so x = 1275 - 1230 = 45.
        var rig = new UiRig(width, height);
        var layout = rig.Place(
            "Stretched", new Vector2(minX, minY), new Vector2(maxX, maxY), new Vector2(pivotX, pivotY),
            new Vector2(positionX, positionY), new Vector2(sizeX, sizeY)).GetBehaviour<RectLayout>()!;

        RectAssert.Equal(x, y, expectedWidth, expectedHeight, layout.GetLayoutRect());
    }

    [Fact]
    public void NestedObjects_LayOutInsideTheirParents_AndAPlainObjectFillsItsParent()
    {
        var rig = new UiRig(1920, 1080);
        var card = rig.Box("Card", 100f, 50f, 400f, 300f);
        // Group has no layout of its own and so takes Card's whole rectangle, which Badge is then
        // placed in.
        var group = card.CreateChild("Group");
        var badge = rig.Place("Badge", Vector2.One, Vector2.One, new Vector2(-10f, -10f), new Vector2(50f, 50f), group);
        var inset = rig.Place("Inset", Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-10f, -10f), badge);

        // Card's top right corner is (500, 350); taking off the 10-unit offset and the badge's 50
        // units leaves (440, 290).
        RectAssert.Equal(440f, 290f, 50f, 50f, badge.GetBehaviour<RectLayout>()!.GetLayoutRect());
        var insetLayout = inset.GetBehaviour<RectLayout>()!;
        // Stretched over the 50-unit badge with size -10 and a centred pivot, it is 40 wide with 5
        // units free on each side.
        RectAssert.Equal(445f, 295f, 40f, 40f, insetLayout.GetLayoutRect());
        RectAssert.Equal(667.5f, 442.5f, 60f, 60f, insetLayout.GetScreenRect());

        // Moving Card by (-100, -50) must move the inset by the same amount, without running a
        // frame.
        card.GetBehaviour<RectLayout>()!.AnchoredPosition = new Vector2(0f, 0f);
        RectAssert.Equal(345f, 245f, 40f, 40f, insetLayout.GetLayoutRect());
    }

    [Fact]
    public void ALayoutOnTheCanvasObject_IsIgnored_AndAnObjectOutsideACanvasHasNoRectangle()
    {
        var rig = new UiRig();
        var ignored = rig.Canvas.Object.AddBehaviour<RectLayout>();
        // If this offset counted, Box would shift by 300 units; instead it stays at (10, 20).
        ignored.AnchoredPosition = new Vector2(300f, 300f);
        var box = rig.Box("Box", 10f, 20f, 30f, 40f).GetBehaviour<RectLayout>()!;
        // There is no canvas above this object, so asking for its rectangle throws instead of
        // returning an empty one.
        var stray = rig.World.Scene.CreateObject("Loose").CreateChild("Box").AddBehaviour<RectLayout>();

        RectAssert.Equal(10f, 20f, 30f, 40f, box.GetLayoutRect());
        Assert.Throws<InvalidOperationException>(() => stray.GetLayoutRect());
    }
}
