using Deckload.Engine.Platform.Bridge;

namespace Deckload.Game.UI;

/// <summary>The share button.</summary>
public sealed partial class PlayUI
{
    private const string IntentClassName = "android.content.Intent";

    /// <summary>
    /// Hands the phone an empty plain-text send request and lets it pick the app. Nothing is caught: a
    /// call the phone refuses ends the share there.
    /// </summary>
#pragma warning disable IDE1006 // the name the share button is bound by
    public void share()
#pragma warning restore IDE1006
    {
        var bridge = Runtime.Bridge;
        var intentClass = bridge.FindClass(IntentClassName);
        var intent = intentClass.New();
        var send = intentClass.GetStatic("ACTION_SEND");
        intent.Call("setAction", send);
        intent.Call("setType", "text/plain");
        var player = bridge.FindClass(NativePlayer.ClassName);
        var activity = (NativeObject)player.GetStatic(NativePlayer.CurrentActivityField)!;
        activity.Call("startActivity", intent);
    }
}
