using System.Text;

namespace Deckload.Engine.Automation;

/// <summary>Splits a script line into words; "double quoted" words may hold spaces, \" and \\.</summary>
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
            if (line[index] == '"')
            {
                tokens.Add(new ScriptToken(ReadQuoted(line, ref index, lineNumber), Quoted: true));
                continue;
            }
            var start = index;
            while (index < line.Length && !char.IsWhiteSpace(line[index]))
            {
                index++;
            }
            tokens.Add(new ScriptToken(line[start..index], Quoted: false));
        }
        return tokens;
    }

    private static string ReadQuoted(string line, ref int index, int lineNumber)
    {
        var text = new StringBuilder();
        index++;
        while (index < line.Length)
        {
            var c = line[index++];
            if (c == '"')
            {
                if (index < line.Length && !char.IsWhiteSpace(line[index]))
                {
                    throw new InputScriptException(lineNumber, "a quoted string must be followed by a space or the end of the line");
                }
                return text.ToString();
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

/// <summary>A word of a script line; <paramref name="Quoted"/> when it was written in double quotes.</summary>
internal readonly record struct ScriptToken(string Text, bool Quoted);
