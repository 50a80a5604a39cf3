using System.Diagnostics;

namespace Deckload.Desktop.Tests.Window;

/// <summary>
/// The X display the window tests draw on: the session's own when DISPLAY is set, else an Xvfb server
/// started on a free display number for the whole test run. Null when neither is possible.
/// </summary>
internal static class VirtualDisplay
{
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
        var xvfb = new[] { "/usr/bin/Xvfb", "/usr/local/bin/Xvfb" }.FirstOrDefault(File.Exists);
        if (xvfb is null)
        {
            return null;
        }
        for (var number = 90; number < 140; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}"))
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
                    AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop(server);
                    return $":{number}";
                }
                Thread.Sleep(100);
            }
            Stop(server);
        }
        return null;
    }

    private static void Stop(Process server)
    {
        if (!server.HasExited)
        {
            server.Kill();
        }
        server.Dispose();
    }
}
