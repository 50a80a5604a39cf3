using System.Runtime.InteropServices;

namespace Deckload.Engine.Storage;

/// <summary>
/// Flushes a directory's entries to disk. On Linux and macOS a rename is only durable once the directory
/// holding it has been fsynced; Windows has no equivalent call, and NTFS journals the rename itself.
/// </summary>
internal static partial class DirectorySync
{
    private const int ReadOnly = 0;

    /// <summary>Fsyncs <paramref name="directory"/>; false if that was not possible (never throws).</summary>
    public static bool TryFlush(string directory)
    {
        if (OperatingSystem.IsWindows())
        {
            return false;
        }
        try
        {
            var descriptor = Open(directory, ReadOnly);
            if (descriptor < 0)
            {
                return false;
            }
            var result = Fsync(descriptor);
            _ = Close(descriptor);
            return result == 0;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Fsync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
