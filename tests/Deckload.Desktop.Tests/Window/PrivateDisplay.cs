using System.Diagnostics;

namespace Deckload.Desktop.Tests.Window;

/// <summary>
/// An Xvfb display of its own for tests that send real pointer and key events: no other test's window can
/// take their clicks, and a developer's desktop never receives them.
/// </summary>
public sealed class PrivateDisplay : IDisposable
{
    private readonly Process? server;

    public PrivateDisplay()
    {
        if (VirtualDisplay.StartXvfb() is { } started)
        {
            (Name, server) = started;
        }
    }

    /// <summary>The display's name, or null when no Xvfb could be started.</summary>
    public string? Name { get; }

    public void Dispose()
    {
        if (server is not null)
        {
            VirtualDisplay.Stop(server);
        }
    }
}
