using System.Numerics;
using System.Runtime.InteropServices;
using Deckload.Engine.Input;

namespace Deckload.Engine.UI;

/// <summary>
/// Feeds this frame's touches to the UI, once a frame after input is folded in. Each finger finds the
/// topmost pressable control under it (see <see cref="UiHitTest"/>): a finger going down there presses
/// the control, and lifting over the same control clicks it (<see cref="Control.Press"/>); lifting
/// elsewhere, or the control becoming unpressable meanwhile, lets go without a click. Clicks run after
/// every finger is handled, so a handler that changes the UI sees a settled state.
/// </summary>
public sealed class UiPointerRouter
{
    private readonly Runtime runtime;
    private readonly List<Canvas> canvases = [];
    private readonly List<PointerRecord> pointers = [];
    private readonly List<Control> clicks = [];
    private Control? mouseHovered;

    /// <summary>Creates a router for the UI of <paramref name="runtime"/>.</summary>
    public UiPointerRouter(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        this.runtime = runtime;
    }

    /// <summary>The control the mouse hovers with no button held, or null.</summary>
    internal Control? MouseHovered => mouseHovered;

    /// <summary>
    /// True when UI takes the finger this frame: it is over a pressable control or over an element that
    /// blocks pointers. Still answers in the frame the finger lifts; false for an unknown finger.
    /// </summary>
    public bool IsPointerOverControl(int fingerId)
    {
        var index = IndexOf(fingerId);
        return index >= 0 && pointers[index].OverUi;
    }

    /// <summary>Handles this frame's touches: hover, press, hold, release and clicks.</summary>
    public void Update()
    {
        pointers.RemoveAll(static p => p.Ended);
        var touches = runtime.Input.Touches;
        var hover = runtime.Input.HoverPosition;
        if (touches.Count == 0 && pointers.Count == 0 && hover is null && mouseHovered is null)
        {
            return;
        }
        CanvasOrder.Collect(runtime, canvases);
        HoverWithMouse(hover);
        for (var index = 0; index < touches.Count; index++)
        {
            Observe(touches[index]);
        }
        foreach (ref var pointer in CollectionsMarshal.AsSpan(pointers))
        {
            Advance(ref pointer);
        }
        for (var index = 0; index < clicks.Count; index++)
        {
            clicks[index].Press();
        }
        clicks.Clear();
    }

    /// <summary>A mouse with no button held hovers controls too; once it presses, finger 0 takes over.</summary>
    private void HoverWithMouse(Vector2? position)
    {
        var target = position is { } at && !runtime.Input.TryGetTouch(0, out _) ? UiHitTest.Find(canvases, at).Control : null;
        if (target != mouseHovered)
        {
            mouseHovered?.CountHover(-1);
            target?.CountHover(1);
            mouseHovered = target;
        }
    }

    private void Observe(Touch touch)
    {
        var index = IndexOf(touch.FingerId);
        if (index < 0)
        {
            index = pointers.Count;
            pointers.Add(new PointerRecord(touch.FingerId));
        }
        var hit = UiHitTest.Find(canvases, touch.Position);
        ref var pointer = ref CollectionsMarshal.AsSpan(pointers)[index];
        pointer.Seen = true;
        pointer.Phase = touch.Phase;
        pointer.Target = hit.Control;
        pointer.OverUi = hit.OverUi;
    }

    private void Advance(ref PointerRecord pointer)
    {
        pointer.Count(-1);
        if (!pointer.Seen)
        {
            // A finger that vanished without lifting (frames were skipped) lets go without a click.
            pointer.Phase = TouchPhase.Ended;
            pointer.Target = null;
            pointer.OverUi = false;
        }
        // A finger down and up between two frames arrives already ended: that is a tap.
        if (pointer.Phase == TouchPhase.Began || (pointer.IsNew && pointer.Phase == TouchPhase.Ended))
        {
            pointer.Held = pointer.Target;
        }
        if (pointer.Held is { CanPress: false })
        {
            pointer.Held = null;
        }
        if (pointer.Phase == TouchPhase.Ended)
        {
            if (pointer.Held is { } held && held == pointer.Target)
            {
                clicks.Add(held);
            }
            pointer.Held = null;
            pointer.Hovered = null;
            pointer.Ended = true;
        }
        else
        {
            pointer.Hovered = pointer.Target;
        }
        pointer.Count(1);
        pointer.IsNew = false;
        pointer.Seen = false;
    }

    private int IndexOf(int fingerId)
    {
        for (var index = 0; index < pointers.Count; index++)
        {
            if (pointers[index].FingerId == fingerId)
            {
                return index;
            }
        }
        return -1;
    }
}
