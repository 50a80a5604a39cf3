using System.Diagnostics;
using Deckload.Engine.Platform;

namespace Deckload.Desktop.Services;

/// <summary>
/// Opens web pages with the desktop's own opener: xdg-open on Linux, open on macOS, the shell on Windows.
/// The address goes as a single argument, never through a command line, so it cannot run anything else.
/// </summary>
internal sealed class SystemWebOpener : IWebOpener
{
    public void Open(Uri address)
    {
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false, ArgumentList = { address.AbsoluteUri } };
        using var process = Process.Start(start);
    }
}
