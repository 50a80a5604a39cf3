using Deckload.Engine;
using Raylib_cs;

namespace Deckload.Desktop.Window;

/// <summary>
/// Draws one frame of the running game when the frame loop presents, and saves a screenshot of it when
/// one has been asked for (before the buffers swap, while the picture is still there).
/// </summary>
internal sealed class FramePresenter(Runtime runtime)
{
    private static readonly Color Sky = new(126, 170, 214, 255);
    private string? pendingScreenshot;

    /// <summary>True once the last asked-for screenshot has been saved.</summary>
    public bool LastScreenshotSaved { get; private set; }

    /// <summary>Saves the next presented frame to <paramref name="path"/>.</summary>
    public void RequestScreenshot(string path) => pendingScreenshot = path;

    public void Present()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Sky);
        Raylib.DrawText(runtime.Scenes.Current.Name, 24, 24, 32, Color.White);
        if (pendingScreenshot is { } path)
        {
            pendingScreenshot = null;
            LastScreenshotSaved = Screenshot.Save(path, runtime.Log);
        }
        Raylib.EndDrawing();
    }
}
