namespace Deckload.Desktop.Tests;

/// <summary>What the machine running the tests allows: the fault tests need a few Linux privileges.</summary>
internal static class SystemFacts
{
    private const int SysAdminCapability = 21;

    public static bool IsRoot => OperatingSystem.IsLinux() && Environment.UserName == "root";

    /// <summary>Whether this process may mount a file system (root with CAP_SYS_ADMIN, as CI often is).</summary>
    public static bool CanMount => OperatingSystem.IsLinux() && HasCapability(SysAdminCapability) && File.Exists("/bin/mount");

    /// <summary>How to run a child as a user without privileges, when this process is root.</summary>
    public static IReadOnlyList<string>? AsNobody => File.Exists("/usr/bin/setpriv")
        ? ["/usr/bin/setpriv", "--reuid=nobody", "--regid=nogroup", "--clear-groups", "--"]
        : null;

    private static bool HasCapability(int capability)
    {
        var line = File.ReadLines("/proc/self/status").FirstOrDefault(static l => l.StartsWith("CapEff:", StringComparison.Ordinal));
        return line is not null
            && ulong.TryParse(line["CapEff:".Length..].Trim(), System.Globalization.NumberStyles.HexNumber, null, out var mask)
            && (mask & (1UL << capability)) != 0;
    }
}

/// <summary>A test that writes to /dev/full, Linux's device that fails every write; skipped where there is none.</summary>
public sealed class FullDeviceFactAttribute : FactAttribute
{
    public FullDeviceFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/dev/full"))
        {
            Skip = "needs Linux's /dev/full";
        }
    }
}

/// <summary>A test that mounts a small tmpfs; skipped where mounting is not permitted.</summary>
public sealed class MountFactAttribute : FactAttribute
{
    public MountFactAttribute()
    {
        if (!SystemFacts.CanMount)
        {
            Skip = "mounting a tmpfs needs root with CAP_SYS_ADMIN on Linux";
        }
    }
}

/// <summary>A test that needs a file this user cannot read; skipped where permissions cannot be made to bite.</summary>
public sealed class UnreadableFileFactAttribute : FactAttribute
{
    public UnreadableFileFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "file permissions are exercised on Linux";
        }
        else if (SystemFacts.IsRoot && SystemFacts.AsNobody is null)
        {
            Skip = "running as root, where permissions do not bite, and setpriv is missing to run as nobody";
        }
    }
}
