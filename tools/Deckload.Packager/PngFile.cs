/*
 * Turns a texture into PNG bytes and reads the size back out of a PNG. Encode writes the signature
 * and then three chunks, header, compressed rows and end, in the order the format requires.
 * WriteChunk frames a chunk with its length and a checksum, which Crc works out from a table built
 * once when the class is initialised.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Deckload.Engine.Rendering;

namespace Deckload.Packager;

/// <summary>Encodes a texture as an 8-bit RGBA PNG (no filtering, zlib-compressed rows).</summary>
internal static class PngFile
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Encode(Texture texture)
    {
        using var file = new MemoryStream();
        file.Write(Signature);
        // Width, height and five single bytes; the last three stay 0 for the standard compression,
        // the standard filter method and no interlacing. In the file these bytes follow 8 of
        // signature, 4 of length and 4 of type, which is why SizeOf finds the width at 16 and the
        // height at 20.
        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)texture.Width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)texture.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // colour type: RGBA
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", CompressedRows(texture));
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>The width and height a PNG's header states.</summary>
    public static (int Width, int Height) SizeOf(ReadOnlySpan<byte> png) =>
        png.Length >= 24 && png[..8].SequenceEqual(Signature)
            ? ((int)BinaryPrimitives.ReadUInt32BigEndian(png[16..]), (int)BinaryPrimitives.ReadUInt32BigEndian(png[20..]))
            : throw new InvalidDataException("not a PNG file");

    private static byte[] CompressedRows(Texture texture)
    {
        using var packed = new MemoryStream();
        // The inner scope closes the compressor before the bytes are taken, since closing writes
        // its last block and checksum; leaveOpen keeps packed usable afterwards.
        using (var zlib = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            // Four bytes a pixel with no padding between rows, so a 64-pixel-wide texture has rows
            // of 256 bytes.
            var stride = texture.Width * 4;
            for (var row = 0; row < texture.Height; row++)
            {
                zlib.WriteByte(0); // filter: none
                zlib.Write(texture.Pixels, row * stride, stride);
            }
        }
        return packed.ToArray();
    }

    private static void WriteChunk(Stream file, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(word, (uint)data.Length);
        file.Write(word);
        // Type and data are joined because the checksum covers both, whereas the length written
        // before them counts the data alone.
        var typed = new byte[4 + data.Length];
        for (var index = 0; index < 4; index++)
        {
            typed[index] = (byte)type[index];
        }
        data.CopyTo(typed, 4);
        file.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typed));
        file.Write(word);
    }

    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var value in bytes)
        {
            crc = CrcTable[(crc ^ value) & 0xFF] ^ (crc >> 8);
        }
        return crc ^ 0xFFFFFFFFu;
    }

    private static uint[] MakeCrcTable()
    {
        // Holds the CRC-32 remainder of each byte value, lowest bit first. For 128, seven shifts
        // bring the value to 1, and the eighth finds the low bit set and leaves 0xEDB88320.
        var table = new uint[256];
        for (var index = 0u; index < 256; index++)
        {
            var value = index;
            for (var bit = 0; bit < 8; bit++)
            {
                value = (value & 1) != 0 ? 0xEDB88320u ^ (value >> 1) : value >> 1;
            }
            table[index] = value;
        }
        return table;
    }
}
