/*
 * Feeds GameSettingsFile.Load bad text, bad bytes and paths that are not regular files, and
 * compares the whole refusal message, path included. Each test makes its own temporary folder,
 * puts one hostile item at settings.json and loads it. The last test is the counterpart: a link
 * and a byte order mark are both harmless, so a loader that became too strict would fail there.
 */
using System.Diagnostics;
using System.Text;
using Deckload.Game.Settings;

namespace Deckload.Game.Tests.Settings;

/// <summary>
/// Damaged and hostile settings files: each is refused with one line naming the file and the problem, the
/// file's own text quoted, escaped and cut short, and nothing is read that is not a small regular file.
/// </summary>
public sealed class GameSettingsFileFuzzTests
{
    private const string LoneSurrogate = "a string holds an escape that is not valid Unicode (a lone surrogate such as \\ud800)";

    public static TheoryData<string, string> Files => new()
    {
        { """{"bannerAdId":"\ud800"}""", LoneSurrogate },
        { """{"\udfff":"fill"}""", LoneSurrogate },
        { """{"ads":"\ud800"}""", LoneSurrogate },
        { """{"ads":"fill","\ud83d":1}""", LoneSurrogate },
        { "{\"x\\u001b[31mred\\nline\":1}", "unknown setting 'x\\u001b[31mred\\nline'" },
        { "{\"it's\\\\\":1}", "unknown setting 'it\\'s\\\\'" },
        // Control characters written straight into a string are not JSON at all.
        { "{\"x\u001b[31m\u0007\":1}", "not valid JSON (line 1)" },
        { "{\"" + new string('k', 100_000) + "\":1}", "unknown setting '" + new string('k', 80) + "… (100000 characters)'" },
        { "{\"storePage\":\n  [1,\n   2]}", "\"storePage\": expected a non-empty string, got [1,\\n   2]" },
        { "{\"ads\":" + new string('[', 64) + new string(']', 64) + "}", "nested deeper than 64 levels, the most a settings file may" },
        { "{\"ads\":" + new string('[', 63) + new string(']', 63) + "}", "\"ads\": expected one of fill|none|fail|offline, got " + new string('[', 63) + new string(']', 17) + "… (126 characters)" },
        { "{\"ads\": \"fill\"", "not valid JSON (line 1)" },
        { "{\"ads\": \"fill\",\n\n \"testAds\": tru }", "not valid JSON (line 3)" },
        { "", "not valid JSON (line 1)" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void DamagedFile_IsRefusedInOneLine_WithItsTextQuotedAndCut(string json, string problem)
    {
        using var folder = new TempFolder();
        var path = folder.Write("settings.json", json);

        var error = Assert.Throws<GameSettingsException>(() => GameSettingsFile.Load(path));

        // Equality rather than a fragment, so an unescaped line break or an extra line in the
        // message fails.
        Assert.Equal($"{path}: {problem}", error.Message);
    }

    /// <summary>
    /// Offsets count from the start of the file, byte order mark included: 3 bytes of mark and 14
    /// of JSON put the stray 0x80 at byte 17. The 0xC3 at byte 16 opens a two-byte sequence, but a
    /// quote follows it. The oversized array is all zeros, which is no JSON either, so its message
    /// shows that size is checked first.
    /// </summary>
    public static TheoryData<byte[], string> Bytes => new()
    {
        { [0xFF, 0xFE, (byte)'{', (byte)'}'], "not valid UTF-8 at byte 0" },
        { [.. "{\"bannerAdId\":\"a"u8, 0xC3, .. "\"}"u8], "not valid UTF-8 at byte 16" },
        // A surrogate written straight into the bytes is as invalid as one escaped.
        { [.. "{\"ads\":\""u8, 0xED, 0xA0, 0x80, .. "\"}"u8], "not valid UTF-8 at byte 8" },
        { [.. "\uFEFF"u8, .. "{\"ads\":\"none\"}"u8, 0x80], "not valid UTF-8 at byte 17" },
        { new byte[GameSettingsFile.MaxBytes + 1], $"cannot read it: it is larger than {GameSettingsFile.MaxBytes} bytes" },
    };

    [Theory]
    [MemberData(nameof(Bytes))]
    public void FileOfBadBytes_IsRefusedInOneLine(byte[] content, string problem)
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.json");
        // Written as raw bytes, since going through a string could not produce these invalid
        // sequences.
        File.WriteAllBytes(path, content);

        var error = Assert.Throws<GameSettingsException>(() => GameSettingsFile.Load(path));

        Assert.Equal($"{path}: {problem}", error.Message);
    }

    [Theory]
    [InlineData("folder", "cannot read it: it is a folder, not a file")]
    [InlineData("fifo", "cannot read it: it is a FIFO, socket or device, not a regular file")]
    [InlineData("link to /dev/zero", "cannot read it: it is a FIFO, socket or device, not a regular file")]
    [InlineData("link to a folder", "cannot read it: it is a folder, not a file")]
    public void SomethingOtherThanARegularFile_IsRefusedWithoutReadingIt(string kind, string problem)
    {
        if (!OperatingSystem.IsLinux())
        {
            return; // FIFOs and /dev/zero are how Linux hangs and floods a reader.
        }
        using var folder = new TempFolder();
        var path = folder.File("settings.json");
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "fifo":
                using (var mkfifo = Process.Start("mkfifo", path))
                {
                    // The FIFO has to exist before Load runs, or the path would merely be missing.
                    mkfifo.WaitForExit();
                }
                break;
            case "link to /dev/zero":
                // Reading /dev/zero never reaches an end, so a loader that only looked at the link
                // and not at its target would keep reading.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                File.CreateSymbolicLink(path, folder.Path);
                break;
        }

        // Opening a FIFO for reading normally waits for a writer, and none comes here. A loader
        // that opened it before checking its kind would hang the test, not fail it.
        var error = Assert.Throws<GameSettingsException>(() => GameSettingsFile.Load(path));

        Assert.Equal($"{path}: {problem}", error.Message);
    }

    [Fact]
    public void GoodFile_BehindALink_OrWithAByteOrderMark_IsRead()
    {
        using var folder = new TempFolder();
        var target = folder.File("real.json");
        // Combines both harmless oddities, a byte order mark and a link, with a non-ASCII letter
        // that shows the text is decoded as UTF-8.
        File.WriteAllBytes(target, [.. Encoding.UTF8.GetPreamble(), .. "{\"ads\":\"none\",\"storePage\":\"https://example.com/é\"}"u8]);
        var path = folder.File("settings.json");
        File.CreateSymbolicLink(path, target);

        var settings = GameSettingsFile.Load(path);

        Assert.Equal((Engine.Platform.Ads.AdFill.None, "https://example.com/é"), (settings.Ads, settings.StorePage));
    }
}
