using System.Numerics;
using Deckload.Engine.Input;
using Deckload.Engine.Objects;
using Deckload.Engine.UI;

namespace Deckload.Engine.Tests.UI;

/// <summary>
/// A running world with a canvas and a draw list built where the desktop draws, and helpers to lay out
/// objects and move fingers. The runtime routes pointers itself each frame.
/// </summary>
internal sealed class UiRig
{
    public UiRig(int width = 1280, int height = 720)
    {
        Input.ReportScreenSize(width, height);
        DrawList = new UiDrawList(Runtime);
        Runtime.Presenting += () =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            DrawList.Build();
            UiAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        };
        Canvas = AddCanvas("Canvas");
        World.Step();
    }

    public TestWorld World { get; } = new TestWorld().Started();

    public Runtime Runtime => World.Runtime;

    public InputState Input => Runtime.Input;

    public UiPointerRouter Router => Runtime.Pointers;

    public UiDrawList DrawList { get; }

    public Canvas Canvas { get; }

    /// <summary>Bytes allocated by pointer routing and the draw list, over every frame so far.</summary>
    public long UiAllocatedBytes { get; set; }

    public Canvas AddCanvas(string name, int sortOrder = 0)
    {
        var canvas = World.Scene.CreateObject(name).AddBehaviour<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A child of <paramref name="parent"/> (the canvas when null) anchored at one point.</summary>
    public SceneObject Place(string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, SceneObject? parent = null) =>
        (parent ?? Canvas.Object).CreateChild(name).PlaceAt(anchor, pivot, position, size);

    /// <summary>A child laid out by setting its properties in the order the game does.</summary>
    public SceneObject Place(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, SceneObject? parent = null)
    {
        var item = (parent ?? Canvas.Object).CreateChild(name);
        var layout = item.AddBehaviour<RectLayout>();
        layout.AnchorMax = anchorMax;
        layout.AnchorMin = anchorMin;
        layout.Pivot = pivot;
        layout.AnchoredPosition = position;
        layout.Size = size;
        return item;
    }

    /// <summary>A box with its bottom-left corner at (x, y) of its parent, in layout units.</summary>
    public SceneObject Box(string name, float x, float y, float width, float height, SceneObject? parent = null) =>
        Place(name, Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(width, height), parent);

    /// <summary>A box with a button and an image on it; clicks are appended to <paramref name="clicks"/>.</summary>
    public Button ButtonBox(string name, float x, float y, float width, float height, List<string> clicks, SceneObject? parent = null)
    {
        var item = Box(name, x, y, width, height, parent);
        item.AddBehaviour<Image>();
        var button = item.AddBehaviour<Button>();
        button.AddClickHandler(() => clicks.Add(name));
        return button;
    }

    public void Down(int finger, float x, float y) => Input.ReportPointerDown(finger, new Vector2(x, y));

    public void Move(int finger, float x, float y) => Input.ReportPointerMove(finger, new Vector2(x, y));

    public void Up(int finger, float x, float y) => Input.ReportPointerUp(finger, new Vector2(x, y));

    /// <summary>Steps frames, adding what whole frames allocate (pointer routing included) to <see cref="FrameAllocatedBytes"/>.</summary>
    public void Frame(int count = 1)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        World.Step(count);
        FrameAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    public long FrameAllocatedBytes { get; set; }

    /// <summary>A finger goes down at one point and lifts there a frame later.</summary>
    public void Tap(int finger, float x, float y)
    {
        Down(finger, x, y);
        Frame();
        Up(finger, x, y);
        Frame();
    }
}
