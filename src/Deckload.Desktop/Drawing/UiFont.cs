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

    public void Dispose()
    {
        if (loaded)
        {
            Raylib.UnloadFont(Font);
        }
    }
}
