using System.Globalization;
using Deckload.Engine;
using Deckload.Engine.Diagnostics;
using Deckload.Engine.Storage;

namespace Deckload.Game.Runs;

/// <summary>
/// Writes the first run that ends in this game to a file of the player's choosing (<c>--record FILE</c>),
/// whether it completed its level or not; later runs are not written.
/// </summary>
public sealed class RunExport
{
    private RunRecording? followed;

    private RunExport(string path) => Path = path;

    /// <summary>Where the run goes.</summary>
    public string Path { get; }

    /// <summary>True once a run was written.</summary>
    public bool IsWritten { get; private set; }

    /// <summary>True when writing the run failed (the log says why).</summary>
    public bool Failed { get; private set; }

    /// <summary>Asks <paramref name="runtime"/> to write its first finished run to <paramref name="path"/>.</summary>
    public static RunExport RequestIn(Runtime runtime, string path)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        var export = new RunExport(System.IO.Path.GetFullPath(path));
        runtime.Services.Set(export);
        return export;
    }

    /// <summary>Notes the run being recorded, so one still going when the game ends can be written by <see cref="WriteUnfinished"/>.</summary>
    public void Follow(RunRecording run)
    {
        ArgumentNullException.ThrowIfNull(run);
        followed ??= run;
    }

    /// <summary>At the end of the game: writes the run still being recorded, unless one was written already.</summary>
    public void WriteUnfinished(Log log)
    {
        if (followed is { } run)
        {
            Take(run, log);
        }
    }

    /// <summary>Writes <paramref name="run"/> unless a run was written already.</summary>
    public void Take(RunRecording run, Log log)
    {
        ArgumentNullException.ThrowIfNull(run);
        ArgumentNullException.ThrowIfNull(log);
        if (IsWritten || Failed)
        {
            return;
        }
        try
        {
            KeptFile.Replace(Path, RunFile.Write(run));
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            Failed = true;
            log.Error($"could not write the recorded run to {Path}: {problem.Message}");
            return;
        }
        IsWritten = true;
        var outcome = run.IsCompleted
            ? string.Create(CultureInfo.InvariantCulture, $"completed in {run.CompletionSeconds:0.00} s")
            : "not completed";
        log.Info(string.Create(CultureInfo.InvariantCulture, $"recorded run of level {run.Level} written to {Path}: {run.StepCount} steps, {outcome}"));
    }
}
