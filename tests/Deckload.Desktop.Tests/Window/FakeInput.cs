using System.Runtime.InteropServices;

namespace Deckload.Desktop.Tests.Window;

/// <summary>
/// Real pointer and key events sent to an X display through the XTEST extension, as a user's devices
/// would send them: the game reads them through raylib like any others.
/// </summary>
internal sealed partial class FakeInput : IDisposable
{
    public const uint LeftButton = 1;
    public const uint F11 = 0xFFC8;
    public const uint F12 = 0xFFC9;
    public const uint Escape = 0xFF1B;

    private readonly IntPtr display;

    public FakeInput(string displayName)
    {
        var name = Marshal.StringToHGlobalAnsi(displayName);
        try
        {
            display = XOpenDisplay(name);
        }
        finally
        {
            Marshal.FreeHGlobal(name);
        }
        if (display == IntPtr.Zero)
        {
            throw new InvalidOperationException($"cannot open display {displayName}");
        }
    }

    public void MoveTo(int x, int y)
    {
        _ = XTestFakeMotionEvent(display, -1, x, y, 0);
        _ = XFlush(display);
    }

    /// <summary>A press and release sent together, so both arrive before the game's next frame.</summary>
    public void Click(uint button)
    {
        _ = XTestFakeButtonEvent(display, button, 1, 0);

        _ = XTestFakeButtonEvent(display, button, 0, 0);
        _ = XFlush(display);
    }

    /// <summary>A key pressed and released at once, by its X key symbol.</summary>
    public void Tap(uint keySymbol)
    {
        var code = XKeysymToKeycode(display, keySymbol);
        _ = XTestFakeKeyEvent(display, code, 1, 0);
        _ = XTestFakeKeyEvent(display, code, 0, 0);
        _ = XFlush(display);
    }

    public void Dispose() => _ = XCloseDisplay(display);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial byte XKeysymToKeycode(IntPtr display, nuint keySymbol);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeKeyEvent(IntPtr display, uint keyCode, int isPress, nuint delay);
}
