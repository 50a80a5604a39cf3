using System.Numerics;
using Raylib_cs;
using GameTexture = Deckload.Engine.Rendering.Texture;
using RenderSettings = Deckload.Engine.Rendering.RenderSettings;

namespace Deckload.Desktop.Drawing;

/// <summary>
/// Draws the sky's picture across the window at the far end of the depth range, after the solid meshes: with the
/// depth test on, only the pixels nothing solid covered are shaded, where a backdrop drawn first would pay for
/// every pixel of the window and then be painted over. A picture whose lower rows are all one colour (the haze at
/// the horizon) has that band left to the clear, which is set to the band's colour: the same pixels without a
/// pass over the lower part of the window.
/// </summary>
internal sealed class SkyDrawer
{
    // The orthographic view below maps this depth onto the far plane exactly; depth is cleared to the far plane
    // and raylib tests less-or-equal, so the sky fills just what is still clear.
    private const float FarPlane = -1f;

    private readonly Dictionary<GameTexture, SkyPicture> pictures = new(ReferenceEqualityComparer.Instance);

    /// <summary>The colour to clear the window to under <paramref name="settings"/>' sky.</summary>
    public Color Backdrop(RenderSettings settings)
    {
        var tint = SceneDrawer.ToRay(settings.Sky?.Color ?? settings.FogColor);
        return settings.Sky?.MainTexture is { } picture && Picture(picture).Plain is { } plain ? Tinted(plain, tint) : tint;
    }

    /// <summary>
    /// Call inside the 3D view of <paramref name="view"/> pixels, after the solid meshes and before anything
    /// see-through; <paramref name="sky"/> is <paramref name="picture"/> uploaded.
    /// </summary>
    public void Draw(Texture2D sky, GameTexture picture, Color tint, (int Width, int Height) view)
    {
        var share = Picture(picture).DrawnShare;
        if (share <= 0f)
        {
            return;
        }
        float width = view.Width;
        var height = view.Height * share;
        Rlgl.DrawRenderBatchActive();
        // The batch is drawn with whatever view is set when it is flushed, so the view is swapped, not pushed.
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, width, view.Height, 0, 0, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.SetTexture(sky.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Corner(0, 0, 0, 0);
        Corner(0, share, 0, height);
        Corner(1, share, width, height);
        Corner(1, 0, width, 0);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
    }

    /// <summary>Forgets the pictures looked at, for a scene that brings its own.</summary>
    public void Clear() => pictures.Clear();

    // Sky pictures are made with their scene and never repainted, so each is looked at once.
    private SkyPicture Picture(GameTexture picture)
    {
        if (!pictures.TryGetValue(picture, out var seen))
        {
            seen = SkyPicture.Of(picture);
            pictures[picture] = seen;
        }
        return seen;
    }

    /// <summary>What the default shader gives for <paramref name="texel"/> times <paramref name="tint"/>, rounded as it rounds.</summary>
    private static Color Tinted(Color texel, Color tint) =>
        new((byte)(((texel.R * tint.R) + 127) / 255), (byte)(((texel.G * tint.G) + 127) / 255), (byte)(((texel.B * tint.B) + 127) / 255), (byte)255);

    private static void Corner(float u, float v, float x, float y)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(x, y, FarPlane);
    }
}
