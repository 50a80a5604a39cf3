using Deckload.Engine.Diagnostics;
using Raylib_cs;

namespace Deckload.Desktop.Window;

/// <summary>Saves what the window shows as a PNG.</summary>
internal static class Screenshot
{
    /// <summary>Flushes pending 2D drawing first: raylib's own screenshot misses an unflushed batch.</summary>
    public static bool Save(string path, Log log)
    {
        var fullPath = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Error($"cannot save screenshot '{fullPath}': {exception.Message}");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var saved = (bool)Raylib.ExportImage(image, fullPath);
        Raylib.UnloadImage(image);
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
