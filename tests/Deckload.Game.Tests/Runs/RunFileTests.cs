/*
 * Checks the recorded-run file format in both directions: a small run must survive RunFile.Write
 * and RunFile.Read, and a damaged copy must be refused with a message that fits the damage.
 * SmallRun builds the run, Damaged spoils its bytes according to a name from the Damage table, and
 * the table gives the words the refusal must contain. The helpers rely on fixed header offsets, so
 * a change to the file layout has to be made in them too.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using System.Security.Cryptography;
using Deckload.Engine.Vehicles.Driving;
using Deckload.Game.Runs;

namespace Deckload.Game.Tests.Runs;

public sealed class RunFileTests
{
    /// <summary>
    /// Each row pairs a case name in Damaged with a fragment of the expected refusal. A name that
    /// has no case there throws ArgumentException before the file is read, so the row fails instead
    /// of passing unnoticed.
    /// </summary>
    public static TheoryData<string, string> Damage => new()
    {
        { "empty", "not a recorded run" },
        { "text", "not a recorded run" },
        { "other magic", "not a recorded run" },
        { "format 2", "format 2" },
        { "header cut short", "less than a header" },
        { "last bytes cut off", "cut short or padded" },
        { "bytes added", "cut short or padded" },
        { "a bit flipped", "checksum" },
        { "level 0", "level 0 is not" },
        { "level 21", "level 21 is not" },
        { "two billion steps", "steps is outside" },
        { "completed after its end", "completed after step" },
        { "no vehicles", "0 vehicles" },
        { "two hundred vehicles", "200 vehicles" },
        { "poses every 7 steps", "every 7 steps" },
        { "more samples than steps", "pose samples" },
        { "payload two gigabytes long", "cut short or padded" },
        { "payload not compressed", "damaged" },
        { "payload unpacks to a megabyte", "more than its header allows" },
        { "payload ends early", "ends in the middle" },
        { "payload runs on", "left over" },
        { "unknown step flags", "flags" },
        { "steering of a thousand", "outside -1 to 1" },
    };

    [Fact]
    public void Run_WrittenAndReadBack_IsTheSameRun()
    {
        var run = SmallRun();

        var read = RunFile.Read(RunFile.Write(run));

        Assert.Equal((run.Level, run.Seed, run.GameVersion, run.Vehicles, run.StepCount, run.CompletedSteps, run.PoseSamples),
            (read.Level, read.Seed, read.GameVersion, read.Vehicles, read.StepCount, read.CompletedSteps, read.PoseSamples));
        // Steps must come back exactly equal, unlike the poses below, which are allowed a small
        // rounding error.
        Assert.Equal(Enumerable.Range(0, run.StepCount).Select(run.StepAt), Enumerable.Range(0, read.StepCount).Select(read.StepAt));
        for (var sample = 0; sample < run.PoseSamples; sample++)
        {
            for (var vehicle = 0; vehicle < run.Vehicles; vehicle++)
            {
                var (kept, back) = (run.PoseAt(sample, vehicle), read.PoseAt(sample, vehicle));
                Assert.True(Vector3.Distance(kept.Position, back.Position) <= 0.001f, $"{back.Position} read back for {kept.Position}");
                // The absolute value matters because a quaternion and its negation describe the
                // same turn, so a dot product near -1 is as good as one near 1.
                Assert.True(MathF.Abs(Quaternion.Dot(kept.Rotation, back.Rotation)) > 0.99999f, $"{back.Rotation} read back for {kept.Rotation}");
            }
        }
    }

    [Fact]
    public void Run_WrittenUpToAStep_KeepsThoseStepsAndTheirPosesOnly()
    {
        var run = SmallRun();

        var read = RunFile.Read(RunFile.Write(run, 12));

        Assert.Equal(12, read.StepCount);
        Assert.Equal(3, read.PoseSamples);
        // Steps count from zero, so step 11 is the last of the 12 that were kept.
        Assert.Equal(run.StepAt(11), read.StepAt(11));
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void DamagedOrForeignFile_IsRefusedWithOneLineSayingWhy(string damage, string said)
    {
        var content = Damaged(RunFile.Write(SmallRun()), damage);

        var refusal = Assert.Throws<RunFileException>(() => RunFile.Read(content));

        // Only a fragment is compared, so the wording around it may change, but the reason must
        // match the damage: a refusal for some other cause fails the test.
        Assert.Contains(said, refusal.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', refusal.Message);
    }

    // Steering and pedals that change in most steps, a Recover, a handbrake, and poses that move and turn.
    internal static RunRecording SmallRun()
    {
        var run = new RunRecording(3, 77, "test 1.0", 2, 8);
        for (var step = 0; step < 40; step++)
        {
            // Poses go in before the step with the same number, so the first sample shows the
            // vehicles before step 0 has run.
            if (step % RunRecording.PoseStride == 0)
            {
                var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, step * 0.05f);
                run.AddPoses([new VehiclePose(new Vector3(step * 0.3f, 0.06f, -step), turn), new VehiclePose(new Vector3(1.5f, 1.6f, step * 0.2f), Quaternion.Identity)]);
            }
            // The second value climbs from 0 to 6/7 and starts again every seven steps, the third
            // is 1 from step 31 on, and the last is true for steps 34 to 36. Steering is a sine,
            // so it stays within -1 to 1.
            var command = new DriveCommand(MathF.Sin(step * 0.3f), step % 7 / 7f, step > 30 ? 1f : 0f, step is > 33 and < 37);
            run.AddStep(new RecordedStep(command, step == 20));
        }
        // Completes at 36 of 40 steps, so the file also holds steps recorded after completion.
        run.Complete(36);
        return run;
    }

    private static byte[] Damaged(byte[] content, string damage)
    {
        // The payload follows a 36-byte header and the version text, which takes 8 bytes for
        // SmallRun's "test 1.0". Changing that text moves the payload.
        const int PayloadStart = 36 + 8;
        // The span looks into the same array, so a write through header changes the content that
        // is returned.
        var header = content.AsSpan();
        switch (damage)
        {
            case "empty": return [];
            case "text": return "at 0 key Up down\n"u8.ToArray();
            case "other magic": header[0] = (byte)'X'; return content;
            case "format 2": header[6] = 2; return content;
            case "header cut short": return content[..20];
            case "last bytes cut off": return content[..^10];
            case "bytes added": return [.. content, 1, 2, 3];
            case "a bit flipped": header[PayloadStart + 3] ^= 4; return content;
            case "level 0": return WithInt(content, 8, 0);
            // Header fields are changed without renewing the checksum, yet the expected message
            // names the field. Read therefore has to report a bad field before it reports a
            // checksum mismatch.
            case "level 21": return WithInt(content, 8, 21);
            case "two billion steps": return WithInt(content, 16, int.MaxValue);
            // SmallRun has 40 steps, so 41 is the smallest completing step that lies beyond its
            // end.
            case "completed after its end": return WithInt(content, 20, 41);
            case "no vehicles": header[24] = 0; return content;
            case "two hundred vehicles": header[24] = 200; return content;
            case "poses every 7 steps": header[25] = 7; return content;
            case "more samples than steps": return WithInt(content, 28, 1000);
            case "payload two gigabytes long": return WithInt(content, 32, int.MaxValue);
            case "payload not compressed": return WithPayload(content, [.. Enumerable.Range(0, 300).Select(static b => (byte)(b * 7))]);
            // A megabyte of zeros packs into very few bytes, so the file stays small and only the
            // unpacked size is excessive.
            case "payload unpacks to a megabyte": return WithPayload(content, Packed(new byte[1 << 20]));
            case "payload ends early": return WithPayload(content, Packed(Unpacked(content)[..^5]));
            case "payload runs on": return WithPayload(content, Packed([.. Unpacked(content), 0, 0]));
            // The unpacked payload opens with the first step's flags, so replacing byte 0 alters
            // that step only.
            case "unknown step flags": return WithPayload(content, Packed([0x80, .. Unpacked(content)[1..]]));
            case "steering of a thousand":
                var raw = Unpacked(content);
                // The first step changes its steering (flag 1), so its value comes straight after the flags.
                raw[0] |= 1;
                // The four bytes of the float are inserted, not written over others; step 0 steers
                // Sin(0) = 0.
                raw = [raw[0], .. BitConverter.GetBytes(1000f), .. raw[1..]];
                return WithPayload(content, Packed(raw));
            default: throw new ArgumentException(damage);
        }
    }

    private static byte[] WithInt(byte[] content, int at, int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(content.AsSpan(at), value);
        return content;
    }

    // A new body with a header and checksum that agree with it, so only the body itself is wrong.
    private static byte[] WithPayload(byte[] content, byte[] payload)
    {
        const int VersionStart = 36;
        // Byte 26 holds the length of the version text, which shifts the start of the payload.
        var version = content[26];
        byte[] rebuilt = [.. content[..(VersionStart + version)], .. payload, .. new byte[32]];
        BinaryPrimitives.WriteInt32LittleEndian(rebuilt.AsSpan(32), payload.Length);
        // Hashes everything but the last 32 bytes, which receive the result. The payload length
        // must already be written, because the hash covers it.
        SHA256.HashData(rebuilt.AsSpan(0, rebuilt.Length - 32), rebuilt.AsSpan(rebuilt.Length - 32));
        return rebuilt;
    }

    private static byte[] Unpacked(byte[] content)
    {
        var start = 36 + content[26];
        // The range leaves out the 32-byte checksum at the end, which is not part of the
        // compressed data.
        using var brotli = new BrotliStream(new MemoryStream(content[start..^32]), CompressionMode.Decompress);
        var raw = new MemoryStream();
        brotli.CopyTo(raw);
        return raw.ToArray();
    }

    private static byte[] Packed(byte[] raw)
    {
        var packed = new MemoryStream();
        // Disposing the Brotli stream writes out its last block, so the bytes are taken only after
        // this block ends; taken earlier, they could be incomplete.
        using (var brotli = new BrotliStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            brotli.Write(raw);
        }
        return packed.ToArray();
    }
}
