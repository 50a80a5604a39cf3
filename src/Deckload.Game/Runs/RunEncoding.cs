/*
 * Turns a run's steps and poses into one flat byte sequence and back. Encode writes the steps
 * first, then the pose samples, vehicle by vehicle; Decode must read in exactly that order,
 * because values are stored relative to earlier ones. No counts are stored here: RunFile keeps
 * steps, samples and vehicles in its header and passes them back in. Damage found while decoding
 * ends in a RunFileException.
 */
using System.Buffers.Binary;
using System.Numerics;
using Deckload.Engine.Vehicles.Driving;

namespace Deckload.Game.Runs;

/// <summary>
/// The body of a run file before compression. Each step is a byte of flags (which pedal or the wheel
/// changed, the handbrake, Recover) and then only the values that changed, bit for bit, so the replay
/// follows exactly what the vehicle followed. Poses are millimetres and quaternion parts in 1/32767,
/// each written as the change from the vehicle's sample before.
/// </summary>
internal static class RunEncoding
{
    private const byte SteerChanged = 1, ThrottleChanged = 2, BrakeChanged = 4, Handbrake = 8, Recover = 16;
    private const byte KnownFlags = SteerChanged | ThrottleChanged | BrakeChanged | Handbrake | Recover;
    /// <summary>
    /// A step takes at most one flag byte and three four-byte floats, 13 in all; a 32-bit number in
    /// groups of seven bits needs up to five bytes. MaxEncodedBytes relies on both, so a change to
    /// the layout must change them too.
    /// </summary>
    private const int StepBytesAtMost = 13, VarintBytesAtMost = 5, PoseParts = 7;
    private const float Millimetres = 1000f, QuaternionUnit = 32767f;

    /// <summary>The most bytes <paramref name="steps"/> steps and <paramref name="samples"/> samples of <paramref name="vehicles"/> can take.</summary>
    public static int MaxEncodedBytes(int steps, int samples, int vehicles) =>
        (int)Math.Min(int.MaxValue - 1, ((long)steps * StepBytesAtMost) + ((long)samples * vehicles * PoseParts * VarintBytesAtMost));

    /// <summary>
    /// Both counts may be less than the run holds, which is how RunFile writes just the first part
    /// of a run.
    /// </summary>
    public static byte[] Encode(RunRecording run, int steps, int samples)
    {
        var output = new MemoryStream();
        Span<byte> number = stackalloc byte[4];
        var last = default(DriveCommand);
        for (var index = 0; index < steps; index++)
        {
            var step = run.StepAt(index);
            var command = step.Command;
            // Handbrake and Recover are stored as states, not changes. Turning only the wheel with
            // the handbrake on gives 1 + 8 = 9 and a step of five bytes; a step with no changes
            // takes one.
            var flags = (byte)((Differs(command.Steer, last.Steer) ? SteerChanged : 0)
                | (Differs(command.Throttle, last.Throttle) ? ThrottleChanged : 0)
                | (Differs(command.Brake, last.Brake) ? BrakeChanged : 0)
                | (command.Handbrake ? Handbrake : 0)
                | (step.Recover ? Recover : 0));
            output.WriteByte(flags);
            WriteIf(output, number, (flags & SteerChanged) != 0, command.Steer);
            WriteIf(output, number, (flags & ThrottleChanged) != 0, command.Throttle);
            WriteIf(output, number, (flags & BrakeChanged) != 0, command.Brake);
            last = command;
        }
        // Starts at zero, so the first sample is in effect written whole and later ones as small
        // differences.
        var previous = new int[run.Vehicles * PoseParts];
        Span<int> parts = stackalloc int[PoseParts];
        for (var sample = 0; sample < samples; sample++)
        {
            for (var vehicle = 0; vehicle < run.Vehicles; vehicle++)
            {
                Quantize(run.PoseAt(sample, vehicle), parts);
                for (var part = 0; part < PoseParts; part++)
                {
                    ref var before = ref previous[(vehicle * PoseParts) + part];
                    // An X of 1.234 m, then 1.230 m, gives 1234 and then a change of -4, which
                    // zigzags to 7 and fits one byte. Round's limit of a billion either way keeps
                    // the difference within an int.
                    WriteVarint(output, ZigZag(parts[part] - before));
                    before = parts[part];
                }
            }
        }
        return output.ToArray();
    }

    public static void Decode(ReadOnlySpan<byte> raw, RunRecording run, int steps, int samples)
    {
        var at = 0;
        var last = default(DriveCommand);
        for (var index = 0; index < steps; index++)
        {
            var flags = Take(raw, ref at, 1)[0];
            if ((flags & ~KnownFlags) != 0)
            {
                throw new RunFileException($"damaged: step {index} has flags {flags:x2} this game does not know");
            }
            // A value without its flag carries over from the step before, starting from zero as in
            // Encode. These three reads advance the same position, so their order must stay.
            var steer = (flags & SteerChanged) != 0 ? ReadCommandPart(raw, ref at, index) : last.Steer;
            var throttle = (flags & ThrottleChanged) != 0 ? ReadCommandPart(raw, ref at, index) : last.Throttle;
            var brake = (flags & BrakeChanged) != 0 ? ReadCommandPart(raw, ref at, index) : last.Brake;
            last = new DriveCommand(steer, throttle, brake, (flags & Handbrake) != 0);
            run.AddStep(new RecordedStep(last, (flags & Recover) != 0));
        }
        var previous = new int[run.Vehicles * PoseParts];
        Span<int> parts = stackalloc int[PoseParts];
        Span<VehiclePose> sample = stackalloc VehiclePose[run.Vehicles];
        for (var index = 0; index < samples; index++)
        {
            for (var vehicle = 0; vehicle < run.Vehicles; vehicle++)
            {
                for (var part = 0; part < PoseParts; part++)
                {
                    ref var before = ref previous[(vehicle * PoseParts) + part];
                    // Damaged changes can add up past the int range; unchecked makes the sum wrap
                    // whatever the build's overflow setting.
                    before = unchecked(before + UnZigZag(ReadVarint(raw, ref at)));
                    parts[part] = before;
                }
                sample[vehicle] = Unquantize(parts, index);
            }
            run.AddPoses(sample);
        }
        // Leftover bytes mean the counts and the content disagree, so the run is refused.
        if (at != raw.Length)
        {
            throw new RunFileException($"damaged: {raw.Length - at} bytes left over after the last pose");
        }
    }

    /// <summary>
    /// Compares bits, so 0 and -0 count as different and an unchanged NaN does not.
    /// </summary>
    private static bool Differs(float value, float before) => BitConverter.SingleToInt32Bits(value) != BitConverter.SingleToInt32Bits(before);

    private static void WriteIf(Stream output, Span<byte> number, bool changed, float value)
    {
        if (changed)
        {
            BinaryPrimitives.WriteSingleLittleEndian(number, value);
            output.Write(number);
        }
    }

    private static float ReadCommandPart(ReadOnlySpan<byte> raw, ref int at, int step)
    {
        var value = BinaryPrimitives.ReadSingleLittleEndian(Take(raw, ref at, 4));
        // NaN fails both comparisons and is refused as well.
        return value is >= -1f and <= 1f
            ? value
            : throw new RunFileException($"damaged: step {step} asks for a pedal or steering of {value}, outside -1 to 1");
    }

    private static ReadOnlySpan<byte> Take(ReadOnlySpan<byte> raw, ref int at, int count)
    {
        if (at + count > raw.Length)
        {
            throw new RunFileException("damaged: it ends in the middle of its steps or poses");
        }
        var taken = raw.Slice(at, count);
        at += count;
        return taken;
    }

    private static void Quantize(VehiclePose pose, Span<int> parts)
    {
        parts[0] = Round(pose.Position.X * Millimetres);
        parts[1] = Round(pose.Position.Y * Millimetres);
        parts[2] = Round(pose.Position.Z * Millimetres);
        var rotation = Quaternion.Normalize(pose.Rotation);
        parts[3] = Round(rotation.X * QuaternionUnit);
        parts[4] = Round(rotation.Y * QuaternionUnit);
        parts[5] = Round(rotation.Z * QuaternionUnit);
        parts[6] = Round(rotation.W * QuaternionUnit);
    }

    private static VehiclePose Unquantize(ReadOnlySpan<int> parts, int sample)
    {
        var rotation = new Quaternion(parts[3], parts[4], parts[5], parts[6]) * (1f / QuaternionUnit);
        // Rounding moves the length only slightly from 1, so a length outside this range cannot be
        // a stored rotation; four zeros, for one, are refused before normalizing.
        if (rotation.Length() is < 0.9f or > 1.1f)
        {
            throw new RunFileException($"damaged: pose sample {sample} holds no rotation");
        }
        return new VehiclePose(new Vector3(parts[0], parts[1], parts[2]) / Millimetres, Quaternion.Normalize(rotation));
    }

    // A pose that is not a number is kept as the origin: a ghost standing still is harmless.
    private static int Round(float value) => float.IsFinite(value) ? (int)Math.Clamp(MathF.Round(value), -1e9f, 1e9f) : 0;

    /// <summary>
    /// Interleaves the signs so small changes either way become small numbers: 0, -1, 1, -2 become
    /// 0, 1, 2, 3. A plain negative would fill all five bytes.
    /// </summary>
    private static uint ZigZag(int value) => (uint)((value << 1) ^ (value >> 31));

    /// <summary>
    /// Undoes ZigZag: 7 gives 3 with its bits flipped, -4.
    /// </summary>
    private static int UnZigZag(uint value) => (int)(value >> 1) ^ -(int)(value & 1);

    private static void WriteVarint(Stream output, uint value)
    {
        while (value >= 0x80)
        {
            // The cast keeps the low seven bits, and the set top bit says more follow: 2468 is
            // written as A4 13 in hex.
            output.WriteByte((byte)(value | 0x80));
            value >>= 7;
        }
        output.WriteByte((byte)value);
    }

    private static uint ReadVarint(ReadOnlySpan<byte> raw, ref int at)
    {
        uint value = 0;
        // Shifts run from 0 to 28, five bytes at most, so a damaged number cannot go on without
        // end. Bits of the fifth byte beyond the 32nd are dropped.
        for (var shift = 0; shift < 35; shift += 7)
        {
            var part = Take(raw, ref at, 1)[0];
            value |= (uint)(part & 0x7f) << shift;
            if (part < 0x80)
            {
                return value;
            }
        }
        throw new RunFileException("damaged: a pose number runs on past five bytes");
    }
}
