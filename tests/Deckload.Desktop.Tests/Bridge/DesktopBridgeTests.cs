/*
 * Runs the text share of PhoneShare.Run, and single bridge calls, against a DesktopBridge, and
 * checks what the bridge records, logs and refuses. A good run goes through eight steps, and the
 * last one, startActivity, is where a request lands in Shares and a line in the log. The second
 * test misspells one name in that sequence and expects it to stop there. The third skips the
 * sequence and makes one wrong call on a class or an object. Failures must surface as
 * NativeBridgeException with the exact message, because the message tells which name or argument
 * types were not found.
 */
using Deckload.Desktop.Bridge;
using Deckload.Engine.Diagnostics;
using Deckload.Engine.Platform.Bridge;

namespace Deckload.Desktop.Tests.Bridge;

/// <summary>The desktop's stand-in for the phone's runtime, called the way the game shares text.</summary>
public sealed class DesktopBridgeTests
{
    /// <summary>
    /// The whole text of the log line, so a change in the bridge's wording or in the action or type
    /// it logs fails the comparison.
    /// </summary>
    private const string Logged = "share requested: android.intent.action.SEND text/plain";

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Share_RecordsOnePlainTextSendRequestWithoutExtras_AndLogsIt(int times)
    {
        var log = new Log();
        var bridge = new DesktopBridge(log);

        // Both shares go through the same bridge, so two runs must add up to two records instead
        // of the later one replacing the earlier.
        for (var share = 0; share < times; share++)
        {
            // A new list for each share keeps the count at eight; a shared one would hold sixteen
            // after the second run.
            var done = new List<string>();
            PhoneShare.Run(bridge, done);
            Assert.Equal(8, done.Count);
        }

        Assert.Equal(times, bridge.Shares.Count);
        Assert.All(bridge.Shares, static share =>
        {
            Assert.Equal("android.intent.action.SEND", share.Action);
            Assert.Equal("text/plain", share.MimeType);
            Assert.Empty(share.Extras);
        });
        // The sequences must match in full: one line per share and no other line in the log.
        Assert.Equal(Enumerable.Repeat(Logged, times), log.Recent.Select(static line => line.Text));
    }

    /// <summary>
    /// failingStep counts from 1 in the order PhoneShare.Run notes its steps. A misspelt
    /// ACTION_SEND fails at step 3, so two steps are noted before it: "find intent class" and "new
    /// intent".
    /// </summary>
    [Theory]
    [InlineData("android.content.Intent", "android.content.Intnet", 1, "no class 'android.content.Intnet'")]
    [InlineData("ACTION_SEND", "ACTION_SND", 3, "no static field android.content.Intent.ACTION_SND")]
    [InlineData("setAction", "setActon", 4, "no method android.content.Intent.setActon(String)")]
    [InlineData("setType", "setTyp", 5, "no method android.content.Intent.setTyp(String)")]
    [InlineData(NativePlayer.ClassName, "deckload.Playr", 6, "no class 'deckload.Playr'")]
    [InlineData(NativePlayer.CurrentActivityField, "currentActivty", 7, "no static field deckload.Player.currentActivty")]
    [InlineData("startActivity", "startActivty", 8, "no method deckload.DesktopActivity.startActivty(android.content.Intent)")]
    public void Share_EndsAtThatStepWithNothingRecorded_OnANameThePhoneDoesNotKnow(string right, string wrong, int failingStep, string message)
    {
        var log = new Log();
        var bridge = new DesktopBridge(log);
        var done = new List<string>();

        var failure = Assert.Throws<NativeBridgeException>(() => PhoneShare.Run(bridge, done, (right, wrong)));

        Assert.Equal(message, failure.Message);
        Assert.Equal(failingStep - 1, done.Count);
        Assert.Empty(bridge.Shares);
        // The log line comes with the recorded request, so a share that stops early, even at
        // startActivity itself, must log nothing.
        Assert.Empty(log.Recent);
    }

    /// <summary>
    /// In the first column a capital marks the class itself ("Intent", "Player") and a small letter
    /// an instance ("intent", "activity"). The messages spell out argument types, with a bare null
    /// for a null argument, since that has no type to name.
    /// </summary>
    [Theory]
    [InlineData("Intent", "new", new object?[] { "extra" }, "no constructor android.content.Intent(String)")]
    [InlineData("Intent", NativePlayer.CurrentActivityField, new object?[0], "no static field android.content.Intent.currentActivity")]
    [InlineData("Player", "new", new object?[0], "no constructor deckload.Player()")]
    [InlineData("Player", "ACTION_SEND", new object?[0], "no static field deckload.Player.ACTION_SEND")]
    [InlineData("intent", "setAction", new object?[] { 5 }, "no method android.content.Intent.setAction(Int32)")]
    [InlineData("intent", "setType", new object?[0], "no method android.content.Intent.setType()")]
    [InlineData("intent", "putExtra", new object?[] { "android.intent.extra.TEXT", "hello" }, "no method android.content.Intent.putExtra(String, String)")]
    [InlineData("activity", "startActivity", new object?[] { "android.intent.action.SEND" }, "no method deckload.DesktopActivity.startActivity(String)")]
    [InlineData("activity", "startActivity", new object?[] { null }, "no method deckload.DesktopActivity.startActivity(null)")]
    [InlineData("activity", "finish", new object?[0], "no method deckload.DesktopActivity.finish()")]
    public void Bridge_FailsWithABridgeError_OnConstructorsFieldsMethodsAndArgumentsThePhoneLacks(string on, string member, object?[] args, string message)
    {
        var bridge = new DesktopBridge(new Log());
        var intentClass = bridge.FindClass("android.content.Intent");
        var player = bridge.FindClass(NativePlayer.ClassName);
        var activity = (NativeObject)player.GetStatic(NativePlayer.CurrentActivityField)!;
        var type = on == "Player" ? player : intentClass;
        // The call is wrapped, not made here, so that its exception is thrown inside
        // Assert.Throws. The lookups above run outside it and have to succeed. For the two class
        // rows, "new" picks the constructor and any other member is read as a static field.
        Action call = on switch
        {
            "intent" => () => intentClass.New().Call(member, args),
            "activity" => () => activity.Call(member, args),
            _ when member == "new" => () => type.New(args),
            _ => () => type.GetStatic(member),
        };

        var failure = Assert.Throws<NativeBridgeException>(call);

        Assert.Equal(message, failure.Message);
        Assert.Empty(bridge.Shares);
    }
}
