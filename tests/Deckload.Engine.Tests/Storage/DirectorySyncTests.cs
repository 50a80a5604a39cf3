using Deckload.Engine.Storage;

namespace Deckload.Engine.Tests.Storage;

public sealed class DirectorySyncTests
{
    [Fact]
    public void Flushes_an_existing_folder_on_unix_and_reports_a_missing_one()
    {
        using var folder = new TempFolder();

        Assert.Equal(!OperatingSystem.IsWindows(), DirectorySync.TryFlush(folder.Path));
        Assert.False(DirectorySync.TryFlush(Path.Combine(folder.Path, "missing")));
    }
}
