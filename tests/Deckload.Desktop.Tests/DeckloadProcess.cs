using System.Diagnostics;

namespace Deckload.Desktop.Tests;

/// <summary>How a run of the executable ended.</summary>
internal sealed record RunResult(int ExitCode, string Stdout, string Stderr)
{
    /// <summary>The stderr lines logged at error level.</summary>
    public IReadOnlyList<string> ErrorLines =>
        [.. Stderr.Split('\n').Where(static line => line.Contains("[error]", StringComparison.Ordinal))];

    /// <summary>Everything, for assertion messages.</summary>
    public override string ToString() => $"exit code {ExitCode}\n--- stdout ---\n{Stdout}\n--- stderr ---\n{Stderr}";
}

/// <summary>
/// The real executable (dotnet deckload.dll, copied next to the test assembly by the project reference)
/// running as a child process, with its output captured.
/// </summary>
internal sealed class DeckloadProcess : IDisposable
{
    // Only a hang should reach it: a long run on a machine busy with other builds can take a minute or more.
    public static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    private readonly Process process;
    private readonly Task<string> stdout;
    private readonly Task<string> stderr;

    private DeckloadProcess(Process process)
    {
        this.process = process;
        stdout = process.StandardOutput.ReadToEndAsync();
        stderr = process.StandardError.ReadToEndAsync();
    }

    public static string AssemblyPath { get; } = Path.Combine(AppContext.BaseDirectory, "deckload.dll");

    public bool HasExited => process.HasExited;

    /// <summary>The process id, for sending it signals.</summary>
    public int Id => process.Id;

    /// <summary>
    /// Starts the executable in <paramref name="workingDirectory"/> with <paramref name="args"/>, through
    /// <paramref name="launcher"/> (a command and its options, such as setpriv's) if one is given.
    /// </summary>
    public static DeckloadProcess Start(
        string workingDirectory,
        IEnumerable<string> args,
        IReadOnlyDictionary<string, string?>? environment = null,
        IReadOnlyList<string>? launcher = null)
    {
        var info = new ProcessStartInfo(launcher is [var command, ..] ? command : DotnetHost())
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (launcher is not null)
        {
            foreach (var option in launcher.Skip(1))
            {
                info.ArgumentList.Add(option);
            }
            info.ArgumentList.Add(DotnetHost());
        }
        info.ArgumentList.Add(AssemblyPath);
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }
        // The runs choose their folder with --data-dir; nothing from the developer's shell may leak in.
        info.Environment.Remove("DECKLOAD_DATA_DIR");
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            info.Environment[name] = value;
        }
        var process = Process.Start(info) ?? throw new InvalidOperationException("could not start " + info.FileName);
        process.StandardInput.Close();
        return new DeckloadProcess(process);
    }

    /// <summary>Runs the executable to its end (at most <see cref="Timeout"/>).</summary>
    public static async Task<RunResult> RunAsync(string workingDirectory, params string[] args) =>
        await RunAsync(workingDirectory, new Dictionary<string, string?>(), args);

    /// <summary>Runs the executable to its end with extra environment variables (null removes one).</summary>
    public static async Task<RunResult> RunAsync(string workingDirectory, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        using var child = Start(workingDirectory, args, environment);
        return await child.WaitForExitAsync();
    }

    /// <summary>Waits for the process to end by itself; kills it and fails after <see cref="Timeout"/>.</summary>
    public async Task<RunResult> WaitForExitAsync()
    {
        using var timeout = new CancellationTokenSource(Timeout);
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            KillTree();
            throw new TimeoutException($"deckload did not exit within {Timeout.TotalSeconds} s\n{await OutputAsync()}");
        }
        return new RunResult(process.ExitCode, await stdout, await stderr);
    }

    /// <summary>Waits until the log file at <paramref name="log"/> holds <paramref name="text"/>; fails if the run ends first.</summary>
    public Task WaitForLogLineAsync(string log, string text) => WaitForFileTextAsync(log, text);

    /// <summary>
    /// Waits until the file at <paramref name="path"/> holds <paramref name="text"/>; fails if the run ends first.
    /// Looks often, so what a test does next follows the write closely.
    /// </summary>
    public async Task WaitForFileTextAsync(string path, string text)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Timeout)
        {
            if (process.HasExited)
            {
                throw new InvalidOperationException($"the run ended before writing \"{text}\" to {path}\n{await OutputAsync()}");
            }
            if (FileHolds(path, text))
            {
                return;
            }
            await Task.Delay(2);
        }
        throw new TimeoutException($"no \"{text}\" in {path} within {Timeout.TotalSeconds} s");
    }

    /// <summary>Kills the process and everything it started, and waits until they are gone.</summary>
    public void KillTree()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    /// <summary>What the process wrote so far, once it has ended.</summary>
    public async Task<string> OutputAsync() => $"--- stdout ---\n{await stdout}\n--- stderr ---\n{await stderr}";

    public void Dispose()
    {
        if (!process.HasExited)
        {
            KillTree();
        }
        process.Dispose();
    }

    /// <summary>Whether the file at <paramref name="path"/> holds <paramref name="text"/> now; false while it is not there.</summary>
    internal static bool FileHolds(string path, string text)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd().Contains(text, StringComparison.Ordinal);
        }
        catch (Exception problem) when (problem is FileNotFoundException or DirectoryNotFoundException)
        {
            // Not written yet, or just being replaced by a newer save.
            return false;
        }
    }

    // The muxer that runs this test host is the one to run the game with; fall back to the PATH.
    private static string DotnetHost()
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host))
        {
            return host;
        }
        var current = Environment.ProcessPath;
        return current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }
}
