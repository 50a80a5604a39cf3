/*
 * Loads a .tar.gz or .zip package completely into a dictionary, so that later lookups need no open
 * archive. Open picks the reader by file extension, and both readers fill the same dictionary with
 * bytes and an executable flag under a normalised path. Callers then list the paths or look one up
 * without caring which format it came from.
 */
using System.Formats.Tar;
using System.IO.Compression;

namespace Deckload.Packager;

/// <summary>A package's files read into memory: each regular file's bytes and whether it is marked executable.</summary>
internal sealed class PackageArchive
{
    /// <summary>
    /// Paths match by exact case, and if an archive repeats a name the later entry replaces the
    /// earlier one.
    /// </summary>
    private readonly Dictionary<string, (byte[] Bytes, bool Executable)> files = new(StringComparer.Ordinal);

    private PackageArchive()
    {
    }

    public IEnumerable<string> Paths => files.Keys;

    public static PackageArchive Open(string path)
    {
        var archive = new PackageArchive();
        if (path.EndsWith(".tar.gz", StringComparison.Ordinal))
        {
            archive.ReadTar(path);
        }
        else if (path.EndsWith(".zip", StringComparison.Ordinal))
        {
            archive.ReadZip(path);
        }
        else
        {
            throw new InvalidDataException($"{path}: expected a .tar.gz or a .zip");
        }
        return archive;
    }

    public bool TryGet(string path, out byte[] bytes, out bool executable)
    {
        var found = files.TryGetValue(path, out var file);
        (bytes, executable) = found ? file : ([], false);
        return found;
    }

    private void ReadTar(string path)
    {
        using var gzip = new GZipStream(File.OpenRead(path), CompressionMode.Decompress);
        using var reader = new TarReader(gzip);
        while (reader.GetNextEntry() is { } entry)
        {
            // Directories, links and entries without a data stream are left out, so looking them
            // up reports them as not found.
            if (entry.EntryType is TarEntryType.RegularFile or TarEntryType.V7RegularFile && entry.DataStream is { } data)
            {
                // The bytes are copied now because the gzip stream runs forward only, and the next
                // entry is read past this one's data.
                using var copy = new MemoryStream();
                data.CopyTo(copy);
                files[Normalised(entry.Name)] = (copy.ToArray(), entry.Mode.HasFlag(UnixFileMode.UserExecute));
            }
        }
    }

    private void ReadZip(string path)
    {
        using var zip = ZipFile.OpenRead(path);
        foreach (var entry in zip.Entries)
        {
            if (entry.FullName.EndsWith('/'))
            {
                continue;
            }
            using var data = entry.Open();
            using var copy = new MemoryStream();
            data.CopyTo(copy);
            // Zip tools on Unix keep the file's mode in the upper half of the external attributes.
            var mode = (UnixFileMode)((entry.ExternalAttributes >> 16) & 0x1FF);
            // The mask keeps the nine permission bits: attributes 0x81ED0000 give 0x1ED, octal
            // 755, which includes the owner's execute bit. An archive that stores no Unix mode
            // there gives 0, not executable.
            files[Normalised(entry.FullName)] = (copy.ToArray(), mode.HasFlag(UnixFileMode.UserExecute));
        }
    }

    /// <summary>
    /// Tar archives made from "." prefix their names with "./"; dropping it lets one lookup path
    /// fit both forms.
    /// </summary>
    private static string Normalised(string name) => name.StartsWith("./", StringComparison.Ordinal) ? name[2..] : name;
}
