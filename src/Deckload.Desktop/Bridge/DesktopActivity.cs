using Deckload.Engine.Diagnostics;
using Deckload.Engine.Platform.Bridge;

namespace Deckload.Desktop.Bridge;

/// <summary>The activity the game runs in. Starting it with an intent is a share request: kept, and logged.</summary>
internal sealed class DesktopActivity(Log log) : NativeObject("deckload.DesktopActivity")
{
    private readonly List<ShareRequest> shares = [];

    public IReadOnlyList<ShareRequest> Shares => shares;

    protected override bool TryCall(string method, object?[] args, out object? result)
    {
        result = null;
        if (method != "startActivity" || args is not [IntentObject intent])
        {
            return false;
        }
        var request = new ShareRequest(intent.Action, intent.MimeType, intent.Extras);
        shares.Add(request);
        log.Info($"share requested: {request.Action} {request.MimeType}");
        return true;
    }
}
