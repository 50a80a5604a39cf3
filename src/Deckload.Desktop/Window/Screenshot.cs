using Deckload.Engine.Diagnostics;
using Raylib_cs;

namespace Deckload.Desktop.Window;

/// <summary>
/// Saves what the window shows as a PNG. The pixels are read in the frame (a few milliseconds); encoding
/// the PNG takes a sixth of a second, so it runs on a worker thread and the game does not stall.
/// </summary>
internal sealed unsafe class Screenshot(Log log)
{
    private Task<bool>? last;

    /// <summary>
    /// Reads the frame drawn so far at the real render size (in fullscreen raylib's screen size keeps the
    /// window's) and starts writing it to <paramref name="path"/>. Pending 2D drawing is flushed first.
    /// </summary>
    public void Capture(string path)
    {
        var fullPath = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Error($"cannot save screenshot '{fullPath}': {exception.Message}");
            last = Task.FromResult(false);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        var image = new Image
        {
            Data = Rlgl.ReadScreenPixels(width, height),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        last = Task.Run(() => Encode(image, fullPath));
    }

    /// <summary>Waits for the last capture to be written; true if it was.</summary>
    public bool FinishLast() => last?.GetAwaiter().GetResult() ?? false;

    private bool Encode(Image image, string fullPath)
    {
        var saved = (bool)Raylib.ExportImage(image, fullPath);
        Raylib.MemFree(image.Data);
        if (saved)
        {
            log.Info($"screenshot saved to '{fullPath}'");
        }
        else
        {
            log.Error($"cannot save screenshot '{fullPath}'");
        }
        return saved;
    }
}
