using System.Collections.ObjectModel;
using Deckload.Engine.Platform.Bridge;

namespace Deckload.Desktop.Bridge;

/// <summary>An intent: it keeps the action and MIME type it is given, and each setter returns the intent itself.</summary>
internal sealed class IntentObject() : NativeObject(IntentClass.FullName)
{
    public string? Action { get; private set; }

    public string? MimeType { get; private set; }

    /// <summary>Always empty: the bridge knows no call that adds an extra.</summary>
    public IReadOnlyDictionary<string, string> Extras => ReadOnlyDictionary<string, string>.Empty;

    protected override bool TryCall(string method, object?[] args, out object? result)
    {
        switch (method, args)
        {
            case ("setAction", [string action]):
                Action = action;
                break;
            case ("setType", [string type]):
                MimeType = type;
                break;
            default:
                result = null;
                return false;
        }
        result = this;
        return true;
    }
}
