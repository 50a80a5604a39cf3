using System.Diagnostics;

namespace Deckload.Desktop.Tests.Window;

/// <summary>
/// The X display the window tests draw on: the session's own when DISPLAY is set, else an Xvfb server
/// started on a display number it finds free, for the whole test run. Null when neither is possible.
/// </summary>
internal static class VirtualDisplay
{
    private static readonly Lock Starting = new();

    private static readonly Lazy<string?> Display = new(Find);

    public static string? Name => Display.Value;

    private static string? Find()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } existing)
        {
            return existing;
        }
        if (StartXvfb() is not { } started)
        {
            return null;
        }
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop(started.Server);
        return started.Name;
    }

    /// <summary>Starts an Xvfb server of 1280x720 on a free display number; null when there is no Xvfb or it does not start.</summary>
    public static (string Name, Process Server)? StartXvfb()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        lock (Starting)
        {
            return StartXvfbUnlocked();
        }
    }

    public static void Stop(Process server)
    {
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit();
        }
        server.Dispose();
    }

    // Xvfb picks the display number itself (-displayfd) and prints it once it listens: it takes the number's lock
    // file atomically, so test runs started side by side on one machine never end up sharing a display.
    private static (string Name, Process Server)? StartXvfbUnlocked()
    {
        var xvfb = new[] { "/usr/bin/Xvfb", "/usr/local/bin/Xvfb" }.FirstOrDefault(File.Exists);
        if (xvfb is null)
        {
            return null;
        }
        var server = Process.Start(new ProcessStartInfo(xvfb, "-displayfd 1 -screen 0 1280x720x24 -nolisten tcp")
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        });
        if (server is null)
        {
            return null;
        }
        _ = server.StandardError.ReadToEndAsync();
        var number = server.StandardOutput.ReadLineAsync();
        if (number.Wait(TimeSpan.FromSeconds(10)) && int.TryParse(number.Result, out var display))
        {
            return ($":{display}", server);
        }
        Stop(server);
        return null;
    }
}
