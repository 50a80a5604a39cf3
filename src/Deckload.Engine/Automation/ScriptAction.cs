namespace Deckload.Engine.Automation;

/// <summary>One line of an input script: what to do, and before which frame.</summary>
public abstract record ScriptAction(int Line, long Frame)
{
    /// <summary>Carries out the action. Failures are logged as errors; they do not stop the run.</summary>
    public abstract void Run(Runtime runtime);

    /// <summary>Logs that the action of this line could not be carried out.</summary>
    protected void Fail(Runtime runtime, string problem) =>
        runtime.Log.Error($"input script line {Line}: {problem}");
}
