using Deckload.Engine;
using Deckload.Engine.Diagnostics;
using Deckload.Engine.Platform.Bridge;

namespace Deckload.Desktop.Bridge;

/// <summary>
/// Stands in for the phone's runtime on the desktop. It knows exactly the intent class and the engine's
/// player class, whose activity takes share requests; every other class, field or method fails as on a phone.
/// </summary>
internal sealed class DesktopBridge : NativeBridge
{
    private readonly DesktopActivity activity;

    public DesktopBridge(Log log)
        : this(new DesktopActivity(log))
    {
    }

    private DesktopBridge(DesktopActivity activity)
        : base(new IntentClass(), new PlayerClass(activity)) => this.activity = activity;

    /// <summary>Every share request the activity was handed, oldest first.</summary>
    public IReadOnlyList<ShareRequest> Shares => activity.Shares;

    /// <summary>Makes a desktop bridge the bridge of <paramref name="runtime"/>, with its requests in the state dump under "shares".</summary>
    public static void InstallIn(Runtime runtime)
    {
        var bridge = new DesktopBridge(runtime.Log);
        runtime.Bridge = bridge;
        runtime.Dump.AddSection("shares", json => ShareDump.Write(json, bridge.Shares));
    }
}
