using System.Buffers.Binary;

namespace Deckload.Packager;

/// <summary>
/// Wraps PNG pictures in the icon files Windows (.ico) and macOS (.icns) take; both formats hold PNG data as
/// it is, so the same pictures serve every desktop.
/// </summary>
internal static class IconContainers
{
    /// <summary>A Windows icon with one entry per picture, each given as (side in pixels, PNG bytes).</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        const int HeaderBytes = 6;
        const int EntryBytes = 16;
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write((ushort)0);
        writer.Write((ushort)1); // an icon, not a cursor
        writer.Write((ushort)pictures.Count);
        var offset = HeaderBytes + (EntryBytes * pictures.Count);
        foreach (var (size, png) in pictures)
        {
            // A side of 256 is written as 0.
            writer.Write((byte)(size % 256));
            writer.Write((byte)(size % 256));
            writer.Write((byte)0); // no palette
            writer.Write((byte)0);
            writer.Write((ushort)1); // colour planes
            writer.Write((ushort)32); // bits per pixel
            writer.Write(png.Length);
            writer.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in pictures)
        {
            writer.Write(png);
        }
        writer.Flush();
        return file.ToArray();
    }

    /// <summary>A macOS icon of the pictures whose sides have an icon type (64, 128, 256, 512 or 1024 px).</summary>
    public static byte[] Icns(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        using var body = new MemoryStream();
        Span<byte> word = stackalloc byte[4];
        foreach (var (size, png) in pictures)
        {
            var type = size switch
            {
                64 => "ic12",
                128 => "ic07",
                256 => "ic08",
                512 => "ic09",
                1024 => "ic10",
                _ => throw new ArgumentException($"macOS icons have no type for {size} px", nameof(pictures)),
            };
            body.Write(System.Text.Encoding.ASCII.GetBytes(type));
            BinaryPrimitives.WriteUInt32BigEndian(word, (uint)(png.Length + 8));
            body.Write(word);
            body.Write(png);
        }
        using var file = new MemoryStream();
        file.Write("icns"u8);
        BinaryPrimitives.WriteUInt32BigEndian(word, (uint)(body.Length + 8));
        file.Write(word);
        body.WriteTo(file);
        return file.ToArray();
    }
}
