using Deckload.Engine.Diagnostics;

namespace Deckload.Engine.Platform;

/// <summary>
/// Opening web pages for the game. Only absolute http and https addresses reach the system; anything else
/// (a file path, a custom scheme, a command) is refused with a warning, so content can never start a program.
/// </summary>
public sealed class WebAddresses
{
    private readonly Log log;

    internal WebAddresses(Log log) => this.log = log;

    /// <summary>The system's opener; without one (headless, tests) addresses are only logged.</summary>
    public IWebOpener? Opener { get; set; }

    /// <summary>Opens <paramref name="address"/> if it is an http or https address; returns whether it was handed on.</summary>
    public bool Open(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Warning($"refused to open '{address}': only http and https addresses are opened");
            return false;
        }
        log.Info($"opening {uri.AbsoluteUri}");
        try
        {
            Opener?.Open(uri);
            return true;
        }
        catch (Exception exception) when (exception is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            log.Warning($"could not open {uri.AbsoluteUri}: {exception.Message}");
            return false;
        }
    }
}
