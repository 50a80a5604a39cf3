using System.Numerics;
using Deckload.Engine.Input;
using Deckload.Engine.Objects;

namespace Deckload.Engine.UI;

/// <summary>
/// Works menus without a mouse. Each frame, after pointers: the arrow keys, a gamepad's d-pad or its left
/// stick move the focus between the pressable controls of the panel on top (see <see cref="FocusGroup"/>);
/// Enter or the pad's south button presses the focused control; Escape or the east button goes back,
/// pressing the group's <see cref="FocusGroup.Back"/> control or hiding the group. The mouse moving onto
/// one of the group's controls focuses it; a panel opening under a mouse at rest does not, so a pad or
/// keyboard player starts at the group's default wherever the pointer was left. A focused control tints as
/// if hovered, and the drawing rings it.
/// </summary>
public sealed class UiFocus
{
    // The stick counts as pushed past this and as let go below the lower mark, so a stick resting near
    // the threshold does not flicker between moves.
    private const float StickPush = 0.6f, StickRelease = 0.3f;

    private readonly Runtime runtime;
    private readonly List<Canvas> canvases = [];
    private readonly List<Control> candidates = [];
    private Vector2? lastMousePosition;
    private bool stickPushed;

    internal UiFocus(Runtime runtime) => this.runtime = runtime;

    /// <summary>The panel on top this frame, or null when no group is showing.</summary>
    public FocusGroup? Group { get; private set; }

    /// <summary>The focused control, or null.</summary>
    public Control? Focused { get; private set; }

    /// <summary>Focuses <paramref name="control"/> (null for none); a control outside the panel on top is refused.</summary>
    public bool Focus(Control? control)
    {
        if (control is not null && !candidates.Contains(control))
        {
            return false;
        }
        SetFocus(control);
        return true;
    }

    /// <summary>Finds the panel on top and handles this frame's moves, presses and going back.</summary>
    internal void Update()
    {
        // Watched on every frame, with or without a panel, so a panel opening under a mouse at rest never
        // counts as the mouse moving onto one of its controls.
        var mouseMoved = MouseMoved();
        var group = TopGroup();
        candidates.Clear();
        if (group is not null)
        {
            Collect(group.Object);
        }
        if (group != Group)
        {
            Group = group;
            SetFocus(group?.Default is { } first && candidates.Contains(first) ? first : null);
        }
        else if (Focused is not null && !candidates.Contains(Focused))
        {
            SetFocus(group?.Default is { } first && candidates.Contains(first) ? first : null);
        }
        if (group is null)
        {
            return;
        }
        if (mouseMoved && runtime.Pointers.MouseHovered is { } hovered && candidates.Contains(hovered))
        {
            SetFocus(hovered);
        }
        Navigate();
        var input = runtime.Input;
        // The focus takes the presses it acts on, so a shortcut read later in the frame does not act again.
        if (Focused is { } focused && (input.TakePress(Key.Enter) || input.Gamepad.TakePress(GamepadButton.South)))
        {
            focused.Press();
        }
        else if (input.TakePress(Key.Escape) || input.Gamepad.TakePress(GamepadButton.East))
        {
            GoBack(group);
        }
    }

    // A mouse that leaves the window, or is held from the game by a full-screen ad, and comes back where it was has not moved.
    private bool MouseMoved()
    {
        if (runtime.Input.HoverPosition is not { } position || position == lastMousePosition)
        {
            return false;
        }
        lastMousePosition = position;
        return true;
    }

    private void Navigate()
    {
        if (ReadDirection() is not { } direction || candidates.Count == 0)
        {
            return;
        }
        var next = Focused is null ? FocusDirection.First(candidates) : FocusDirection.Pick(Focused, direction, candidates);
        if (next is not null)
        {
            SetFocus(next);
        }
    }

    private Vector2? ReadDirection()
    {
        var input = runtime.Input;
        var pad = input.Gamepad;
        if (input.WentDown(Key.Left) || pad.WentDown(GamepadButton.DPadLeft))
        {
            return -Vector2.UnitX;
        }
        if (input.WentDown(Key.Right) || pad.WentDown(GamepadButton.DPadRight))
        {
            return Vector2.UnitX;
        }
        if (input.WentDown(Key.Up) || pad.WentDown(GamepadButton.DPadUp))
        {
            return Vector2.UnitY;
        }
        if (input.WentDown(Key.Down) || pad.WentDown(GamepadButton.DPadDown))
        {
            return -Vector2.UnitY;
        }
        var stick = pad.LeftStick;
        var reach = MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y));
        if (stickPushed)
        {
            stickPushed = reach > StickRelease;
            return null;
        }
        if (reach < StickPush)
        {
            return null;
        }
        stickPushed = true;
        return MathF.Abs(stick.X) >= MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, MathF.Sign(stick.Y));
    }

    private void GoBack(FocusGroup group)
    {
        if (group.Back is { } back)
        {
            back.Press();
        }
        else if (group.ClosesOnBack)
        {
            group.Object.SetActive(false);
        }
    }

    private void SetFocus(Control? control)
    {
        if (Focused == control)
        {
            return;
        }
        Focused?.IsFocused = false;
        Focused = control;
        control?.IsFocused = true;
    }

    /// <summary>The last active group in drawing order: canvases bottom first, each depth first.</summary>
    private FocusGroup? TopGroup()
    {
        CanvasOrder.Collect(runtime, canvases);
        FocusGroup? top = null;
        foreach (var canvas in canvases)
        {
            top = LastGroupIn(canvas.Object) ?? top;
        }
        return top;
    }

    private static FocusGroup? LastGroupIn(SceneObject item)
    {
        FocusGroup? last = item.GetBehaviour<FocusGroup>() is { IsActiveAndEnabled: true } own ? own : null;
        var children = item.Children;
        for (var index = 0; index < children.Count; index++)
        {
            if (children[index] is { ActiveInHierarchy: true, IsDestroyed: false } child)
            {
                last = LastGroupIn(child) ?? last;
            }
        }
        return last;
    }

    private void Collect(SceneObject item)
    {
        if (item.GetBehaviour<Control>() is { CanPress: true } control)
        {
            candidates.Add(control);
        }
        var children = item.Children;
        for (var index = 0; index < children.Count; index++)
        {
            if (children[index] is { ActiveInHierarchy: true, IsDestroyed: false } child)
            {
                Collect(child);
            }
        }
    }
}
