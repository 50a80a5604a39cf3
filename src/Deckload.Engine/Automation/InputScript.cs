/*
 * Turns the text of an input script into actions sorted by frame and plays them as frames
 * complete. Parse feeds each meaningful line through the tokenizer to ParseLine, which picks the
 * action by its third word and lets a LineReader check the arguments and build the ScriptAction. A
 * malformed line throws during parsing, so a script with a syntax error runs none of its actions.
 * RunDue then walks the sorted list with a cursor that only moves forward, so one instance plays
 * its script once.
 */
using System.Globalization;
using System.Numerics;
using Deckload.Engine.Input;
using Deckload.Engine.Storage;

namespace Deckload.Engine.Automation;

/// <summary>
/// A parsed input script: one action per line, "at FRAME ACTION", "# comment" and blank lines ignored.
/// An action "at N" runs once N frames have completed, before the next frame (at 0: before the first).
/// </summary>
public sealed class InputScript
{
    private readonly List<ScriptAction> actions;
    /// <summary>
    /// Index of the first action not yet run. RunDue relies on the list being sorted by frame,
    /// since it stops at the first action that is not due.
    /// </summary>
    private int next;

    private InputScript(List<ScriptAction> actions) => this.actions = actions;

    /// <summary>The actions in the order they run.</summary>
    public IReadOnlyList<ScriptAction> Actions => actions;

    /// <summary>Parses a whole script; throws <see cref="InputScriptException"/> at the first malformed line.</summary>
    public static InputScript Parse(string text)
    {
        var parsed = new List<ScriptAction>();
        var lines = text.Split('\n');
        for (var index = 0; index < lines.Length; index++)
        {
            // Trim also drops the '\r' that splitting on '\n' leaves at the end of a Windows line,
            // and it lets a comment line be indented.
            var line = lines[index].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }
            // Skipped lines still advance the index, so index + 1 is the 1-based position in the
            // whole text that error messages report.
            parsed.Add(ParseLine(ScriptTokenizer.Split(line, index + 1), index + 1));
        }
        // Stable: actions of one frame keep their written order.
        return new InputScript([.. parsed.OrderBy(static a => a.Frame)]);
    }

    /// <summary>Runs every action due once <paramref name="completedFrames"/> frames have completed.</summary>
    public void RunDue(Runtime runtime, long completedFrames)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        using var inside = runtime.Enter();
        // Comparing with <= catches up after a jump: with actions at 0, 5 and 9, a first call with
        // 6 runs two and leaves the third waiting.
        while (next < actions.Count && actions[next].Frame <= completedFrames)
        {
            // The cursor moves before Run is called, so an action that throws is not run again by
            // the next call.
            actions[next++].Run(runtime);
        }
    }

    private static ScriptAction ParseLine(List<ScriptToken> words, int line)
    {
        // The count is tested first because the code below reads words[1] and words[2] unchecked.
        if (words.Count < 3 || words[0].Text != "at")
        {
            throw new InputScriptException(line, "expected 'at FRAME ACTION …'");
        }
        // NumberStyles.None admits digits only, so "-1", "+5" and "1.5" are refused, as is a
        // number too large for a long.
        if (!long.TryParse(words[1].Text, NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
        {
            throw new InputScriptException(line, $"frame '{words[1].Text}' is not a whole number of at least 0");
        }
        // For "at 30 pointer 0 down 10 20" the arguments are the four words after "pointer", so
        // args[0] is the finger.
        var args = words.Skip(3).ToList();
        var reader = new LineReader(line, words[2].Text, args);
        // Action names match exactly, case included.
        return words[2].Text switch
        {
            "call" => reader.Call(frame),
            "press" => new PressAction(line, frame, reader.OnlySelector()),
            "key" => reader.Key(frame),
            "pointer" => reader.Pointer(frame),
            "set-pref" => reader.SetPref(frame),
            "place" => reader.Place(frame),
            "dump" => new DumpAction(line, frame, reader.OnlyText("FILE")),
            var other => throw new InputScriptException(line, $"unknown action '{other}' (call, press, key, pointer, set-pref, place, dump)"),
        };
    }

    /// <summary>
    /// Checks and converts the arguments of one line. Each reading method tests the argument count
    /// before it indexes args, because the helpers SelectorAt and Number do not.
    /// </summary>
    private sealed class LineReader(int line, string action, List<ScriptToken> args)
    {
        public ScriptAction Call(long frame)
        {
            if (args.Count == 0 || args[0].Quoted)
            {
                throw Error("call needs TYPE.METHOD");
            }
            var name = args[0].Text;
            var dot = name.IndexOf('.', StringComparison.Ordinal);
            // Exactly one dot with text on both sides passes: ".Jump", "Player." and "A.B.C" are
            // refused, so a type cannot be written with its namespace.
            if (dot <= 0 || dot == name.Length - 1 || name.IndexOf('.', dot + 1) >= 0)
            {
                throw Error($"'{name}' is not TYPE.METHOD");
            }
            // ToList converts the arguments now; left lazy, a bad one would throw only when the
            // values were first read, not while parsing.
            var values = args.Skip(1)
                .Select(token => ScriptArgument.From(token) ?? throw Error($"argument '{token.Written}' is not a number, a \"string\" or a selector"))
                .ToList();
            return new CallAction(line, frame, name[..dot], name[(dot + 1)..], values);
        }

        public Selector OnlySelector()
        {
            Expect(1, "SELECTOR");
            return SelectorAt(0);
        }

        public string OnlyText(string what)
        {
            Expect(1, what);
            return args[0].Text;
        }

        public ScriptAction Key(long frame)
        {
            Expect(2, "NAME down|up");
            // Only a key's own name: the enum parser would also take numbers and lists such as "Left,Right".
            var name = Enum.GetNames<Key>().FirstOrDefault(n => string.Equals(n, args[0].Text, StringComparison.OrdinalIgnoreCase));
            if (name is null)
            {
                throw Error($"unknown key '{args[0].Text}' ({string.Join(", ", Enum.GetNames<Key>())})");
            }
            // The name found above has the enum's own spelling, so the case-sensitive Enum.Parse
            // succeeds even when the script wrote another case.
            return new KeyAction(line, frame, Enum.Parse<Key>(name), args[1].Text switch
            {
                "down" => true,
                "up" => false,
                _ => throw Error($"expected down or up, got '{args[1].Text}'"),
            });
        }

        public ScriptAction Pointer(long frame)
        {
            Expect(4, "FINGER down|move|up X Y");
            if (!int.TryParse(args[0].Text, NumberStyles.None, CultureInfo.InvariantCulture, out var finger))
            {
                throw Error($"finger '{args[0].Text}' is not a whole number of at least 0");
            }
            var phase = args[1].Text switch
            {
                "down" => TouchPhase.Began,
                "move" => TouchPhase.Moved,
                "up" => TouchPhase.Ended,
                _ => throw Error($"expected down, move or up, got '{args[1].Text}'"),
            };
            return new PointerAction(line, frame, finger, phase, new Vector2(Number(2, "X"), Number(3, "Y")));
        }

        public ScriptAction SetPref(long frame)
        {
            Expect(3, "KEY int|float|string VALUE");
            var value = args[2].Text;
            // The written type decides the stored kind, not the look of the value: "float 3"
            // stores a float, while "int 3.0" is an error.
            var parsed = args[1].Text switch
            {
                "int" => int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i)
                    ? PreferenceValue.FromInt(i)
                    : throw Error($"'{value}' is not a 32-bit integer"),
                "float" => float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f)
                    ? PreferenceValue.FromFloat(f)
                    : throw Error($"'{value}' is not a finite number"),
                "string" => PreferenceValue.FromString(value),
                var other => throw Error($"expected int, float or string, got '{other}'"),
            };
            return new SetPrefAction(line, frame, args[0].Text, parsed);
        }

        public ScriptAction Place(long frame)
        {
            // The argument count alone selects the form: two for a destination object, four or
            // five for coordinates, and three fits neither.
            if (args.Count == 2)
            {
                // The zero position is only a filler; PlaceAction does not read it when a
                // destination selector is given.
                return new PlaceAction(line, frame, SelectorAt(0), Vector3.Zero, null, SelectorAt(1));
            }
            if (args.Count is not (4 or 5))
            {
                throw Error("expected place SELECTOR X Y Z [YAW] or place SELECTOR SELECTOR2");
            }
            var position = new Vector3(Number(1, "X"), Number(2, "Y"), Number(3, "Z"));
            // Null and 0 differ: without a yaw the object keeps its rotation, while a yaw of 0
            // resets it.
            float? yaw = args.Count == 5 ? Number(4, "YAW") : null;
            return new PlaceAction(line, frame, SelectorAt(0), position, yaw, null);
        }

        private void Expect(int count, string form)
        {
            if (args.Count != count)
            {
                throw Error($"expected {action} {form}");
            }
        }

        /// <summary>
        /// Takes the word as written because quotes matter to a selector: Canvas/"A/B" is two
        /// names, but with its quotes removed it would read as three.
        /// </summary>
        private Selector SelectorAt(int index) =>
            Selector.Parse(args[index].Written) ?? throw Error($"'{args[index].Written}' is not a selector (a path, @Type or #Tag)");

        /// <summary>
        /// The finite test refuses "NaN" and also "1e39", which parses to infinity as a float.
        /// </summary>
        private float Number(int index, string what) =>
            float.TryParse(args[index].Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
                ? value
                : throw Error($"{what} '{args[index].Text}' is not a number");

        /// <summary>
        /// Returns the exception instead of throwing it, so callers can write throw inside switch
        /// arms and ?? expressions.
        /// </summary>
        private InputScriptException Error(string problem) => new(line, problem);
    }
}
