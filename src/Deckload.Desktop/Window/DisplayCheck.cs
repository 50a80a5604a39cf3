using System.Runtime.InteropServices;

namespace Deckload.Desktop.Window;

/// <summary>
/// Whether a window can be opened. On Linux raylib crashes inside native code when it cannot reach an X
/// server, so the game connects once itself first and, failing that, says so in one line instead. Our raylib
/// draws through X11 only: a Wayland session serves it through XWayland, which sets DISPLAY.
/// </summary>
internal static partial class DisplayCheck
{
    public const string NoDisplayMessage = "no display: run inside a desktop session, or under xvfb-run";

    public static bool HasDisplay(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }
        // Without DISPLAY libX11 would fall back to nothing useful; a variable naming no server is caught by connecting.
        return !string.IsNullOrWhiteSpace(environment("DISPLAY")) && CanConnectToX();
    }

    private static bool CanConnectToX()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return false;
            }
            _ = XCloseDisplay(display);
            return true;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // No libX11 means raylib has nothing to open a window with either.
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
