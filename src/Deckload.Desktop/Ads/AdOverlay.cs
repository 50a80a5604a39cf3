using Deckload.Desktop.Drawing;
using Deckload.Desktop.Window;
using Deckload.Engine;
using Deckload.Engine.Platform.Ads;
using Raylib_cs;

namespace Deckload.Desktop.Ads;

/// <summary>Draws what the ad networks show, over the game: the banners, then a full-screen ad in front of everything.</summary>
internal sealed class AdOverlay : IDisposable
{
    private readonly Runtime runtime;
    private readonly AdArt art = new();
    private readonly BannerDrawer banners;
    private readonly FullScreenAdDrawer fullScreen;

    public AdOverlay(Runtime runtime, InputDevices devices)
    {
        this.runtime = runtime;
        banners = new BannerDrawer(art);
        fullScreen = new FullScreenAdDrawer(runtime, art, devices);
    }

    /// <summary>Adds the banners, solid from edge to edge, to <paramref name="cover"/>, less <paramref name="margin"/> pixels all round.</summary>
    public void Cover(OpaqueCover cover, float margin)
    {
        var shown = runtime.Ads.Display.Banners;
        for (var index = 0; index < shown.Count; index++)
        {
            cover.Add(BannerDrawer.Place(shown[index]), margin);
        }
    }

    public void Draw()
    {
        var display = runtime.Ads.Display;
        var scale = BannerPlacement.DensityFor(Raylib.GetRenderHeight());
        // Indexed: a foreach over the read-only list would box its enumerator every frame.
        var shown = display.Banners;
        for (var index = 0; index < shown.Count; index++)
        {
            banners.Draw(shown[index], scale);
        }
        if (display.FullScreen is { } ad)
        {
            fullScreen.Draw(ad, scale);
        }
    }

    public void Dispose() => art.Dispose();
}
