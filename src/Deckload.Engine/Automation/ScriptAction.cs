namespace Deckload.Engine.Automation;

/// <summary>One line of an input script: what to do, and before which frame.</summary>
public abstract record ScriptAction(int Line, long Frame)
{
    /// <summary>Carries out the action. Failures are logged as errors; they do not stop the run.</summary>
    public abstract void Run(Runtime runtime);

    // A script may pass megabytes in one argument; the log line says what went wrong, not all of it again.
    private const int LongestProblem = 240;

    /// <summary>Logs that the action of this line could not be carried out.</summary>
    protected void Fail(Runtime runtime, string problem) =>
        runtime.Log.Error($"input script line {Line}: {Clipped(problem)}");

    private static string Clipped(string problem) => problem.Length <= LongestProblem
        ? problem
        : $"{problem[..LongestProblem]}… ({problem.Length} characters in all)";
}
