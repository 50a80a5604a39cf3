using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Deckload.Desktop.Services;

/// <summary>
/// Catches the messages the ALSA library would print on the terminal itself (about 34 lines at every start
/// on a machine without a sound card) so the game can say in its own log what matters. Elsewhere, or
/// without ALSA, nothing is caught and nothing changes.
/// </summary>
internal static unsafe partial class SoundLibraryErrors
{
    private const string Alsa = "libasound.so.2";
    private static readonly ConcurrentQueue<string> Caught = new();
    private static bool installed;

    /// <summary>Routes ALSA's messages here; call before the audio device is opened.</summary>
    public static void Install()
    {
        if (installed || !OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            _ = snd_lib_error_set_handler(&OnError);
            installed = true;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA: the audio backend will not print through it either.
        }
    }

    /// <summary>Takes the oldest message caught and not yet taken.</summary>
    public static bool TryTake(out string message) => Caught.TryDequeue(out message!);

    /// <summary>Forgets every message caught so far.</summary>
    public static void Clear() => Caught.Clear();

    // ALSA's handler is variadic; the fixed arguments arrive as in a plain call, the format's values are
    // left unread, so the message keeps its placeholders.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnError(byte* file, int line, byte* function, int error, byte* format)
    {
        var text = $"{Marshal.PtrToStringUTF8((IntPtr)file)}:{line} ({Marshal.PtrToStringUTF8((IntPtr)function)}) {Marshal.PtrToStringUTF8((IntPtr)format)}";
        if (error != 0)
        {
            text += $": {Marshal.PtrToStringUTF8((IntPtr)snd_strerror(error))}";
        }
        Caught.Enqueue(text);
    }

    [LibraryImport(Alsa)]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);

    [LibraryImport(Alsa)]
    private static partial byte* snd_strerror(int error);
}
