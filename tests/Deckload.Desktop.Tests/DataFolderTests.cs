/*
 * Checks which folder DataFolder.Resolve picks from the option, DECKLOAD_DATA_DIR, XDG_DATA_HOME
 * and the home folder, in that order. Blank values count as not set. A relative option or variable
 * is taken from the working directory, but a relative XDG_DATA_HOME is passed over for the home
 * folder.
 */
namespace Deckload.Desktop.Tests;

public sealed class DataFolderTests
{
    // "~" stands for the user's home folder, "." for the working directory.
    [Theory]
    [InlineData("/opt/chosen", "/env/dir", "/xdg", "/opt/chosen")]
    [InlineData("/opt/a/../chosen", null, null, "/opt/chosen")]
    [InlineData("relative/chosen", "/env/dir", null, "./relative/chosen")]
    [InlineData(null, "/env/dir", "/xdg", "/env/dir")]
    [InlineData("   ", "/env/dir", "/xdg", "/env/dir")]
    [InlineData(null, "relative/env", "/xdg", "./relative/env")]
    [InlineData(null, "", "/xdg", "/xdg/deckload")]
    [InlineData(null, "  ", "/xdg", "/xdg/deckload")]
    [InlineData(null, null, "  ", "~/.local/share/deckload")]
    [InlineData(null, null, "/xdg", "/xdg/deckload")]
    [InlineData(null, null, "relative/xdg", "~/.local/share/deckload")]
    [InlineData(null, null, "", "~/.local/share/deckload")]
    [InlineData(null, null, null, "~/.local/share/deckload")]
    public void DataFolder_PrefersOptionThenVariableThenXdgThenHome_OnLinux(string? option, string? variable, string? xdgDataHome, string expected)
    {
        if (!OperatingSystem.IsLinux())
        {
            return; // The fallbacks checked here are the Linux ones.
        }
        var environment = new Dictionary<string, string?>
        {
            ["DECKLOAD_DATA_DIR"] = variable,
            ["XDG_DATA_HOME"] = xdgDataHome,
        };
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // Turns the row's shorthand into a real path: "./relative/env" becomes the working
        // directory plus "relative/env", while "/opt/chosen" stays as it is.
        var wanted = expected switch
        {
            ['~', '/', .. var rest] => Path.Combine(home, rest),
            ['.', '/', .. var rest] => Path.Combine(Directory.GetCurrentDirectory(), rest),
            _ => expected,
        };

        // The variables come from a lookup function, so the test leaves the process's own
        // environment alone.
        var folder = DataFolder.Resolve(option, name => environment.GetValueOrDefault(name));

        Assert.Equal(wanted, folder);
    }
}
