namespace Deckload.Engine.Storage;

/// <summary>What keeps progress off the disk, in the words a player is shown.</summary>
internal static class SaveFailures
{
    /// <summary>The progress file is there but could not be read, so this run leaves it alone.</summary>
    public const string Unreadable = "the progress file cannot be read";

    /// <summary>No room left on the disk (or over the user's quota).</summary>
    public const string DiskFull = "the disk is full";

    /// <summary>Any other refused save: permissions, a missing folder, a broken disk.</summary>
    public const string Refused = "the progress file cannot be written";

    // errno values of Linux and macOS, which .NET passes on as the HResult of an IOException there.
    private const int LinuxNoSpace = 28, LinuxQuota = 122, MacQuota = 69;

    // Windows' ERROR_HANDLE_DISK_FULL and ERROR_DISK_FULL, as HRESULTs.
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027), WindowsDiskFull = unchecked((int)0x80070070);

    /// <summary>The player's words for a failed save.</summary>
    public static string Describe(Exception failure) => IsDiskFull(failure) ? DiskFull : Refused;

    private static bool IsDiskFull(Exception failure) => failure is IOException
        && failure.HResult switch
        {
            LinuxNoSpace or WindowsHandleDiskFull or WindowsDiskFull => true,
            LinuxQuota => OperatingSystem.IsLinux(),
            MacQuota => OperatingSystem.IsMacOS(),
            _ => false,
        };
}
