using System.Runtime.InteropServices;

namespace Deckload.Desktop;

/// <summary>
/// The Windows build is a windowed program, so starting it from Explorer opens no console window beside the
/// game. Started from a terminal, it borrows that terminal for what it prints (usage, errors, --version);
/// output sent to a file or pipe already has somewhere to go and is left alone.
/// </summary>
internal static partial class ParentConsole
{
    private const int AttachParentProcess = -1;
    private const int StandardOutput = -11;

    /// <summary>Call first thing, before anything writes to the console.</summary>
    public static void AttachOnWindows()
    {
        if (OperatingSystem.IsWindows() && GetStdHandle(StandardOutput) == IntPtr.Zero)
        {
            // Without a parent console (started from Explorer) this fails, and there is nothing to print to.
            _ = AttachConsole(AttachParentProcess);
        }
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial IntPtr GetStdHandle(int handle);
}
