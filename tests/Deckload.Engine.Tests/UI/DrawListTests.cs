/*
 * Checks the list of items that the UI hands over for drawing: its order, what is left out, the
 * pixel rectangles, and that rebuilding it costs no allocation. The first test builds three
 * canvases with nested, hidden and disabled elements and compares the whole list. The second warms
 * up a busy screen and then measures 60 frames with moving fingers.
 */
using Deckload.Engine.Rendering;
using Deckload.Engine.UI;

namespace Deckload.Engine.Tests.UI;

public class DrawListTests
{
    [Fact]
    public void Items_ComeBackToFront_SkippingWhatIsHidden_InScreenPixels()
    {
        var rig = new UiRig(1920, 1080);
        rig.Canvas.Object.AddBehaviour<Panel>();
        var card = rig.Box("Card", 100f, 100f, 400f, 300f);
        card.AddBehaviour<Panel>();
        rig.Box("Title", 0f, 250f, 400f, 50f, card).AddBehaviour<TextLabel>();
        var hidden = rig.Box("Hidden", 0f, 0f, 10f, 10f);
        hidden.AddBehaviour<Panel>();
        hidden.SetActive(false);
        var icon = rig.Box("Icon", 600f, 0f, 64f, 64f);
        // Disabling a behaviour drops only that element, so the label on the same object is still
        // drawn, whereas deactivating an object as above drops it whole.
        icon.AddBehaviour<Image>().Enabled = false;
        icon.AddBehaviour<TextLabel>();
        rig.AddCanvas("Overlay", sortOrder: 1).Object.AddBehaviour<Image>();
        // Added last but with the lowest sort order, so it must come first in the list.
        rig.AddCanvas("Back", sortOrder: -1).Object.AddBehaviour<Panel>();
        rig.Frame();

        var items = rig.DrawList.Items;
        Assert.Equal(
            ["Back Panel", "Canvas Panel", "Canvas/Card Panel", "Canvas/Card/Title TextLabel", "Canvas/Icon TextLabel", "Overlay Image"],
            items.Select(static i => $"{i.Element.Object.Path} {i.Element.GetType().Name}"));
        // Title sits at (0, 250) inside Card at (100, 100), which is (100, 350) in layout units
        // and (150, 525) at scale 1.5.
        RectAssert.Equal(150f, 525f, 600f, 75f, items[3].ScreenRect);
        RectAssert.Equal(0f, 0f, 1920f, 1080f, items[0].ScreenRect);
        Assert.All(items, static i => Assert.Equal(1.5f, i.Scale));
        Assert.All(items, static i => Assert.Equal(Color.White, i.Color));
    }

    [Fact]
    public void RoutingAndDrawing_AllocateNothingPerFrame_WithFingersOnControls()
    {
        var rig = new UiRig();
        var clicks = new List<string>();
        for (var index = 0; index < 6; index++)
        {
            var button = rig.ButtonBox($"Button{index}", index * 150f, 0f, 100f, 100f, clicks);
            var label = rig.Box("Label", 0f, 0f, 100f, 30f, button.Object).AddBehaviour<TextLabel>();
            label.Text = "Go";
        }
        rig.AddCanvas("Pause", sortOrder: 1).Object.CreateChild("Dim").AddBehaviour<Panel>().BlocksPointer = false;
        // Finger 0 lands on Button0 and finger 1 on Button1, while finger 2 is clear of the
        // buttons.
        rig.Down(0, 50f, 50f);
        rig.Down(1, 200f, 50f);
        rig.Down(2, 1000f, 500f);
        // Long enough a warm-up that the runtime's first compilations of the frame's code are behind it.
        rig.Frame(200);
        SteadyAllocation.LeastOver(3, () =>
        {
            // Both counters are zeroed inside the callback so that the warm-up is not counted.
            rig.UiAllocatedBytes = 0;
            rig.FrameAllocatedBytes = 0;
            for (var frame = 0; frame < 60; frame++)
            {
                // The fingers keep moving so that pointer routing has changed input to handle in
                // each frame.
                rig.Move(0, 50f + (frame % 2), 50f);
                rig.Move(2, 1000f, 500f + frame);
                rig.Frame();
            }
        });

        Assert.Equal(0, rig.UiAllocatedBytes);
        Assert.Equal(0, rig.FrameAllocatedBytes);
        // Six buttons with an image and a label each, plus Dim, make 13 items, which proves the
        // measured frames had something to draw.
        Assert.True(rig.DrawList.Items.Count > 12);
    }
}
