/*
 * The constructor opens a private display connection through Open, which subscribes to raw button
 * events, and Take later drains whatever has queued there and returns the tally. Nothing runs in
 * between: events wait in the connection until the next Take, so each call covers the time since
 * the one before. A zero display handle is the switched-off state that Take and Dispose both
 * check.
 */
using System.Runtime.InteropServices;

namespace Deckload.Desktop.Window;

/// <summary>
/// Counts left-button presses and releases as the X server sends them, through a connection of its own
/// listening to XInput2's raw button events. raylib folds a press and release that arrive between two
/// frames into nothing (its held state is up at both frames and no edge is kept), so a touchpad tap would
/// be lost; these counts show that it happened. Without X11 or XInput2 the counts stay at 0.
/// </summary>
internal sealed unsafe partial class X11ButtonWatch : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;
    /// <summary>
    /// Size of Xlib's XEvent union with 8-byte longs (24 of them). The offsets below follow the
    /// same 64-bit layout: three within the event cookie, RawDetail within the raw event its data
    /// points to.
    /// </summary>
    private const int EventBytes = 192;
    private const int CookieExtension = 32;
    private const int CookieType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;

    private readonly IntPtr display;
    private readonly int opcode;
    private readonly byte[] eventBuffer = new byte[EventBytes];

    public X11ButtonWatch()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return;
        }
        try
        {
            display = Open(out opcode);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            display = IntPtr.Zero;
        }
    }

    /// <summary>Left-button presses and releases since the last call.</summary>
    public (int Presses, int Releases) Take()
    {
        var presses = 0;
        var releases = 0;
        if (display == IntPtr.Zero)
        {
            return (0, 0);
        }
        fixed (byte* buffer = eventBuffer)
        {
            // XNextEvent blocks on an empty queue, so XPending is asked before each read to keep
            // the frame from stalling.
            while (XPending(display) > 0)
            {
                _ = XNextEvent(display, buffer);
                // The order matters: the cookie fields mean something only in a generic event, and
                // XGetEventData comes last because its success obliges the XFreeEventData below. A
                // zero result leaves nothing to free.
                if (*(int*)buffer != GenericEvent || *(int*)(buffer + CookieExtension) != opcode || XGetEventData(display, buffer) == 0)
                {
                    continue;
                }
                var type = *(int*)(buffer + CookieType);
                var raw = *(byte**)(buffer + CookieData);
                if (*(int*)(raw + RawDetail) == LeftButton)
                {
                    presses += type == RawButtonPress ? 1 : 0;
                    releases += type == RawButtonRelease ? 1 : 0;
                }
                XFreeEventData(display, buffer);
            }
        }
        return (presses, releases);
    }

    public void Dispose()
    {
        if (display != IntPtr.Zero)
        {
            _ = XCloseDisplay(display);
        }
    }

    private static IntPtr Open(out int opcode)
    {
        opcode = 0;
        var connection = XOpenDisplay(IntPtr.Zero);
        if (connection == IntPtr.Zero)
        {
            return IntPtr.Zero;
        }
        int major = 2, minor = 0;
        var name = "XInputExtension\0"u8;
        fixed (byte* extension = name)
        {
            // The two calls report success in opposite ways: XQueryExtension returns nonzero,
            // XIQueryVersion returns 0.
            if (XQueryExtension(connection, extension, out opcode, out _, out _) == 0 || XIQueryVersion(connection, ref major, ref minor) != 0)
            {
                _ = XCloseDisplay(connection);
                return IntPtr.Zero;
            }
        }
        var bits = stackalloc byte[4];
        // One bit per event type, eight to a byte: 15 sets bit 7 of byte 1, and 16 sets bit 0 of
        // byte 2.
        bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
        bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
        var mask = new EventMask { DeviceId = AllMasterDevices, Length = 4, Bits = bits };
        // Raw events are delivered to root windows whatever lies under the pointer, so clicks
        // outside the game's window are counted too.
        _ = XISelectEvents(connection, XDefaultRootWindow(connection), &mask, 1);
        // Xlib buffers requests; flushing starts the subscription now instead of at the first
        // Take.
        _ = XFlush(connection);
        return connection;
    }

    /// <summary>
    /// Passed to libXi as is, so field order and types must match its XIEventMask. Bits points into
    /// Open's stack frame and is valid only until that returns.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Bits;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(IntPtr display, byte* xEvent);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(IntPtr display, byte* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(IntPtr display, byte* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryExtension(IntPtr display, byte* name, out int opcode, out int firstEvent, out int firstError);

    /// <summary>
    /// The versions go in as what the client wants and come back as what the server supports.
    /// </summary>
    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(IntPtr display, nuint window, EventMask* masks, int count);
}
