/*
 * Decodes a screenshot into plain pixel bytes so that tests can check its size, single colours and
 * whether it is blank. Read walks the file's chunks, takes the dimensions from the header,
 * inflates the joined image data and has Unfilter undo PNG's per-row prediction. The result holds
 * three or four bytes a pixel, and the colour methods ignore alpha.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Deckload.Desktop.Tests.Window;

/// <summary>Just enough of a PNG reader for screenshots: 8-bit RGB or RGBA, not interlaced.</summary>
internal sealed class PngImage
{
    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        Channels = channels;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public int Channels { get; }

    /// <summary>Unfiltered pixel bytes, row by row from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>The colour at column <paramref name="x"/>, row <paramref name="y"/> from the top.</summary>
    public (int Red, int Green, int Blue) Pixel(int x, int y)
    {
        // In a 2-pixel-wide RGBA image, pixel (1, 1) starts at (1 * 2 + 1) * 4 = 12.
        var at = ((y * Width) + x) * Channels;
        return (Pixels[at], Pixels[at + 1], Pixels[at + 2]);
    }

    /// <summary>The variance of the pixels' brightness: near 0 for a blank picture.</summary>
    public double BrightnessVariance()
    {
        double sum = 0, squares = 0;
        var count = Width * Height;
        for (var index = 0; index < count; index++)
        {
            var at = index * Channels;
            var brightness = (Pixels[at] + Pixels[at + 1] + Pixels[at + 2]) / 3.0;
            sum += brightness;
            squares += brightness * brightness;
        }
        var mean = sum / count;
        // Mean of the squares less the square of the mean: half black and half white gives 32512.5
        // - 16256.25 = 16256.25.
        return (squares / count) - (mean * mean);
    }

    public static PngImage Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // The first chunk follows the 8-byte PNG signature.
        var at = 8;
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        while (at < bytes.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                channels = data[9] switch
                {
                    2 => 3,
                    6 => 4,
                    _ => throw new NotSupportedException($"PNG colour type {data[9]}"),
                };
            }
            else if (type == "IDAT")
            {
                // The IDAT chunks are slices of one zlib stream, so they are joined before
                // inflating.
                compressed.Write(data);
            }
            // Length, type and checksum take 4 bytes each around the data: a 13-byte IHDR at 8
            // puts the next chunk at 33.
            at += 12 + length;
        }
        // Writing left the position at the end, where the inflater would find nothing.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return new PngImage(width, height, channels, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var pixels = new byte[stride * height];
        for (var row = 0; row < height; row++)
        {
            // Each raw row is one filter byte followed by its stride of data, hence stride + 1.
            var filter = raw[row * (stride + 1)];
            for (var column = 0; column < stride; column++)
            {
                var value = raw[(row * (stride + 1)) + 1 + column];
                // Neighbours come from bytes already restored, so rows and columns must run in
                // order; those outside the image count as 0.
                var left = column >= channels ? pixels[(row * stride) + column - channels] : 0;
                var up = row > 0 ? pixels[((row - 1) * stride) + column] : 0;
                var upLeft = row > 0 && column >= channels ? pixels[((row - 1) * stride) + column - channels] : 0;
                // PNG filters work modulo 256, so the cast drops the overflow: 250 + 10 becomes 4.
                pixels[(row * stride) + column] = (byte)(value + filter switch
                {
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => 0,
                });
            }
        }
        return pixels;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, ties going to a, then b: 10, 20 and 15 predict 15,
    /// which is c.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
