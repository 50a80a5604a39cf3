/*
 * Checks the share button against the phone's native bridge, both when the phone knows the intent
 * class and when it does not. `RecordingPhone` replaces the runtime's bridge and writes each
 * construction, field read and method call into one shared list, which the test compares in order.
 * The other test keeps the rig's own bridge and looks at the error log and the running level.
 */
using Deckload.Engine.Platform.Bridge;
using static Deckload.Game.Tests.UI.HudPaths;

namespace Deckload.Game.Tests.UI;

public sealed class ShareTests
{
    /// <summary>
    /// "#1" is the first intent made; the action must be the value read from the phone in the line
    /// before.
    /// </summary>
    private static readonly string[] OneShare =
    [
        "new android.content.Intent #1", "read android.content.Intent.ACTION_SEND", "#1.setAction(phone's send action)",
        "#1.setType(text/plain)", "read deckload.Player.currentActivity", "activity.startActivity(#1)",
    ];

    [Fact]
    public void ShareButton_SendsAnEmptyPlainTextRequestFromTheActivity_ANewOneEachPress()
    {
        var rig = new PlayedLevelRig(7);
        var phone = new RecordingPhone();
        rig.Runtime.Bridge = phone;

        rig.Click(Share);
        rig.Click(Share);

        // The second press must repeat the whole sequence on a new object, so the same calls are
        // expected with "#2".
        Assert.Equal([.. OneShare, .. OneShare.Select(static call => call.Replace("#1", "#2", StringComparison.Ordinal))], phone.Calls);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void ShareButton_OnAPhoneThatKnowsNoIntent_EndsAtTheLookupAndTheLevelGoesOn()
    {
        var rig = new PlayedLevelRig(7);

        rig.Click(Share);
        // Just over a second, so the countdown must tick once to show that the level still runs.
        rig.StepSeconds(1.1);

        Assert.Contains(rig.Errors, static line => line.Contains("no class 'android.content.Intent'", StringComparison.Ordinal));
        Assert.True(rig.UI.IsActiveAndEnabled);
        Assert.Equal(279, rig.Rules.SecondsLeft);
    }

    /// <summary>A phone that knows the intent and the player class, and notes every call in order; its objects are named by their order of making.</summary>
    private sealed class RecordingPhone : NativeBridge
    {
        /// <summary>
        /// The list has to exist before the base constructor runs, since both classes passed to it
        /// write there; hence the second constructor.
        /// </summary>
        public RecordingPhone()
            : this(new List<string>())
        {
        }

        private RecordingPhone(List<string> calls)
            : base(new Intents(calls), new Player(calls)) => Calls = calls;

        public List<string> Calls { get; }

        private sealed class Intents(List<string> calls) : NativeClass(Name)
        {
            /// <summary>
            /// A constant, so it can be handed to the base constructor before the instance exists.
            /// </summary>
            public new const string Name = "android.content.Intent";
            private int made;

            protected override NativeObject? TryNew(object?[] args)
            {
                // Counts and notes the attempt first, so a construction with arguments is listed
                // even though it is then refused with null.
                calls.Add($"new {Name} #{++made}");
                return args.Length == 0 ? new Recorded($"#{made}", calls) : null;
            }

            protected override bool TryGetStatic(string field, out object? value)
            {
                // Noted before the lookup, so a read of an unknown field is listed too.
                calls.Add($"read {Name}.{field}");
                value = field == "ACTION_SEND" ? "phone's send action" : null;
                return value is not null;
            }
        }

        private sealed class Player(List<string> calls) : NativeClass(NativePlayer.ClassName)
        {
            protected override bool TryGetStatic(string field, out object? value)
            {
                calls.Add($"read {NativePlayer.ClassName}.{field}");
                value = field == NativePlayer.CurrentActivityField ? new Recorded("activity", calls) : null;
                return value is not null;
            }
        }

        private sealed class Recorded(string id, List<string> calls) : NativeObject(id)
        {
            protected override bool TryCall(string method, object?[] args, out object? result)
            {
                // Recorded objects print as their id, so passing the first intent gives
                // "activity.startActivity(#1)".
                calls.Add($"{ClassName}.{method}({string.Join(", ", args.Select(static arg => arg is Recorded other ? other.ClassName : arg))})");
                // Any method succeeds and returns the object itself.
                result = this;
                return true;
            }
        }
    }
}
