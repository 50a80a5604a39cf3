using System.Globalization;

namespace Deckload.Engine.Automation;

/// <summary>An argument of a scripted call: an integer, a float, a quoted string or an object selector.</summary>
public sealed record ScriptArgument(object Value)
{
    /// <summary>Reads a word as an argument: quoted text is a string, numbers are numbers, anything else a selector.</summary>
    internal static ScriptArgument? From(ScriptToken token)
    {
        if (token.Quoted)
        {
            return new ScriptArgument(token.Text);
        }
        if (int.TryParse(token.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var whole))
        {
            return new ScriptArgument(whole);
        }
        if (float.TryParse(token.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var real) && float.IsFinite(real))
        {
            return new ScriptArgument(real);
        }
        return Selector.Parse(token.Written) is { } selector ? new ScriptArgument(selector) : null;
    }

    /// <summary>Converts the argument for a parameter of type <paramref name="type"/>; false when it does not fit.</summary>
    internal bool TryConvert(Type type, Runtime runtime, out object? converted)
    {
        converted = (Value, type) switch
        {
            (int i, _) when type == typeof(int) => i,
            (int i, _) when type == typeof(float) => (float)i,
            (int i, _) when type == typeof(double) => (double)i,
            (float f, _) when type == typeof(float) => f,
            (float f, _) when type == typeof(double) => (double)f,
            (string s, _) when type == typeof(string) => s,
            (Selector selector, _) when type == typeof(Objects.SceneObject) => selector.Resolve(runtime),
            _ => null,
        };
        return converted is not null;
    }

    /// <inheritdoc />
    public override string ToString() => Value switch
    {
        string { Length: > LongestShown } s => $"\"{s[..LongestShown]}…\" ({s.Length} characters)",
        string s => $"\"{s}\"",
        _ => Convert.ToString(Value, CultureInfo.InvariantCulture) ?? "",
    };

    // Long enough to recognise the text in a log line, short enough not to flood it.
    private const int LongestShown = 40;
}
