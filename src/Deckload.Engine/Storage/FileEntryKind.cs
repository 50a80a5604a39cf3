namespace Deckload.Engine.Storage;

/// <summary>What a name in the file system refers to.</summary>
internal enum FileEntryKind
{
    /// <summary>Nothing by that name.</summary>
    Missing,
    /// <summary>A regular file.</summary>
    Regular,
    /// <summary>A folder.</summary>
    Directory,
    /// <summary>A symbolic link (only reported when links are not followed).</summary>
    Link,
    /// <summary>A FIFO, socket or device.</summary>
    Special,
}
