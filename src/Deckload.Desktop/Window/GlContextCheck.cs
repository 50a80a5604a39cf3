using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Deckload.Desktop.Window;

/// <summary>
/// Whether the X server will give this process the OpenGL 3.3 core context raylib asks for. raylib 5.5 does
/// not survive a failed window: it reads the missing window's position and crashes inside native code. So the
/// game asks GLX itself first, on a connection of its own, with the same request. That connection stays open
/// until the window is open: the GL library keeps state per connection, keyed by its address, and a closed
/// connection's address handed straight on to raylib's own left raylib without GL functions now and then.
/// </summary>
internal sealed unsafe partial class GlContextCheck : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Gl = "libGL.so.1";
    private const int True = 1;
    private const int DrawableType = 0x8010, WindowBit = 1, RenderType = 0x8011, RgbaBit = 1, XRenderable = 0x8012;
    private const int DoubleBuffer = 5, RedSize = 8, GreenSize = 9, BlueSize = 10, DepthSize = 12;
    private const int MajorVersion = 0x2091, MinorVersion = 0x2092, ProfileMask = 0x9126, CoreProfileBit = 1;

    private IntPtr display;

    /// <summary>Asks for the context; on any platform but X11 raylib's own path is trusted.</summary>
    public GlContextCheck()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            CanCreateContext = true;
            return;
        }
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
            CanCreateContext = display != IntPtr.Zero && Probe(display);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without libGL raylib has nothing to draw with either.
            CanCreateContext = false;
        }
    }

    /// <summary>True when a 3.3 core context could be made.</summary>
    public bool CanCreateContext { get; }

    /// <summary>Closes the check's connection; call once the window is open (or will not be).</summary>
    public void Dispose()
    {
        if (display != IntPtr.Zero)
        {
            _ = XCloseDisplay(display);
            display = IntPtr.Zero;
        }
    }

    private static bool Probe(IntPtr display)
    {
        if (glXQueryExtension(display, out _, out _) == 0)
        {
            return false;
        }
        int* frame = stackalloc int[]
        {
            XRenderable, True, DrawableType, WindowBit, RenderType, RgbaBit, DoubleBuffer, True,
            RedSize, 8, GreenSize, 8, BlueSize, 8, DepthSize, 24, 0,
        };
        var configs = glXChooseFBConfig(display, XDefaultScreen(display), frame, out var count);
        if (configs == null)
        {
            return false;
        }
        try
        {
            return count > 0 && CanCreate(display, configs[0]);
        }
        finally
        {
            _ = XFree(configs);
        }
    }

    private static bool CanCreate(IntPtr display, IntPtr config)
    {
        var name = "glXCreateContextAttribsARB\0"u8;
        IntPtr create;
        fixed (byte* text = name)
        {
            create = glXGetProcAddressARB(text);
        }
        if (create == IntPtr.Zero)
        {
            return false;
        }
        int* version = stackalloc int[] { MajorVersion, 3, MinorVersion, 3, ProfileMask, CoreProfileBit, 0 };
        // A refused request arrives as an X error, whose default handler would end the process.
        var previous = XSetErrorHandler(&IgnoreError);
        var context = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)create)(display, config, IntPtr.Zero, True, version);
        _ = XSync(display, 0);
        _ = XSetErrorHandler(previous);
        if (context == IntPtr.Zero)
        {
            return false;
        }
        glXDestroyContext(display, context);
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int IgnoreError(IntPtr display, IntPtr error) => 0;

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XFree(void* data);

    [LibraryImport(X11)]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport(X11)]
    private static partial delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> handler);

    [LibraryImport(Gl)]
    private static partial int glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);

    [LibraryImport(Gl)]
    private static partial IntPtr* glXChooseFBConfig(IntPtr display, int screen, int* attributes, out int count);

    [LibraryImport(Gl)]
    private static partial IntPtr glXGetProcAddressARB(byte* name);

    [LibraryImport(Gl)]
    private static partial void glXDestroyContext(IntPtr display, IntPtr context);
}
