using Deckload.Engine.Objects;

namespace Deckload.Engine.UI;

/// <summary>
/// The root of a tree of UI objects; it counts only on a root object of a scene. Layouts are designed for
/// a 1280×720 window and scale with the window so that reference box always fits: one layout unit is
/// <see cref="Scale"/> pixels, the smaller of the window's height over <see cref="ReferenceHeight"/> and
/// its width over <see cref="ReferenceWidth"/>. On a wide window the canvas is 720 units tall and wider
/// than 1280; on a narrow one (4:3) it is 1280 wide and taller than 720, so a layout that fits 1280×720
/// fits everywhere, and corner-anchored controls stay in their corners on any aspect. The player's
/// <see cref="Rendering.RenderRegistry.UiScale"/> multiplies that fitted scale: below 100% everything shrinks,
/// above it the canvas grows only as far as each active panel on it still has its room
/// (<see cref="LayoutRoom"/>; the whole 1280×720 unless a panel says less).
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>The canvas height in layout units on a window as wide as 16:9 or wider.</summary>
    public const float ReferenceHeight = 720f;

    /// <summary>The canvas width in layout units on a window as narrow as 16:9 or narrower.</summary>
    public const float ReferenceWidth = 1280f;

    private static readonly System.Numerics.Vector2 Reference = new(ReferenceWidth, ReferenceHeight);

    /// <summary>Canvases draw in ascending order, so a higher one lies on top; equal ones keep scene order.</summary>
    public int SortOrder { get; set; }

    /// <summary>Pixels per layout unit this frame.</summary>
    public float Scale
    {
        get
        {
            var width = Runtime.Input.ScreenWidth;
            var height = Runtime.Input.ScreenHeight;
            var scale = ScaleFor(width, height) * Runtime.Rendering.UiScale;
            var children = Object.Children;
            for (var index = 0; index < children.Count; index++)
            {
                var panel = children[index];
                if (panel.ActiveInHierarchy && !panel.IsDestroyed)
                {
                    var room = panel.GetBehaviour<LayoutRoom>() is { Enabled: true } declared ? declared.Size : Reference;
                    scale = MathF.Min(scale, MathF.Min(width / room.X, height / room.Y));
                }
            }
            return scale;
        }
    }

    /// <summary>The canvas width in layout units this frame.</summary>
    public float LayoutWidth => Runtime.Input.ScreenWidth / Scale;

    /// <summary>The canvas height in layout units this frame.</summary>
    public float LayoutHeight => Runtime.Input.ScreenHeight / Scale;

    /// <summary>The whole canvas in layout units, from the bottom-left of the window.</summary>
    public UiRect LayoutRect => new(0f, 0f, LayoutWidth, LayoutHeight);

    /// <summary>The rectangle of <paramref name="item"/> in window pixels, y up from the bottom; throws when it is not under a canvas.</summary>
    public static UiRect ScreenRectOf(SceneObject item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return UiTree.LayoutRectOf(item).Scaled(UiTree.CanvasOf(item).Scale);
    }

    /// <summary>Pixels per layout unit on a window of <paramref name="width"/> × <paramref name="height"/> pixels at a UI scale of 100%.</summary>
    public static float ScaleFor(int width, int height) => MathF.Min(height / ReferenceHeight, width / ReferenceWidth);
}
