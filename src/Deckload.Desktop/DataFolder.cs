namespace Deckload.Desktop;

/// <summary>
/// Where progress and logs live: --data-dir, else DECKLOAD_DATA_DIR, else the platform's folder for
/// application data ($XDG_DATA_HOME/deckload or ~/.local/share/deckload on Linux, %APPDATA%\Deckload on
/// Windows, ~/Library/Application Support/Deckload on macOS).
/// </summary>
internal static class DataFolder
{
    public const string EnvironmentVariable = "DECKLOAD_DATA_DIR";

    public static string Resolve(string? option, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(option))
        {
            return Path.GetFullPath(option);
        }
        if (environment(EnvironmentVariable) is { } fromEnvironment && !string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return Path.GetFullPath(fromEnvironment);
        }
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Deckload");
        }
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Application Support", "Deckload");
        }
        var dataHome = environment("XDG_DATA_HOME");
        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        return !string.IsNullOrWhiteSpace(dataHome) && Path.IsPathRooted(dataHome)
            ? Path.Combine(dataHome, "deckload")
            : Path.Combine(home, ".local", "share", "deckload");
    }
}
