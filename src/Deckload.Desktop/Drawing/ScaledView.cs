using System.Numerics;
using Raylib_cs;

namespace Deckload.Desktop.Drawing;

/// <summary>
/// The 3D view drawn into a smaller picture and stretched over the window, for qualities that trade sharpness
/// for pixels; the UI is then drawn over it at the window's own resolution. At full scale nothing changes and no
/// picture is kept. The picture is made again only when its size changes.
/// </summary>
internal sealed class ScaledView : IDisposable
{
    private RenderTexture2D target;
    private bool drawing;

    /// <summary>The size the 3D view is drawn at this frame.</summary>
    public (int Width, int Height) Size { get; private set; }

    /// <summary>Starts the 3D view at <paramref name="scale"/> of the window's resolution.</summary>
    public void Begin(float scale)
    {
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        drawing = scale < 1f;
        if (!drawing)
        {
            Size = (width, height);
            return;
        }
        var scaled = (Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
        if (target.Id == 0 || scaled != (target.Texture.Width, target.Texture.Height))
        {
            Release();
            target = Raylib.LoadRenderTexture(scaled.Item1, scaled.Item2);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        }
        Size = scaled;
        Raylib.BeginTextureMode(target);
    }

    /// <summary>Ends the 3D view and, when it was scaled, stretches it over the window.</summary>
    public void End()
    {
        if (!drawing)
        {
            return;
        }
        Raylib.EndTextureMode();
        var texture = target.Texture;
        // Render textures are stored bottom row first.
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height),
            new Rectangle(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight()), Vector2.Zero, 0f, Color.White);
        drawing = false;
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
            target = default;
        }
    }
}
