/*
 * Covers moving the focus between buttons and acting on it with keys, mouse and gamepad. Each test
 * lays out one or two grid panels, reports input to the rig and runs frames, then reads the
 * focused control from the runtime or the clicks recorded by the panel. One focus is shared by the
 * whole runtime, so with two panels open the tests also check which group owns it. Both panels use
 * the same button names, so those checks compare object identity or the panel's own click list.
 */
using System.Numerics;
using Deckload.Engine.Input;
using Deckload.Engine.Objects;
using Deckload.Engine.UI;

namespace Deckload.Engine.Tests.UI;

public class FocusTests
{
    /// <summary>A panel with a 2×2 grid of buttons (A B over C D) and a lone E to the right of B.</summary>
    private sealed class GridPanel
    {
        public GridPanel(UiRig rig, string name = "Panel", float x = 0f)
        {
            Object = rig.Box(name, x, 0f, 1280f, 720f);
            Group = Object.AddBehaviour<FocusGroup>();
            // E stands 20 units higher than B, so a move to the right must accept a target that is
            // not exactly level.
            foreach (var (button, bx, by) in new[] { ("A", 100f, 400f), ("B", 300f, 400f), ("C", 100f, 200f), ("D", 300f, 200f), ("E", 700f, 420f) })
            {
                Buttons[button] = rig.ButtonBox(button, bx, by, 150f, 100f, Clicks, Object);
            }
            // The default is where the focus starts, and where it returns when the focused button
            // can no longer be used.
            Group.Default = Buttons["A"];
        }

        public SceneObject Object { get; }

        public FocusGroup Group { get; }

        public Dictionary<string, Button> Buttons { get; } = [];

        public List<string> Clicks { get; } = [];

        /// <summary>
        /// Reads the runtime's single focus, so the name may belong to a button of another panel;
        /// it is null when nothing is focused.
        /// </summary>
        public string? FocusedName(UiRig rig) => rig.Runtime.Focus.Focused?.Object.Name;
    }

    [Theory]
    [InlineData("A", Key.Right, "B")]
    [InlineData("A", Key.Down, "C")]
    [InlineData("B", Key.Right, "E")]
    [InlineData("D", Key.Up, "B")]
    [InlineData("C", Key.Left, "C")]
    [InlineData("E", Key.Left, "B")]
    public void ArrowKeys_MoveTheFocusToTheNearestButtonThatWay_AndStayAtAnEdge(string from, Key key, string to)
    {
        var rig = new UiRig();
        var panel = new GridPanel(rig);
        rig.Frame();
        // Sets the start directly, so each row tests one arrow press and nothing before it.
        Assert.True(rig.Runtime.Focus.Focus(panel.Buttons[from]));

        Press(rig, key);

        Assert.Equal(to, panel.FocusedName(rig));
        Assert.True(panel.Buttons[to].IsFocused);
        // No mouse is present here, so the hovered tint can come only from the focus.
        Assert.Equal(panel.Buttons[to].Colors.Hovered, panel.Buttons[to].CurrentTint);
    }

    [Fact]
    public void Enter_PressesTheFocusedButton_TheMouseMovesTheFocus_AndTheDrawListRingsIt()
    {
        var rig = new UiRig();
        var panel = new GridPanel(rig);
        rig.Frame();
        Assert.Equal("A", panel.FocusedName(rig));

        // The point (320, 220) lies inside D, which spans 300 to 450 by 200 to 300.
        rig.Input.ReportHover(new Vector2(320f, 220f));
        rig.Frame();
        Assert.Equal("D", panel.FocusedName(rig));
        // The focus stays on D after the mouse leaves, so Enter still presses D.
        rig.Input.ReportHover(null);
        Press(rig, Key.Enter);

        Assert.Equal(["D"], panel.Clicks);
        Assert.Equal(new UiRect(300f, 200f, 150f, 100f), rig.DrawList.FocusRect);
        // A focused button that stops being interactable loses the focus to the group's default on
        // the next frame.
        panel.Buttons["D"].Interactable = false;
        rig.Frame();
        Assert.Equal("A", panel.FocusedName(rig));
    }

    [Fact]
    public void APanelOpeningUnderAMouseAtRest_StartsAtItsDefault_AndTheMouseTakesTheFocusOnceItMoves()
    {
        var rig = new UiRig();
        var lower = new GridPanel(rig, "Lower");
        var upper = new GridPanel(rig, "Upper");
        upper.Object.SetActive(false);
        rig.Input.ReportHover(new Vector2(320f, 220f));
        rig.Frame();
        Assert.Equal("D", lower.FocusedName(rig));

        // The same place, now over the upper panel's D: a pad player's confirm must not press it.
        upper.Object.SetActive(true);
        rig.Frame(3);
        Assert.Same(upper.Group, rig.Runtime.Focus.Group);
        Assert.Same(upper.Buttons["A"], rig.Runtime.Focus.Focused);
        Press(rig, Key.Enter);
        Assert.Equal(["A"], upper.Clicks);

        // Gone from the window a while (or held from the game by an ad) and back where it was: still at rest.
        rig.Input.ReportHover(null);
        rig.Frame();
        rig.Input.ReportHover(new Vector2(320f, 220f));
        rig.Frame();
        Assert.Same(upper.Buttons["A"], rig.Runtime.Focus.Focused);

        // Still inside D, but 10 units away: the change of position is what hands the focus to the
        // mouse.
        rig.Input.ReportHover(new Vector2(330f, 230f));
        rig.Frame();
        Assert.Same(upper.Buttons["D"], rig.Runtime.Focus.Focused);
    }

    [Fact]
    public void OnlyThePanelOnTopTakesTheKeys_AndGoingBackPressesItsBackButtonOrHidesIt()
    {
        var rig = new UiRig();
        var lower = new GridPanel(rig, "Lower");
        var upper = new GridPanel(rig, "Upper");
        rig.Frame();
        // Upper was created later, so it lies over Lower and owns the keys.
        Assert.Same(upper.Group, rig.Runtime.Focus.Group);

        Press(rig, Key.Enter);
        Assert.Equal(["A"], upper.Clicks);
        Assert.Empty(lower.Clicks);

        // With a back button set, Escape presses it and leaves the panel open.
        upper.Group.Back = upper.Buttons["E"];
        Press(rig, Key.Escape);
        Assert.Equal(["A", "E"], upper.Clicks);
        Assert.True(upper.Object.ActiveSelf);

        // Without a back button, ClosesOnBack makes Escape hide the panel, and the focus goes back
        // to Lower.
        upper.Group.Back = null;
        upper.Group.ClosesOnBack = true;
        Press(rig, Key.Escape);
        Assert.False(upper.Object.ActiveSelf);
        rig.Frame();
        Assert.Same(lower.Group, rig.Runtime.Focus.Group);
        Assert.Equal("A", lower.FocusedName(rig));
    }

    [Fact]
    public void AGamepad_MovesWithTheDPadAndTheStickOncePerPush_PressesWithSouth_AndGoesBackWithEast()
    {
        var rig = new UiRig();
        var panel = new GridPanel(rig);
        panel.Group.Back = panel.Buttons["E"];
        var pad = rig.Input.Gamepad;
        pad.ReportConnected(true);
        rig.Frame();

        pad.ReportButton(GamepadButton.DPadRight, true);
        rig.Frame();
        pad.ReportButton(GamepadButton.DPadRight, false);
        rig.Frame();
        Assert.Equal("B", panel.FocusedName(rig));

        pad.ReportLeftStick(0f, -0.9f);
        rig.Frame(5);
        Assert.Equal("D", panel.FocusedName(rig));
        // Easing the stick to -0.5 neither moves the focus nor ends the push, so the following
        // -0.9 is ignored too. Only after the stick has returned to 0 does a new push move from D
        // to C.
        pad.ReportLeftStick(-0.5f, 0f);
        rig.Frame();
        Assert.Equal("D", panel.FocusedName(rig));
        pad.ReportLeftStick(-0.9f, 0f);
        rig.Frame();
        Assert.Equal("D", panel.FocusedName(rig));
        pad.ReportLeftStick(0f, 0f);
        rig.Frame();
        // The slight upward tilt must not matter, as the sideways part is far larger.
        pad.ReportLeftStick(-0.9f, 0.1f);
        rig.Frame();
        Assert.Equal("C", panel.FocusedName(rig));

        foreach (var button in new[] { GamepadButton.South, GamepadButton.East })
        {
            pad.ReportButton(button, true);
            rig.Frame();
            pad.ReportButton(button, false);
            rig.Frame();
        }
        Assert.Equal(["C", "E"], panel.Clicks);
    }

    /// <summary>
    /// Runs a frame for the key going down and another for its release, so that the next call
    /// counts as a new press.
    /// </summary>
    private static void Press(UiRig rig, Key key)
    {
        rig.Input.ReportKey(key, true);
        rig.Frame();
        rig.Input.ReportKey(key, false);
        rig.Frame();
    }
}
