using Deckload.Desktop.Monkey;
using Deckload.Desktop.Window;
using Deckload.Engine.Automation;
using Deckload.Engine.Storage;
using Deckload.Game.Runs;

namespace Deckload.Desktop;

/// <summary>The program's entry: parses the options, then runs the game in the chosen host.</summary>
internal static class CommandLine
{
    // Far beyond any script written by hand or generated for a test, and small enough to hold in memory.
    private const int MaxScriptBytes = 64 << 20;

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        try
        {
            var options = LaunchOptionsParser.Parse(args);
            if (options.ShowHelp)
            {
                output.WriteLine(LaunchOptionsParser.Usage);
                return ExitCodes.Success;
            }
            if (options.ShowVersion)
            {
                output.WriteLine(BuildInfo.Line);
                return ExitCodes.Success;
            }
            var script = options.InputFile is { } input ? LoadScript(input) : null;
            var replay = options.ReplayFile is { } replayFile ? LoadReplay(replayFile) : null;
            if (replay is not null)
            {
                options = options with { Level = replay.Level, Seed = replay.Seed };
            }
            var noDisplay = !options.Headless && !DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable);
            // With no display the terminal gets the one line below; the log file still gets the whole start.
            using var session = GameSession.Create(options, noDisplay ? TextWriter.Null : error, replay);
            if (noDisplay)
            {
                error.WriteLine($"deckload: {DisplayCheck.NoDisplayMessage}");
                session.Runtime.Log.Error(DisplayCheck.NoDisplayMessage);
                return ExitCodes.NoDisplay;
            }
            var code = options.MonkeySeed is not null ? MonkeyHost.Run(session, options, error)
                : options.Headless
                ? HeadlessHost.Run(session, options, script)
                : WindowHost.Run(session, options, script);
            var recorded = session.WriteRecordedRun();
            return session.SaveBeforeExit() && recorded ? code : ExitCodes.Failure;
        }
        catch (RunFileException problem)
        {
            error.WriteLine($"deckload: --replay: {problem.Message}");
            return ExitCodes.ReplayRefused;
        }
        catch (UsageException problem)
        {
            error.WriteLine($"deckload: {problem.Message}");
            return ExitCodes.Usage;
        }
        catch (Exception problem) when (problem is DataFolderInUseException or DataFolderLockException)
        {
            error.WriteLine($"deckload: {problem.Message}");
            return ExitCodes.DataFolderInUse;
        }
    }

    // A foreign, damaged or hostile file is refused before anything else starts.
    private static RunRecording LoadReplay(string path)
    {
        var content = ReadGiven(path, RunFile.MaxBytes, problem => new RunFileException($"cannot read '{path}': {problem}"));
        try
        {
            return RunFile.Read(content);
        }
        catch (RunFileException problem)
        {
            throw new RunFileException($"'{path}' is refused: {problem.Message}");
        }
    }

    private static InputScript LoadScript(string path)
    {
        var content = ReadGiven(path, MaxScriptBytes, problem => new UsageException($"--input: cannot read '{path}': {problem}"));
        // The reader still honours a byte order mark, as reading the file as text would.
        using var reader = new StreamReader(new MemoryStream(content));
        var text = reader.ReadToEnd();
        try
        {
            return InputScript.Parse(text);
        }
        catch (InputScriptException problem)
        {
            throw new UsageException($"--input: {path}: {problem.Message}");
        }
    }

    // A file named on the command line: a regular file (or a link to one) of a bounded size, else refused.
    private static byte[] ReadGiven(string path, int maxBytes, Func<string, Exception> refusal)
    {
        try
        {
            return RegularFile.ReadAllBytes(path, maxBytes, followLinks: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            throw refusal(exception.Message);
        }
    }
}
