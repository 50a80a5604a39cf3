using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Deckload.Game.Level;

namespace Deckload.Game.Runs;

/// <summary>
/// A recorded run as bytes: a fixed header (what, how long, which version), the steps' commands and the
/// ghost's poses compressed together, and a SHA-256 of all of it at the end. Reading trusts nothing: every
/// count is bounded before anything is made from it, and any damage is one <see cref="RunFileException"/>.
/// </summary>
public static class RunFile
{
    /// <summary>The format version written and the only one read.</summary>
    public const int FormatVersion = 1;

    /// <summary>The largest file read: far above an hour's run.</summary>
    public const int MaxBytes = 16 << 20;

    /// <summary>The longest game version kept.</summary>
    public const int MaxVersionBytes = 100;

    // "DKRUN" and a byte that stops a terminal printing the rest.
    private static ReadOnlySpan<byte> Magic => "DKRUN\x1a"u8;

    private const int HeaderBytes = 36, HashBytes = 32;

    /// <summary>The run, or its first <paramref name="steps"/> steps, as the bytes of a file.</summary>
    public static byte[] Write(RunRecording run, int? steps = null)
    {
        ArgumentNullException.ThrowIfNull(run);
        var kept = Math.Clamp(steps ?? run.StepCount, 0, run.StepCount);
        var samples = Math.Min(run.PoseSamples, (kept / RunRecording.PoseStride) + 1);
        var version = Encoding.UTF8.GetBytes(run.GameVersion);
        if (version.Length > MaxVersionBytes)
        {
            version = version[..MaxVersionBytes];
        }
        var payload = Compress(RunEncoding.Encode(run, kept, samples));
        var content = new byte[HeaderBytes + version.Length + payload.Length + HashBytes];
        var header = content.AsSpan();
        Magic.CopyTo(header);
        BinaryPrimitives.WriteUInt16LittleEndian(header[6..], FormatVersion);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], run.Level);
        BinaryPrimitives.WriteInt32LittleEndian(header[12..], run.Seed);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], kept);
        BinaryPrimitives.WriteInt32LittleEndian(header[20..], Math.Min(run.CompletedSteps, kept));
        header[24] = (byte)run.Vehicles;
        header[25] = RunRecording.PoseStride;
        header[26] = (byte)version.Length;
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], samples);
        BinaryPrimitives.WriteInt32LittleEndian(header[32..], payload.Length);
        version.CopyTo(content, HeaderBytes);
        payload.CopyTo(content, HeaderBytes + version.Length);
        SHA256.HashData(content.AsSpan(0, content.Length - HashBytes), content.AsSpan(content.Length - HashBytes));
        return content;
    }

    /// <summary>Reads a run; anything that is not a whole, sane run of this format throws <see cref="RunFileException"/>.</summary>
    public static RunRecording Read(ReadOnlySpan<byte> content)
    {
        if (content.Length < Magic.Length || !content[..Magic.Length].SequenceEqual(Magic))
        {
            throw new RunFileException("not a recorded run (it does not start with DKRUN)");
        }
        if (content.Length < HeaderBytes + HashBytes)
        {
            throw new RunFileException($"cut short: {content.Length} bytes is less than a header");
        }
        var format = BinaryPrimitives.ReadUInt16LittleEndian(content[6..]);
        if (format != FormatVersion)
        {
            throw new RunFileException($"recorded in format {format}; this game reads format {FormatVersion}");
        }
        var level = BinaryPrimitives.ReadInt32LittleEndian(content[8..]);
        var seed = BinaryPrimitives.ReadInt32LittleEndian(content[12..]);
        var steps = BinaryPrimitives.ReadInt32LittleEndian(content[16..]);
        var completed = BinaryPrimitives.ReadInt32LittleEndian(content[20..]);
        var vehicles = (int)content[24];
        var stride = (int)content[25];
        var versionLength = (int)content[26];
        var samples = BinaryPrimitives.ReadInt32LittleEndian(content[28..]);
        var payloadLength = BinaryPrimitives.ReadInt32LittleEndian(content[32..]);
        Check(LevelTable.Find(level) is not null, $"level {level} is not one of this game's levels 1 to {LevelTable.LastLevel}");
        Check(steps is >= 0 and <= RunRecording.MaxSteps, $"{steps} steps is outside 0 to {RunRecording.MaxSteps}");
        Check(completed >= 0 && completed <= steps, $"completed after step {completed} of {steps}");
        Check(vehicles is >= 1 and <= RunRecording.MaxVehicles, $"{vehicles} vehicles is outside 1 to {RunRecording.MaxVehicles}");
        Check(stride == RunRecording.PoseStride, $"poses every {stride} steps; this game keeps them every {RunRecording.PoseStride}");
        Check(versionLength <= MaxVersionBytes, $"a version of {versionLength} bytes");
        Check(samples >= 0 && samples <= (steps / stride) + 2, $"{samples} pose samples for {steps} steps");
        var expected = (long)HeaderBytes + versionLength + payloadLength + HashBytes;
        Check(payloadLength >= 0 && expected == content.Length, $"cut short or padded: {content.Length} bytes where the header promises {expected}");
        var hash = SHA256.HashData(content[..^HashBytes]);
        Check(hash.AsSpan().SequenceEqual(content[^HashBytes..]), "damaged: its checksum does not match its content");

        var version = Encoding.UTF8.GetString(content.Slice(HeaderBytes, versionLength));
        var run = new RunRecording(level, seed, version, vehicles, steps);
        var payload = content.Slice(HeaderBytes + versionLength, payloadLength);
        RunEncoding.Decode(Decompress(payload, RunEncoding.MaxEncodedBytes(steps, samples, vehicles)), run, steps, samples);
        if (completed > 0)
        {
            run.Complete(completed);
        }
        return run;
    }

    private static void Check(bool sane, string problem)
    {
        if (!sane)
        {
            throw new RunFileException(problem);
        }
    }

    private static byte[] Compress(byte[] raw)
    {
        using var packed = new MemoryStream();
        using (var brotli = new BrotliStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            brotli.Write(raw);
        }
        return packed.ToArray();
    }

    // Never unpacks more than the counts in the header allow, so a small file cannot ask for gigabytes.
    private static byte[] Decompress(ReadOnlySpan<byte> payload, int limit)
    {
        try
        {
            using var brotli = new BrotliStream(new MemoryStream(payload.ToArray()), CompressionMode.Decompress);
            var raw = new byte[limit + 1];
            var total = 0;
            int read;
            while (total < raw.Length && (read = brotli.Read(raw, total, raw.Length - total)) > 0)
            {
                total += read;
            }
            Check(total <= limit, "damaged: it unpacks to more than its header allows");
            return raw[..total];
        }
        catch (Exception problem) when (problem is InvalidDataException or InvalidOperationException)
        {
            // Brotli reports a stream that is not its own either way.
            throw new RunFileException($"damaged: it does not unpack ({problem.Message})");
        }
    }
}
