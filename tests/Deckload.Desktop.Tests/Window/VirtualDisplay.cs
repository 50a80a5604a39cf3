using System.Diagnostics;

namespace Deckload.Desktop.Tests.Window;

/// <summary>
/// The X display the window tests draw on: the session's own when DISPLAY is set, else an Xvfb server
/// started on a free display number for the whole test run. Null when neither is possible.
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

    /// <summary>Starts an Xvfb server of 1280x720 on a free display number; null when there is no Xvfb.</summary>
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

    // A server killed without its clean-up leaves its lock behind; a lock whose process is gone is free.
    private static bool InUse(int number)
    {
        var lockFile = $"/tmp/.X{number}-lock";
        if (!File.Exists(lockFile))
        {
            return File.Exists($"/tmp/.X11-unix/X{number}");
        }
        try
        {
            return !int.TryParse(File.ReadAllText(lockFile).Trim(), out var pid) || Directory.Exists($"/proc/{pid}");
        }
        catch (IOException)
        {
            return true;
        }
    }

    private static (string Name, Process Server)? StartXvfbUnlocked()
    {
        var xvfb = new[] { "/usr/bin/Xvfb", "/usr/local/bin/Xvfb" }.FirstOrDefault(File.Exists);
        if (xvfb is null)
        {
            return null;
        }
        for (var number = 90; number < 140; number++)
        {
            if (InUse(number))
            {
                continue;
            }
            var server = Process.Start(new ProcessStartInfo(xvfb, $":{number} -screen 0 1280x720x24 -nolisten tcp")
            {
                UseShellExecute = false,
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            });
            if (server is null)
            {
                continue;
            }
            for (var wait = 0; wait < 50 && !server.HasExited; wait++)
            {
                if (File.Exists($"/tmp/.X11-unix/X{number}"))
                {
                    return ($":{number}", server);
                }
                Thread.Sleep(100);
            }
            Stop(server);
        }
        return null;
    }
}
