using System.Globalization;
using Deckload.Engine;
using Deckload.Engine.Diagnostics;
using Deckload.Engine.Storage;

namespace Deckload.Game.Runs;

/// <summary>
/// The best completed run of each level (the quickest), one file a level in the <c>runs</c> folder of the
/// data folder. A file is replaced whole or not at all; one that is damaged or foreign is moved aside with
/// one warning and the level has no best run until the next completion.
/// </summary>
public sealed class BestRuns
{
    /// <summary>The folder in the data folder.</summary>
    public const string FolderName = "runs";

    private readonly string? folder;
    private readonly Log log;
    private readonly TimeProvider time;
    private readonly Dictionary<int, RunRecording?> known = [];

    private BestRuns(string? folder, Log log, TimeProvider time)
    {
        this.folder = folder;
        this.log = log;
        this.time = time;
    }

    /// <summary>Keeps the best runs in the <c>runs</c> folder of <paramref name="dataFolder"/>, as <paramref name="runtime"/>'s.</summary>
    public static BestRuns Open(Runtime runtime, string dataFolder, TimeProvider? time = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(dataFolder);
        return Install(runtime, new BestRuns(Path.Combine(dataFolder, FolderName), runtime.Log, time ?? TimeProvider.System));
    }

    /// <summary>Keeps the best runs in memory only, as <paramref name="runtime"/>'s.</summary>
    public static BestRuns InMemory(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return Install(runtime, new BestRuns(null, runtime.Log, TimeProvider.System));
    }

    /// <summary>The file of <paramref name="level"/>'s best run; null when kept in memory.</summary>
    public string? PathOf(int level) =>
        folder is null ? null : Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"level-{level:00}.run"));

    /// <summary>The best completed run of <paramref name="level"/>; null when there is none (yet).</summary>
    public RunRecording? Find(int level)
    {
        if (!known.TryGetValue(level, out var best))
        {
            best = Load(level);
            known[level] = best;
        }
        return best;
    }

    /// <summary>
    /// Keeps <paramref name="run"/>, up to its completion, when it completed its level quicker than the best so
    /// far; true when it did.
    /// </summary>
    public bool Offer(RunRecording run)
    {
        ArgumentNullException.ThrowIfNull(run);
        if (!run.IsCompleted || Find(run.Level) is { } best && best.CompletedSteps <= run.CompletedSteps)
        {
            return false;
        }
        var content = RunFile.Write(run, run.CompletedSteps);
        // What is kept is what the file holds, read back: a run still being recorded goes on without it.
        known[run.Level] = RunFile.Read(content);
        var seconds = string.Create(CultureInfo.InvariantCulture, $"{run.CompletionSeconds:0.00} s");
        if (PathOf(run.Level) is not { } path)
        {
            return true;
        }
        try
        {
            Directory.CreateDirectory(folder!);
            KeptFile.Replace(path, content);
            log.Info($"best run of level {run.Level} kept: {seconds}");
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            log.Error($"could not keep the best run of level {run.Level} ({seconds}) in {path}: {problem.Message}");
        }
        return true;
    }

    private static BestRuns Install(Runtime runtime, BestRuns runs)
    {
        runtime.Services.Set(runs);
        return runs;
    }

    private RunRecording? Load(int level)
    {
        if (PathOf(level) is not { } path)
        {
            return null;
        }
        string problem;
        try
        {
            KeptFile.DeleteLeftovers(path);
            var run = RunFile.Read(RegularFile.ReadAllBytes(path, RunFile.MaxBytes, followLinks: false));
            if (run.Level == level && run.IsCompleted)
            {
                return run;
            }
            problem = run.Level == level ? "it never completed the level" : $"it is a run of level {run.Level}";
        }
        catch (Exception missing) when (missing is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception damage) when (damage is RunFileException or InvalidDataException)
        {
            problem = damage.Message;
        }
        catch (Exception unreadable) when (unreadable is IOException or UnauthorizedAccessException)
        {
            log.Warning($"could not read the best run of level {level} at {path}: {unreadable.Message}; no ghost this time");
            return null;
        }
        SetAside(path, level, problem);
        return null;
    }

    private void SetAside(string path, int level, string problem)
    {
        try
        {
            var moved = KeptFile.SetAside(path, time);
            log.Warning($"the best run of level {level} at {path} is damaged ({problem}); moved it to {moved}");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            log.Warning($"the best run of level {level} at {path} is damaged ({problem}) and could not be moved aside: {failure.Message}");
        }
    }
}
