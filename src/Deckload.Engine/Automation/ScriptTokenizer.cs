using System.Text;

namespace Deckload.Engine.Automation;

/// <summary>
/// Splits a script line into words at white space outside double quotes. A quoted part may hold spaces,
/// \" and \\, and may stand alone ("a string") or inside a word (Canvas/"Main Camera").
/// </summary>
internal static class ScriptTokenizer
{
    public static List<ScriptToken> Split(string line, int lineNumber)
    {
        var tokens = new List<ScriptToken>();
        var index = 0;
        while (index < line.Length)
        {
            if (char.IsWhiteSpace(line[index]))
            {
                index++;
                continue;
            }
            var start = index;
            var text = new StringBuilder();
            var quotedParts = 0;
            while (index < line.Length && !char.IsWhiteSpace(line[index]))
            {
                if (line[index] == '"')
                {
                    ReadQuoted(line, ref index, text, lineNumber);
                    quotedParts++;
                }
                else
                {
                    text.Append(line[index++]);
                }
            }
            var written = line[start..index];
            var wholeWordQuoted = quotedParts == 1 && written[0] == '"' && written[^1] == '"';
            tokens.Add(new ScriptToken(text.ToString(), wholeWordQuoted, written));
        }
        return tokens;
    }

    /// <summary>Reads the quoted part starting at <paramref name="index"/> into <paramref name="text"/>, unescaped.</summary>
    public static void ReadQuoted(string line, ref int index, StringBuilder text, int lineNumber)
    {
        index++;
        while (index < line.Length)
        {
            var c = line[index++];
            if (c == '"')
            {
                return;
            }
            if (c == '\\' && index < line.Length && line[index] is '"' or '\\')
            {
                c = line[index++];
            }
            text.Append(c);
        }
        throw new InputScriptException(lineNumber, "unterminated quoted string");
    }
}

/// <summary>
/// A word of a script line: <paramref name="Text"/> with its quotes removed, <paramref name="Quoted"/> when
/// the whole word was one quoted part, and the word as <paramref name="Written"/>.
/// </summary>
internal readonly record struct ScriptToken(string Text, bool Quoted, string Written);
