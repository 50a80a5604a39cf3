using System.Runtime.InteropServices;

namespace Deckload.Engine.Storage;

/// <summary>
/// Tells what a path names without opening it: opening a FIFO blocks until a writer appears, and a device
/// such as /dev/zero never ends, so a file must be known to be regular before it is read.
/// </summary>
internal static unsafe partial class FileEntry
{
    private const int CurrentDirectory = -100;
    private const int DoNotFollowLinks = 0x100;
    private const uint WantType = 0x1;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int NoSuchEntry = 2;
    private const int NotADirectory = 20;

    /// <summary>
    /// What <paramref name="path"/> names; with <paramref name="followLinks"/> false a symbolic link is
    /// reported as <see cref="FileEntryKind.Link"/> rather than as what it points to.
    /// </summary>
    public static FileEntryKind Inspect(string path, bool followLinks)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (OperatingSystem.IsLinux())
        {
            try
            {
                return InspectWithStatx(path, followLinks);
            }
            catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
            {
                // A C library without statx: fall back to what .NET can tell.
            }
        }
        return InspectPortably(path, followLinks);
    }

    private static FileEntryKind InspectWithStatx(string path, bool followLinks)
    {
        // struct statx has the same layout on every Linux architecture; stx_mode is a u16 at offset 28.
        var buffer = stackalloc byte[256];
        if (Statx(CurrentDirectory, path, followLinks ? 0 : DoNotFollowLinks, WantType, buffer) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            // Anything else (no permission to look) is left for the open to report in its own words.
            return error is NoSuchEntry or NotADirectory ? FileEntryKind.Missing : FileEntryKind.Regular;
        }
        return (*(ushort*)(buffer + ModeOffset) & TypeMask) switch
        {
            0x8000 => FileEntryKind.Regular,
            0x4000 => FileEntryKind.Directory,
            0xA000 => FileEntryKind.Link,
            _ => FileEntryKind.Special,
        };
    }

    // Windows keeps FIFOs and devices out of ordinary folders, so links and folders are all there is to find.
    private static FileEntryKind InspectPortably(string path, bool followLinks)
    {
        var info = new FileInfo(path);
        if (!followLinks && info.LinkTarget is not null)
        {
            return FileEntryKind.Link;
        }
        if (Directory.Exists(path))
        {
            return FileEntryKind.Directory;
        }
        return File.Exists(path) ? FileEntryKind.Regular : FileEntryKind.Missing;
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int directory, string path, int flags, uint mask, byte* buffer);
}
