using System.Globalization;
using Deckload.Desktop.Ads;
using Deckload.Desktop.Bridge;
using Deckload.Engine;
using Deckload.Engine.Diagnostics;
using Deckload.Engine.Scenes;
using Deckload.Engine.Storage;
using Deckload.Game.Content;
using Deckload.Game.Runs;
using Deckload.Game.Settings;
using Deckload.Game.Store;

namespace Deckload.Desktop;

/// <summary>
/// Puts a running game together from the launch options: data folder, log sinks, preference store,
/// the game's scenes, and the first scene to open.
/// </summary>
internal sealed class GameSession : IDisposable
{
    private readonly LogFile logFile;
    private readonly DataFolderLock folderLock;

    private GameSession(Runtime runtime, LogFile logFile, DataFolderLock folderLock, SceneEntry firstScene, string dataFolder)
    {
        Runtime = runtime;
        DataFolder = dataFolder;
        this.logFile = logFile;
        this.folderLock = folderLock;
        FirstScene = firstScene;
    }

    public Runtime Runtime { get; }

    public SceneEntry FirstScene { get; }

    /// <summary>Where progress, logs and screenshots are kept.</summary>
    public string DataFolder { get; }

    /// <summary>
    /// Builds the session; a bad --scene or an unusable data folder is a <see cref="UsageException"/>, a
    /// folder another game is using a <see cref="DataFolderInUseException"/>, one that cannot be locked a
    /// <see cref="DataFolderLockException"/>.
    /// </summary>
    public static GameSession Create(LaunchOptions options, TextWriter console, RunRecording? replay = null)
    {
        var firstScene = FirstSceneName(options);
        var settings = Settings(options);
        var folder = Desktop.DataFolder.Resolve(options.DataDir, Environment.GetEnvironmentVariable);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"--data-dir: cannot use '{folder}': {exception.Message}");
        }

        var folderLock = DataFolderLock.Acquire(folder);
        var log = new Log();
        var logFile = new LogFile(folder);
        log.Subscribe(line => console.WriteLine(line.ToString()));
        log.Subscribe(logFile.Write);
        // First, so every log and bug report says which build it came from.
        log.Info(BuildInfo.Line);

        var seed = options.Seed ?? Environment.TickCount;
        var prefs = PreferenceStore.Open(Path.Combine(folder, "prefs.json"), log);
        var runtime = new Runtime(prefs, log, seed);
        PlayerOptions.Open(runtime, folder);
        BestRuns.Open(runtime, folder);
        if (replay is not null)
        {
            RunPlayback.RequestIn(runtime, replay);
        }
        if (options.RecordFile is { } record)
        {
            RunExport.RequestIn(runtime, record);
        }
        GameScenes.Register(runtime);
        DesktopBridge.InstallIn(runtime);
        settings.InstallIn(runtime, headless: options.Headless);
        AdDump.InstallIn(runtime);
        if (options.Autopilot)
        {
            Deckload.Game.Autopilot.Autopilot.RequestIn(runtime);
        }
        runtime.Dump.AddSection("build", BuildInfo.Write);

        var first = runtime.Scenes.Registry.Find(firstScene)!;
        if (options.Level is { } level)
        {
            prefs.SetInt(ProgressKeys.Level, level);
        }
        log.Info($"data folder '{folder}', seed {seed.ToString(CultureInfo.InvariantCulture)}");
        return new GameSession(runtime, logFile, folderLock, first, folder);
    }

    /// <summary>
    /// Makes a last attempt to save progress that a failed save left in memory. False, with an error
    /// logged, when some of it is lost.
    /// </summary>
    public bool SaveBeforeExit()
    {
        var prefs = Runtime.Prefs;
        if (prefs.TrySaveNow())
        {
            return true;
        }
        Runtime.Log.Error($"Progress not saved: {prefs.SaveTrouble}; what this run changed since its last good save is lost.");
        return false;
    }

    /// <summary>
    /// Writes the run asked for with --record if it is still being recorded. False, with an error logged,
    /// when it could not be written.
    /// </summary>
    public bool WriteRecordedRun()
    {
        if (Runtime.Services.Find<RunExport>() is not { } export)
        {
            return true;
        }
        export.WriteUnfinished(Runtime.Log);
        return !export.Failed;
    }

    public void Dispose()
    {
        logFile.Dispose();
        folderLock.Dispose();
    }

    /// <summary>The settings file beside the executable, with the command line's choices over it.</summary>
    private static GameSettings Settings(LaunchOptions options)
    {
        GameSettings settings;
        try
        {
            settings = GameSettingsFile.Load(Path.Combine(AppContext.BaseDirectory, GameSettingsFile.FileName));
        }
        catch (GameSettingsException problem)
        {
            throw new UsageException($"settings: {problem.Message}");
        }
        return options.Ads is { } fill ? settings with { Ads = fill } : settings;
    }

    /// <summary>Names the first scene, checked before anything touches the disk.</summary>
    private static string FirstSceneName(LaunchOptions options)
    {
        var scenes = GameScenes.BuildOrder;
        if (options.Level is not null)
        {
            return GameScenes.GamePlay;
        }
        if (options.Scene is not { } wanted)
        {
            return scenes[0];
        }
        if (int.TryParse(wanted, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
        {
            return index < scenes.Count ? scenes[index] : throw UnknownScene(wanted);
        }
        return scenes.Contains(wanted, StringComparer.Ordinal) ? wanted : throw UnknownScene(wanted);
    }

    private static UsageException UnknownScene(string wanted) => new(
        $"--scene: no scene '{wanted}' (known: {string.Join(", ", GameScenes.BuildOrder.Select(static (name, index) => $"{index} {name}"))})");
}
