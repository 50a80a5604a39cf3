using System.Globalization;
using System.Text;

namespace Deckload.Game.Settings;

/// <summary>
/// Puts text from a settings file into a one-line message: quoted, with control characters (newlines,
/// terminal escape codes) written as escapes, and cut short when long, so a hostile file cannot flood or
/// colour the terminal.
/// </summary>
internal static class SettingsText
{
    /// <summary>Longest piece of the file's text a message shows.</summary>
    public const int MaxShown = 80;

    /// <summary><paramref name="text"/> in single quotes, escaped and cut to <see cref="MaxShown"/> characters.</summary>
    public static string Quoted(string text) => "'" + Escaped(text, quote: '\'') + "'";

    /// <summary>
    /// <paramref name="text"/> with its control characters escaped and cut, without quotes: for raw JSON,
    /// which brings its own, and for paths.
    /// </summary>
    public static string Escaped(string text) => Escaped(text, quote: null);

    private static string Escaped(string text, char? quote)
    {
        var shown = new StringBuilder();
        foreach (var rune in text.EnumerateRunes())
        {
            if (shown.Length >= MaxShown)
            {
                shown.Append(CultureInfo.InvariantCulture, $"… ({text.Length} characters)");
                break;
            }
            switch (rune.Value)
            {
                case '\n':
                    shown.Append("\\n");
                    break;
                case '\r':
                    shown.Append("\\r");
                    break;
                case '\t':
                    shown.Append("\\t");
                    break;
                case var quoted when quote is { } mark && (quoted == mark || quoted == '\\'):
                    shown.Append('\\').Append((char)quoted);
                    break;
                default:
                    if (Rune.IsControl(rune) || rune.Value is 0x2028 or 0x2029)
                    {
                        shown.Append(CultureInfo.InvariantCulture, $"\\u{rune.Value:x4}");
                    }
                    else
                    {
                        shown.Append(rune.ToString());
                    }
                    break;
            }
        }
        return shown.ToString();
    }
}
