/*
 * Checks that flushing an existing folder returns true except on Windows, and that a missing path
 * returns false without an exception.
 */
using Deckload.Engine.Storage;

namespace Deckload.Engine.Tests.Storage;

public sealed class DirectorySyncTests
{
    [Fact]
    public void TryFlush_FlushesAnExistingFolderOnUnix_AndReportsAMissingOne()
    {
        using var folder = new TempFolder();

        Assert.Equal(!OperatingSystem.IsWindows(), DirectorySync.TryFlush(folder.Path));
        Assert.False(DirectorySync.TryFlush(Path.Combine(folder.Path, "missing")));
    }
}
