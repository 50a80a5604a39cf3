using Deckload.Desktop.Ads;
using Deckload.Desktop.Bridge;
using Deckload.Desktop.Drawing;
using Deckload.Engine;
using Raylib_cs;

namespace Deckload.Desktop.Window;

/// <summary>
/// Draws one frame of the running game when the frame loop presents, and saves a screenshot of it when
/// one has been asked for (before the buffers swap, while the picture is still there).
/// </summary>
internal sealed class FramePresenter : IDisposable
{
    private readonly Runtime runtime;
    private readonly GpuCache cache = new();
    private readonly SceneDrawer scene;
    private readonly UiDrawer ui;
    private readonly ShareSheet shareSheet;
    private readonly AdOverlay ads;
    private readonly FrameStatsOverlay stats = new();
    private readonly OpaqueCover cover = new();
    private readonly UnsavedProgressNotice unsaved;
    private readonly Screenshot screenshot;
    private string? pendingScreenshot;

    public FramePresenter(Runtime runtime, InputDevices devices)
    {
        this.runtime = runtime;
        scene = new SceneDrawer(cache);
        ui = new UiDrawer(runtime, cache);
        shareSheet = new ShareSheet(runtime, devices);
        ads = new AdOverlay(runtime, devices);
        unsaved = new UnsavedProgressNotice(runtime.Prefs);
        screenshot = new Screenshot(runtime.Log);
    }

    /// <summary>The 3D part of the last presented frame: its calls, triangles, view and light.</summary>
    public SceneDrawer Scene => scene;

    /// <summary>Whether the frame-time overlay is shown.</summary>
    public bool ShowStats
    {
        get => stats.Visible;
        set => stats.Visible = value;
    }

    /// <summary>Waits until the last asked-for screenshot is written; true if it was.</summary>
    public bool FinishScreenshot() => screenshot.FinishLast();

    /// <summary>Saves the next presented frame to <paramref name="path"/>.</summary>
    public void RequestScreenshot(string path) => pendingScreenshot = path;

    public void Present()
    {
        Raylib.BeginDrawing();
        // What the HUD and banners will hide is known before the 3D view is drawn, so it is never shaded; a view
        // drawn at a lower scale is stretched, so its pixels next to the cover are kept free too.
        var margin = 1f + (1f / runtime.Rendering.QualityProfile.RenderScale);
        cover.Clear();
        ui.Prepare(cover, margin);
        ads.Cover(cover, margin);
        scene.Draw(runtime, cover);
        ui.Draw();
        ads.Draw();
        shareSheet.Draw();
        unsaved.Draw();
        stats.Measure(runtime, scene.DrawCalls);
        stats.Draw(runtime);
        if (pendingScreenshot is { } path)
        {
            pendingScreenshot = null;
            screenshot.Capture(path);
        }
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        // A screenshot still being written finishes first.
        screenshot.FinishLast();
        ads.Dispose();
        unsaved.Dispose();
        shareSheet.Dispose();
        ui.Dispose();
        scene.Dispose();
        cache.Dispose();
    }
}
