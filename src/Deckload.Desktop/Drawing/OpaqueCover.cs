using System.Numerics;
using Raylib_cs;

namespace Deckload.Desktop.Drawing;

/// <summary>
/// The parts of the screen that solid pieces drawn over the 3D view (HUD buttons, banners) will hide. Before any mesh
/// is drawn they are written into the depth buffer at the near plane with colour writes off, so the depth test turns
/// away every 3D pixel under them before it is shaded: the software renderer would shade them only to have them
/// covered. Gathered afresh each frame, before the 3D view is drawn.
/// </summary>
internal sealed class OpaqueCover
{
    // Just inside the near plane, so clipping keeps the marks and no 3D pixel is ever nearer.
    private const float NearDepth = -0.9999f;

    private readonly List<Rectangle> areas = new(32);

    public void Clear() => areas.Clear();

    /// <summary>
    /// Adds <paramref name="area"/> (window pixels, y down), shrunk by <paramref name="inset"/> on every side so
    /// rounded corners and smoothed edges keep the 3D view behind them.
    /// </summary>
    public void Add(Rectangle area, float inset)
    {
        var width = area.Width - (2f * inset);
        var height = area.Height - (2f * inset);
        if (width > 0f && height > 0f)
        {
            areas.Add(new Rectangle(area.X + inset, area.Y + inset, width, height));
        }
    }

    /// <summary>
    /// Writes the areas into the depth buffer of the view being drawn; inside the 3D mode, before any mesh. The areas
    /// are given in the window's pixels, a view drawn at a lower scale is covered alike.
    /// </summary>
    public void Mark()
    {
        if (areas.Count == 0)
        {
            return;
        }
        var width = (float)Raylib.GetRenderWidth();
        var height = (float)Raylib.GetRenderHeight();
        Rlgl.DrawRenderBatchActive();
        // Corners in clip space straight away: the marks do not depend on the camera or the view's resolution.
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.Begin((int)DrawMode.Quads);
        foreach (var area in areas)
        {
            var left = (2f * area.X / width) - 1f;
            var right = (2f * (area.X + area.Width) / width) - 1f;
            var top = 1f - (2f * area.Y / height);
            var bottom = 1f - (2f * (area.Y + area.Height) / height);
            // Counter-clockwise as seen, so back-face culling keeps them.
            Rlgl.Vertex3f(left, bottom, NearDepth);
            Rlgl.Vertex3f(right, bottom, NearDepth);
            Rlgl.Vertex3f(right, top, NearDepth);
            Rlgl.Vertex3f(left, top, NearDepth);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
    }
}
