using System.Numerics;
using Raylib_cs;

namespace Deckload.Desktop.Drawing;

/// <summary>
/// Draws the sky's picture over the whole window at the far end of the depth range, after the solid meshes:
/// with the depth test on, only the pixels nothing solid covered are shaded, where a backdrop drawn first
/// would pay for every pixel of the window and then be painted over.
/// </summary>
internal static class SkyDrawer
{
    // The orthographic view below maps this depth onto the far plane exactly; depth is cleared to the far plane
    // and raylib tests less-or-equal, so the sky fills just what is still clear.
    private const float FarPlane = -1f;

    /// <summary>Call inside the 3D view of <paramref name="view"/> pixels, after the solid meshes and before anything see-through.</summary>
    public static void Draw(Texture2D sky, Color tint, (int Width, int Height) view)
    {
        float width = view.Width;
        float height = view.Height;
        Rlgl.DrawRenderBatchActive();
        // The batch is drawn with whatever view is set when it is flushed, so the view is swapped, not pushed.
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, width, height, 0, 0, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.SetTexture(sky.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Corner(0, 0, 0, 0);
        Corner(0, 1, 0, height);
        Corner(1, 1, width, height);
        Corner(1, 0, width, 0);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
    }

    private static void Corner(float u, float v, float x, float y)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(x, y, FarPlane);
    }
}
