using Deckload.Engine.Platform.Bridge;

namespace Deckload.Game.Ads;

/// <summary>
/// Hands the phone a send request for plain text, with nothing attached, so the player picks how to share.
/// Nothing is caught: a step the phone refuses ends the share there.
/// </summary>
public static class TextShare
{
    /// <summary>The intent class the request is made of.</summary>
    public const string IntentClass = "android.content.Intent";

    /// <summary>Builds the send request and starts it from the running activity.</summary>
    public static void Send(NativeBridge bridge)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        var intentClass = bridge.FindClass(IntentClass);
        var intent = intentClass.New();
        var send = intentClass.GetStatic("ACTION_SEND");
        intent.Call("setAction", send);
        intent.Call("setType", "text/plain");
        var activity = (NativeObject?)bridge.FindClass(NativePlayer.ClassName).GetStatic(NativePlayer.CurrentActivityField)
            ?? throw new InvalidOperationException("the phone reports no current activity");
        activity.Call("startActivity", intent);
    }
}
