/*
 * Decides which element a touch reaches when several overlap. The tests place buttons and covers
 * on top of each other, touch a chosen point, and read either the click list or the router's
 * answer to whether a finger is over a control. They cover the kind of cover, the order of
 * parents, children and siblings, the stacking of canvases, and how long the answer lasts after a
 * finger lifts.
 */
using Deckload.Engine.Objects;
using Deckload.Engine.UI;

namespace Deckload.Engine.Tests.UI;

public class HitTestTests
{
    public enum Cover
    {
        Button,
        InactiveButton,
        DisabledButton,
        NonInteractableButton,
        NonInteractableButtonOnImage,
        Panel,
        DisabledPanel,
        Image,
        ImageLettingPointersThrough,
        TextLabel,
    }

    /// <summary>
    /// A new instance runs each case, so the scene and the clicks are never shared between rows.
    /// </summary>
    private readonly UiRig rig = new();
    private readonly List<string> clicks = [];

    [Theory]
    [InlineData(Cover.Button, "Top", true)]
    [InlineData(Cover.InactiveButton, "Below", true)]
    [InlineData(Cover.DisabledButton, "Below", true)]
    [InlineData(Cover.NonInteractableButton, "Below", true)]
    [InlineData(Cover.NonInteractableButtonOnImage, null, true)]
    [InlineData(Cover.Panel, null, true)]
    [InlineData(Cover.DisabledPanel, "Below", true)]
    [InlineData(Cover.Image, null, true)]
    [InlineData(Cover.ImageLettingPointersThrough, "Below", true)]
    [InlineData(Cover.TextLabel, "Below", true)]
    public void WhatLiesOverAButton_DecidesWhetherATapReachesIt(Cover cover, string? clicked, bool overControl)
    {
        rig.ButtonBox("Below", 100f, 100f, 200f, 100f, clicks);
        // Top spans (120, 120) to (220, 170) and lies wholly within Below, so the touch at (150,
        // 140) is inside both.
        var top = rig.Box("Top", 120f, 120f, 100f, 50f);
        Dress(top, cover);

        rig.Down(0, 150f, 140f);
        rig.Frame();
        // True in every row, because the touch meets either Below or something that blocks it. A
        // blocking image or panel counts as a control even though nothing is clicked.
        Assert.Equal(overControl, rig.Router.IsPointerOverControl(0));
        rig.Up(0, 150f, 140f);
        rig.Frame();

        Assert.Equal(clicked is null ? [] : [clicked], clicks);
    }

    [Theory]
    [InlineData(200f, 200f, "Child")]
    [InlineData(350f, 350f, "Parent")]
    [InlineData(150f, 450f, "Later")]
    [InlineData(250f, 450f, "Deep")]
    public void ChildrenLieOverParents_AndLaterSiblingsOverEarlierOnesAndTheirChildren(float x, float y, string clicked)
    {
        var parent = rig.ButtonBox("Parent", 100f, 100f, 300f, 300f, clicks).Object;
        rig.ButtonBox("Child", 50f, 50f, 100f, 100f, clicks, parent);
        // Deep, a grandchild of Parent, reaches out above it (children are not clipped) under Later.
        var holder = rig.Box("Holder", 0f, 0f, 1f, 1f, parent);
        // Deep covers (100, 400) to (300, 600) on screen, while Parent ends at y = 400. At (150,
        // 450) Deep and Later overlap and Later wins; at (250, 450) only Deep is there.
        rig.ButtonBox("Deep", 0f, 300f, 200f, 200f, clicks, holder);
        rig.ButtonBox("Later", 120f, 420f, 100f, 100f, clicks);

        rig.Tap(0, x, y);

        Assert.Equal([clicked], clicks);
    }

    [Fact]
    public void Canvases_StackBySortOrder_ThenByScene_AndAHiddenCanvasTakesNothing()
    {
        rig.ButtonBox("Middle", 0f, 0f, 100f, 100f, clicks);
        var back = rig.AddCanvas("Back", sortOrder: -1);
        rig.ButtonBox("Back", 0f, 0f, 100f, 100f, clicks, back.Object);
        rig.Tap(0, 50f, 50f);

        // Front has the same sort order as the main canvas, so its later place in the scene puts
        // it on top.
        var front = rig.AddCanvas("Front", sortOrder: 0);
        rig.ButtonBox("Front", 0f, 0f, 100f, 100f, clicks, front.Object);
        rig.Tap(0, 50f, 50f);

        // Raising the sort order changes the result for the next tap, without rebuilding the
        // canvas.
        back.SortOrder = 1;
        rig.Tap(0, 50f, 50f);

        // With Back hidden, the tap falls through to Front, the next canvas down.
        back.Object.SetActive(false);
        rig.Tap(0, 50f, 50f);

        Assert.Equal(["Middle", "Front", "Back", "Front"], clicks);
    }

    [Fact]
    public void IsPointerOverControl_AnswersPerFinger_UntilTheFrameAfterItLifts()
    {
        rig.ButtonBox("Button", 0f, 0f, 100f, 100f, clicks);
        rig.Box("Panel", 200f, 0f, 100f, 100f).AddBehaviour<Panel>();
        rig.Box("Caption", 400f, 0f, 100f, 100f).AddBehaviour<TextLabel>();
        rig.Down(0, 50f, 50f);
        rig.Down(1, 700f, 50f);
        rig.Down(2, 250f, 50f);
        rig.Down(3, 450f, 50f);
        // The touches are reported but not yet routed, so the answer is still false.
        Assert.False(rig.Router.IsPointerOverControl(0));
        rig.Frame();

        // Button and panel count as controls; empty space, a text label and finger 9, which never
        // touched, do not.
        Assert.Equal(
            [true, false, true, false, false],
            new[] { 0, 1, 2, 3, 9 }.Select(rig.Router.IsPointerOverControl));

        // Finger 1 went down on empty space, yet sliding onto the button is enough, since the
        // answer follows where the finger is now.
        rig.Move(1, 60f, 60f);
        rig.Up(0, 50f, 50f);
        rig.Frame();
        // The answer stays true for the frame that handles the lift, so code running in that frame
        // can still tell that the finger was on the UI.
        Assert.True(rig.Router.IsPointerOverControl(0));
        Assert.True(rig.Router.IsPointerOverControl(1));

        rig.Frame();
        Assert.False(rig.Router.IsPointerOverControl(0));
        Assert.True(rig.Router.IsPointerOverControl(1));
    }

    /// <summary>
    /// Puts on the top object the behaviours for one kind of cover. The four plain button cases
    /// share a setup, in which each flag is switched off only by its own case.
    /// </summary>
    private void Dress(SceneObject top, Cover cover)
    {
        switch (cover)
        {
            case Cover.Button:
            case Cover.InactiveButton:
            case Cover.DisabledButton:
            case Cover.NonInteractableButton:
                var button = top.AddBehaviour<Button>();
                button.AddClickHandler(() => clicks.Add("Top"));
                button.Interactable = cover != Cover.NonInteractableButton;
                button.Enabled = cover != Cover.DisabledButton;
                top.SetActive(cover != Cover.InactiveButton);
                if (cover == Cover.Button)
                {
                    // The button's own image must not block it.
                    top.AddBehaviour<Image>();
                }
                break;
            case Cover.NonInteractableButtonOnImage:
                top.AddBehaviour<Image>();
                // The button cannot take the press, but the image beneath it still blocks, so
                // Below gets no click.
                top.AddBehaviour<Button>().Interactable = false;
                break;
            case Cover.Panel:
            case Cover.DisabledPanel:
                top.AddBehaviour<Panel>().Enabled = cover == Cover.Panel;
                break;
            case Cover.Image:
            case Cover.ImageLettingPointersThrough:
                top.AddBehaviour<Image>().BlocksPointer = cover == Cover.Image;
                break;
            default:
                top.AddBehaviour<TextLabel>();
                break;
        }
    }
}
