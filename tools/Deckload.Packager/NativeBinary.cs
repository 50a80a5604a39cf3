using System.Buffers.Binary;

namespace Deckload.Packager;

/// <summary>
/// Reads just enough of an executable's or library's headers to tell whether it is built for a target: ELF for
/// x86-64, PE for x64, Mach-O for arm64 (and code-signed, which Apple
/// silicon needs before it runs anything).
/// </summary>
internal static class NativeBinary
{
    private const ushort ElfX86_64 = 62;
    private const ushort PeAmd64 = 0x8664;
    private const ushort PeWindowsGui = 2;
    private const uint MachOArm64 = 0x0100000C;
    private const uint LoadCodeSignature = 0x1D;

    public static bool IsElfX64(ReadOnlySpan<byte> file) =>
        file.Length > 20 && file[..4].SequenceEqual("\u007fELF"u8) && file[4] == 2 && BinaryPrimitives.ReadUInt16LittleEndian(file[18..]) == ElfX86_64;

    public static bool IsPeX64(ReadOnlySpan<byte> file) => PeHeader(file) is { } header && BinaryPrimitives.ReadUInt16LittleEndian(file[(header + 4)..]) == PeAmd64;

    /// <summary>Whether the PE file runs as a windowed program, which Windows starts without a console window.</summary>
    public static bool IsPeWindowed(ReadOnlySpan<byte> file) =>
        PeHeader(file) is { } header && BinaryPrimitives.ReadUInt16LittleEndian(file[(header + 24 + 68)..]) == PeWindowsGui;

    /// <summary>
    /// The PE file's resource section (where Windows finds the icon it shows for the file); empty when there is
    /// none. Only this section counts: a single-file bundle also carries the managed assembly's copy elsewhere.
    /// </summary>
    public static ReadOnlySpan<byte> PeResources(ReadOnlySpan<byte> file)
    {
        if (PeHeader(file) is not { } header)
        {
            return [];
        }
        var sections = BinaryPrimitives.ReadUInt16LittleEndian(file[(header + 6)..]);
        var optional = header + 24;
        var optionalSize = BinaryPrimitives.ReadUInt16LittleEndian(file[(header + 20)..]);
        // PE32+ keeps its data directories 112 bytes into the optional header; the resources are the third.
        var resourceRva = BinaryPrimitives.ReadUInt32LittleEndian(file[(optional + 112 + 16)..]);
        var table = optional + optionalSize;
        for (var index = 0; resourceRva != 0 && index < sections; index++)
        {
            var section = file[(table + (index * 40))..];
            var address = BinaryPrimitives.ReadUInt32LittleEndian(section[12..]);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(section[16..]);
            var raw = BinaryPrimitives.ReadUInt32LittleEndian(section[20..]);
            if (resourceRva >= address && resourceRva < address + size)
            {
                return file.Slice((int)raw, (int)size);
            }
        }
        return [];
    }

    /// <summary>Whether the Mach-O file (or the arm64 part of a universal one) is for arm64 and code-signed.</summary>
    public static bool IsSignedMachOArm64(ReadOnlySpan<byte> file)
    {
        if (file.Length < 32)
        {
            return false;
        }
        if (BinaryPrimitives.ReadUInt32BigEndian(file) == 0xCAFEBABE)
        {
            var count = BinaryPrimitives.ReadUInt32BigEndian(file[4..]);
            for (var index = 0; index < count; index++)
            {
                var arch = file[(8 + (index * 20))..];
                if (BinaryPrimitives.ReadUInt32BigEndian(arch) == MachOArm64)
                {
                    return IsSignedMachOArm64(file.Slice((int)BinaryPrimitives.ReadUInt32BigEndian(arch[8..]), (int)BinaryPrimitives.ReadUInt32BigEndian(arch[12..])));
                }
            }
            return false;
        }
        if (BinaryPrimitives.ReadUInt32LittleEndian(file) != 0xFEEDFACF || BinaryPrimitives.ReadUInt32LittleEndian(file[4..]) != MachOArm64)
        {
            return false;
        }
        var commands = BinaryPrimitives.ReadUInt32LittleEndian(file[16..]);
        var offset = 32;
        for (var index = 0; index < commands; index++)
        {
            if (BinaryPrimitives.ReadUInt32LittleEndian(file[offset..]) == LoadCodeSignature)
            {
                return true;
            }
            offset += (int)BinaryPrimitives.ReadUInt32LittleEndian(file[(offset + 4)..]);
        }
        return false;
    }

    private static int? PeHeader(ReadOnlySpan<byte> file)
    {
        if (file.Length < 64 || file[0] != 'M' || file[1] != 'Z')
        {
            return null;
        }
        var header = BinaryPrimitives.ReadInt32LittleEndian(file[0x3C..]);
        return header > 0 && header + 24 + 128 < file.Length && file.Slice(header, 4).SequenceEqual("PE\0\0"u8) ? header : null;
    }
}
