/*
 * Checks buttons used as pedals, where being held matters more than being clicked. Two pedals are
 * stacked at the right edge of a 1920×1080 window, and fingers press, slide and lift while the
 * tests read IsHeld after each frame. The last test adds a second router to the same runtime and
 * updates it irregularly, to show that missed frames neither start a press nor leave one behind.
 */
using System.Numerics;
using Deckload.Engine.Objects;
using Deckload.Engine.UI;

namespace Deckload.Engine.Tests.UI;

public class HoldTests
{
    private readonly UiRig rig = new(1920, 1080);
    private readonly List<string> clicks = [];
    private readonly Button accelerator;
    private readonly Button brake;

    public HoldTests()
    {
        // The corner is used as both anchor and pivot. At scale 1.5 both pedals span x 1656 to
        // 1881, the accelerator y 324 to 609 and the brake y 0 to 285.
        var corner = new Vector2(1f, 0f);
        var size = new Vector2(150f, 190f);
        accelerator = Pedal("Accelerator", rig.Place("Accelerator", corner, corner, new Vector2(-26f, 216f), size));
        brake = Pedal("Brake", rig.Place("Brake", corner, corner, new Vector2(-26f, 0f), size));
    }

    [Fact]
    public void APedal_IsHeldWhileAnyFingerThatPressedItStaysDown_EvenOffIt()
    {
        rig.Down(1, 1700f, 400f);
        rig.Down(2, 1800f, 500f);
        rig.Frame();
        Assert.Equal((true, false), (accelerator.IsHeld, brake.IsHeld));

        rig.Down(3, 1700f, 100f);
        rig.Up(1, 1700f, 400f);
        rig.Frame();
        Assert.Equal((true, true), (accelerator.IsHeld, brake.IsHeld));

        rig.Move(2, 1000f, 500f);
        rig.Frame();
        Assert.True(accelerator.IsHeld);
        // Held and pressed differ here: finger 2 has slid off, so the pedal stays held but is no
        // longer pressed.
        Assert.False(accelerator.IsPressed);

        rig.Up(2, 1000f, 500f);
        rig.Frame();
        Assert.Equal((false, true), (accelerator.IsHeld, brake.IsHeld));

        rig.Up(3, 1700f, 100f);
        rig.Frame();
        Assert.Equal((false, false), (accelerator.IsHeld, brake.IsHeld));
        // Finger 1 lifted on the accelerator and clicked it; finger 2 lifted elsewhere and did
        // not.
        Assert.Equal(["Accelerator", "Brake"], clicks);
    }

    [Fact]
    public void HidingAHeldPedal_ReleasesIt_UntilAFreshPress()
    {
        rig.Down(0, 1700f, 400f);
        rig.Frame();
        accelerator.Object.SetActive(false);
        rig.Frame();
        Assert.False(accelerator.IsHeld);

        // The finger never lifted, so the pedal is hovered again but needs a new touch to be held.
        accelerator.Object.SetActive(true);
        rig.Frame();
        Assert.False(accelerator.IsHeld);
        Assert.True(accelerator.IsHovered);

        rig.Up(0, 1700f, 400f);
        rig.Frame();
        rig.Down(0, 1700f, 400f);
        rig.Frame();
        Assert.True(accelerator.IsHeld);
        Assert.Empty(clicks);
    }

    [Fact]
    public void ARouterThatMissesFrames_NeitherPressesMidTouch_NorLeavesAPedalStuck()
    {
        var late = new UiPointerRouter(rig.Runtime);
        rig.Down(0, 1700f, 100f);
        rig.Frame();
        rig.Down(1, 1700f, 400f);
        rig.Frame(2);
        // The late router first sees finger 1 in the middle of its touch. Had it taken that as a
        // press, the accelerator would stay held after the lift, since this router is not updated
        // again before the check.
        late.Update();
        rig.Up(1, 1700f, 400f);
        rig.Frame();
        Assert.True(brake.IsHeld);
        Assert.False(accelerator.IsHeld);

        rig.Down(1, 1700f, 400f);
        rig.Frame();
        late.Update();
        rig.Frame();
        late.Update();
        Assert.True(late.IsPointerOverControl(1));
        rig.Up(1, 1700f, 400f);
        rig.Up(0, 1700f, 100f);
        // The lift passes in the first of these two frames, so the late router has to notice that
        // the fingers are gone.
        rig.Frame(2);
        late.Update();

        Assert.Equal((false, false), (accelerator.IsHeld, brake.IsHeld));
    }

    private Button Pedal(string name, SceneObject item)
    {
        item.AddBehaviour<Image>();
        var button = item.AddBehaviour<Button>();
        button.AddClickHandler(() => clicks.Add(name));
        return button;
    }
}
