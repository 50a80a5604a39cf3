using Deckload.Engine.Platform.Bridge;

namespace Deckload.Desktop.Tests.Bridge;

/// <summary>
/// The game's share of plain text, call for call as on a phone, with nothing caught. A typo stands in for
/// a name the phone does not know; every step that went through is noted, so a test sees where it stopped.
/// </summary>
internal static class PhoneShare
{
    public static void Run(NativeBridge bridge, List<string> done, (string Right, string Wrong)? typo = null)
    {
        string Spell(string name) => typo is { } mistake && name == mistake.Right ? mistake.Wrong : name;
        var intentClass = bridge.FindClass(Spell("android.content.Intent"));
        done.Add("find intent class");
        var intent = intentClass.New();
        done.Add("new intent");
        var send = intentClass.GetStatic(Spell("ACTION_SEND"));
        done.Add("read send action");
        intent.Call(Spell("setAction"), send);
        done.Add("set action");
        intent.Call(Spell("setType"), "text/plain");
        done.Add("set type");
        var player = bridge.FindClass(Spell(NativePlayer.ClassName));
        done.Add("find player class");
        var activity = (NativeObject)player.GetStatic(Spell(NativePlayer.CurrentActivityField))!;
        done.Add("read current activity");
        activity.Call(Spell("startActivity"), intent);
        done.Add("start activity");
    }
}
