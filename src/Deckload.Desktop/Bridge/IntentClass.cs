/*
 * Answers the bridge's lookups for the phone's intent: a successful construction yields a fresh
 * IntentObject, which reports the same FullName.
 */
using Deckload.Engine.Platform.Bridge;

namespace Deckload.Desktop.Bridge;

/// <summary>The phone's intent class: a no-argument constructor and the send action's name.</summary>
internal sealed class IntentClass() : NativeClass(FullName)
{
    public const string FullName = "android.content.Intent";
    public const string SendField = "ACTION_SEND";
    public const string SendAction = "android.intent.action.SEND";

    protected override NativeObject? TryNew(object?[] args) => args.Length == 0 ? new IntentObject() : null;

    protected override bool TryGetStatic(string field, out object? value)
    {
        // Null doubles as the not-found mark, so a field name other than SendField makes the
        // lookup fail.
        value = field == SendField ? SendAction : null;
        return value is not null;
    }
}
