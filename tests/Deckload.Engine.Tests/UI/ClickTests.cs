/*
 * Follows fingers from touch down to lift and checks which buttons click and how a button looks
 * meanwhile. Each test reports touches to the rig, runs a frame so they are processed, then reads
 * the click list, the button's state flags or the colour in the draw list. Two buttons stand side
 * by side with a gap between them, so a finger can be on A, on B or on neither.
 */
using Deckload.Engine.Rendering;
using Deckload.Engine.UI;

namespace Deckload.Engine.Tests.UI;

public class ClickTests
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the rig and the click list start fresh every
    /// time.
    /// </summary>
    private readonly UiRig rig = new();
    private readonly List<string> clicks = [];
    private readonly Button a;

    public ClickTests()
    {
        // A spans x 100 to 300 and B spans 400 to 600, so x = 350 lies in the gap.
        a = rig.ButtonBox("A", 100f, 100f, 200f, 100f, clicks);
        rig.ButtonBox("B", 400f, 100f, 200f, 100f, clicks);
    }

    [Theory]
    [InlineData(150f, 200f, 250f, "A")]
    [InlineData(150f, 350f, 350f, null)]
    [InlineData(150f, 450f, 450f, null)]
    [InlineData(350f, 200f, 200f, null)]
    [InlineData(150f, 350f, 150f, "A")]
    public void AClick_NeedsTheFingerToGoDownAndLiftOverTheSameButton(float downX, float moveX, float upX, string? clicked)
    {
        rig.Down(0, downX, 150f);
        rig.Frame();
        rig.Move(0, moveX, 150f);
        rig.Frame();
        rig.Up(0, upX, 150f);
        // Reporting the lift clicks nothing by itself; the click comes when a frame runs.
        Assert.Empty(clicks);

        // The second frame would expose a click that was delivered twice.
        rig.Frame(2);

        Assert.Equal(clicked is null ? [] : [clicked], clicks);
    }

    [Fact]
    public void TapsWithinOneFrame_ClickEveryButtonTapped()
    {
        rig.Down(0, 150f, 150f);
        rig.Down(1, 450f, 150f);
        rig.Up(0, 150f, 150f);
        rig.Up(1, 450f, 150f);
        rig.Frame();

        Assert.Equal(["A", "B"], clicks);
    }

    [Fact]
    public void PressedAndHoveredLooks_FollowTheFingers_AndDisablingDropsThePress()
    {
        var image = a.Object.GetBehaviour<Image>()!;
        image.Color = new Color(1f, 0.5f, 0.5f);
        a.Colors = new ControlColors(Color.White, new Color(0.9f, 0.9f, 0.9f), new Color(0.5f, 0.5f, 0.5f), new Color(0.2f, 0.2f, 0.2f, 0.4f));

        rig.Down(0, 150f, 150f);
        rig.Frame();
        Assert.Equal((true, true, true), (a.IsHovered, a.IsPressed, a.IsHeld));
        // The drawn colour is the image's own colour times the state's tint: (1, 0.5, 0.5) × 0.5 =
        // (0.5, 0.25, 0.25).
        Assert.Equal(new Color(0.5f, 0.25f, 0.25f), ColorOf(image));

        rig.Move(0, 350f, 150f);
        rig.Down(1, 360f, 150f);
        rig.Frame();
        Assert.Equal((false, false, true), (a.IsHovered, a.IsPressed, a.IsHeld));
        Assert.Equal(image.Color, ColorOf(image));

        // Finger 1 went down in the gap, so sliding onto A only hovers it, while finger 0 still
        // holds A from outside.
        rig.Move(1, 160f, 150f);
        rig.Frame();
        Assert.Equal((true, false, true), (a.IsHovered, a.IsPressed, a.IsHeld));
        Assert.Equal(new Color(0.9f, 0.45f, 0.45f), ColorOf(image));

        rig.Move(0, 150f, 150f);
        a.Interactable = false;
        rig.Frame();
        Assert.Equal((false, false, false), (a.IsHovered, a.IsPressed, a.IsHeld));
        Assert.Equal(new Color(0.2f, 0.1f, 0.1f, 0.4f), ColorOf(image));

        // Both fingers are still over A, so hovering returns, but the dropped press does not, and
        // lifting them clicks nothing.
        a.Interactable = true;
        rig.Frame();
        Assert.Equal((true, false, false), (a.IsHovered, a.IsPressed, a.IsHeld));
        rig.Up(0, 150f, 150f);
        rig.Up(1, 150f, 150f);
        rig.Frame();
        Assert.Empty(clicks);
        Assert.Equal((false, false, false), (a.IsHovered, a.IsPressed, a.IsHeld));

        rig.Tap(0, 150f, 150f);
        Assert.Equal(["A"], clicks);
    }

    /// <summary>
    /// Reads the tinted colour from the draw list, and throws unless the element was drawn exactly
    /// once.
    /// </summary>
    private Color ColorOf(UiElement element) => rig.DrawList.Items.Single(i => i.Element == element).Color;
}
