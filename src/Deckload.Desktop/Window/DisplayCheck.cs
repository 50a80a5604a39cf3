namespace Deckload.Desktop.Window;

/// <summary>
/// Whether a window can be opened. On Linux raylib crashes inside native code when there is no display, so
/// the game checks first and says so in one line instead.
/// </summary>
internal static class DisplayCheck
{
    public const string NoDisplayMessage = "no display: run inside a desktop session, or under xvfb-run";

    public static bool HasDisplay(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }
        return !string.IsNullOrWhiteSpace(environment("DISPLAY")) || !string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"));
    }
}
