namespace Deckload.Engine.Automation;

/// <summary>A line of an input script that cannot be understood.</summary>
public sealed class InputScriptException : Exception
{
    /// <summary>Creates the error for line <paramref name="line"/> (1-based).</summary>
    public InputScriptException(int line, string problem)
        : base($"line {line}: {problem}")
    {
        Line = line;
        Problem = problem;
    }

    /// <summary>The 1-based line number.</summary>
    public int Line { get; }

    /// <summary>What is wrong with the line.</summary>
    public string Problem { get; }
}
