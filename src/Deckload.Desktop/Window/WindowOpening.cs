using Raylib_cs;

namespace Deckload.Desktop.Window;

/// <summary>
/// Opens the window and its OpenGL context, after asking GLX whether that context can be had: raylib crashes
/// when its window fails (no OpenGL 3.3, the X server refusing), and where it survives a failure it only logs
/// a warning and leaves every later GL call to jump nowhere. Callers stop instead, saying why.
/// </summary>
internal static class WindowOpening
{
    public const string FailedMessage = "the window could not be opened: it needs OpenGL 3.3 (Mesa's software renderer will do)";

    /// <summary>Opens the window; false when there is no usable window or context, and nothing must be drawn.</summary>
    public static bool TryOpen(int width, int height, string title)
    {
        using var check = new GlContextCheck();
        if (!check.CanCreateContext)
        {
            return false;
        }
        Raylib.InitWindow(width, height, title);
        return Raylib.IsWindowReady();
    }
}
