using Raylib_cs;

namespace Deckload.Desktop.Drawing;

/// <summary>
/// The font the UI is written in: a system sans-serif where one is found, rasterised large so it stays
/// crisp when scaled down, else raylib's built-in pixel font.
/// </summary>
internal sealed class UiFont : IDisposable
{
    private const int RasterSize = 64;

    private static readonly string[] Candidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    ];

    private readonly bool loaded;

    public UiFont()
    {
        var path = Candidates.FirstOrDefault(File.Exists);
        if (path is not null)
        {
            Font = Raylib.LoadFontEx(path, RasterSize, null!, 0);
            loaded = Font.Texture.Id != 0;
            if (loaded)
            {
                Raylib.GenTextureMipmaps(ref Font.Texture);
                Raylib.SetTextureFilter(Font.Texture, TextureFilter.Trilinear);
            }
        }
        if (!loaded)
        {
            Font = Raylib.GetFontDefault();
        }
    }

    public Font Font;

    /// <summary>
    /// Shapes drawn from the font's own texture: raylib leaves a small white square in the bottom-right corner
    /// of every atlas it builds, and panels sampling its middle pixel go into the same draw call as the text
    /// around them instead of switching textures at every label.
    /// </summary>
    public void UseForShapes()
    {
        if (loaded)
        {
            Raylib.SetShapesTexture(Font.Texture, new Rectangle(Font.Texture.Width - 2, Font.Texture.Height - 2, 1, 1));
        }
    }

    /// <summary>Gives shapes raylib's own white texture back, for whatever draws after the UI.</summary>
    public static void StopUsingForShapes() => Raylib.SetShapesTexture(default, default);

    public void Dispose()
    {
        if (loaded)
        {
            Raylib.UnloadFont(Font);
        }
    }
}
