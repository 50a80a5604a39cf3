using System.Globalization;
using System.Text;
using System.Text.Json;
using Deckload.Engine.Platform.Ads;
using Deckload.Engine.Storage;

namespace Deckload.Game.Settings;

/// <summary>
/// Reads <see cref="GameSettings"/> from a JSON object of optional keys (camel case: "ads",
/// "fullScreenAdSeconds", "bannerAdId", …), and writes them with every key, as the packages ship them. A
/// missing file gives the defaults; anything wrong in it is a <see cref="GameSettingsException"/> with one
/// line naming the file and the problem. Only a regular file of at most <see cref="MaxBytes"/> of strict
/// UTF-8 is read: a FIFO, a device or a folder is refused without being opened for reading.
/// </summary>
public static class GameSettingsFile
{
    /// <summary>The file's name, beside the executable.</summary>
    public const string FileName = "settings.json";

    /// <summary>The largest settings file read; a few hundred bytes is all the settings there are.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>How deeply the file's JSON may nest; the settings themselves are one object deep.</summary>
    public const int MaxDepth = 64;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = MaxDepth,
    };

    /// <summary>Reads the settings at <paramref name="path"/>, or the defaults when there is no file.</summary>
    public static GameSettings Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        byte[] content;
        try
        {
            content = RegularFile.ReadAllBytes(path, MaxBytes, followLinks: true);
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            return new GameSettings();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            throw new GameSettingsException($"{SettingsText.Escaped(path)}: cannot read it: {SettingsText.Escaped(exception.Message)}");
        }
        try
        {
            return Parse(Decode(content));
        }
        catch (GameSettingsException problem)
        {
            throw new GameSettingsException($"{SettingsText.Escaped(path)}: {problem.Message}");
        }
    }

    /// <summary>Reads settings from JSON text.</summary>
    public static GameSettings Parse(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        CheckSyntax(json);
        using var document = JsonDocument.Parse(json, Options);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new GameSettingsException("expected a JSON object of settings");
        }
        try
        {
            var settings = new GameSettings();
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                settings = With(settings, entry.Name, entry.Value);
            }
            return settings;
        }
        catch (InvalidOperationException)
        {
            // A \u escape of half a surrogate pair decodes to no text at all, in a key or a value.
            throw new GameSettingsException("a string holds an escape that is not valid Unicode (a lone surrogate such as \\ud800)");
        }
    }

    private static GameSettings With(GameSettings settings, string name, JsonElement value) => name switch
    {
        "ads" => settings with { Ads = Fill(name, value) },
        "fullScreenAdSeconds" => settings with { FullScreenAdSeconds = Seconds(name, value) },
        "bannerAdId" => settings with { BannerAdId = Text(name, value) },
        "interstitialAdId" => settings with { InterstitialAdId = Text(name, value) },
        "rewardedAdId" => settings with { RewardedAdId = Text(name, value) },
        "videoGameId" => settings with { VideoGameId = Text(name, value) },
        "testAds" => settings with { TestAds = Flag(name, value) },
        "menuVideoGameId" => settings with { MenuVideoGameId = Text(name, value) },
        "storePage" => settings with { StorePage = Text(name, value) },
        "privacyPolicy" => settings with { PrivacyPolicy = Text(name, value) },
        "otherGamePage" => settings with { OtherGamePage = Text(name, value) },
        _ => throw new GameSettingsException($"unknown setting {SettingsText.Quoted(name)}"),
    };

    // Invalid bytes are named by where they are, rather than turned into replacement characters.
    private static string Decode(byte[] content)
    {
        var start = content.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0;
        try
        {
            return StrictUtf8.GetString(content, start, content.Length - start);
        }
        catch (DecoderFallbackException problem)
        {
            var at = problem.Index >= 0 ? $" at byte {(problem.Index + start).ToString(CultureInfo.InvariantCulture)}" : "";
            throw new GameSettingsException($"not valid UTF-8{at}");
        }
    }

    // Walks the tokens first, so that too deep a nesting is told apart from broken JSON.
    private static void CheckSyntax(string json)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json), new JsonReaderOptions
        {
            CommentHandling = Options.CommentHandling,
            AllowTrailingCommas = Options.AllowTrailingCommas,
            // The depth is checked here, by this reader's own count; no file this small nests deeper than its size.
            MaxDepth = MaxBytes,
        });
        try
        {
            while (reader.Read())
            {
                if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray && reader.CurrentDepth >= MaxDepth)
                {
                    throw new GameSettingsException($"nested deeper than {MaxDepth.ToString(CultureInfo.InvariantCulture)} levels, the most a settings file may");
                }
            }
        }
        catch (JsonException exception)
        {
            var where = exception.LineNumber is { } line ? $" (line {(line + 1).ToString(CultureInfo.InvariantCulture)})" : "";
            throw new GameSettingsException($"not valid JSON{where}");
        }
    }

    /// <summary>Writes every setting as an indented JSON object that <see cref="Parse"/> reads back.</summary>
    public static string Write(GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("ads", AdFillNames.Name(settings.Ads));
            json.WriteNumber("fullScreenAdSeconds", settings.FullScreenAdSeconds);
            json.WriteString("bannerAdId", settings.BannerAdId);
            json.WriteString("interstitialAdId", settings.InterstitialAdId);
            json.WriteString("rewardedAdId", settings.RewardedAdId);
            json.WriteString("videoGameId", settings.VideoGameId);
            json.WriteBoolean("testAds", settings.TestAds);
            json.WriteString("menuVideoGameId", settings.MenuVideoGameId);
            json.WriteString("storePage", settings.StorePage);
            json.WriteString("privacyPolicy", settings.PrivacyPolicy);
            json.WriteString("otherGamePage", settings.OtherGamePage);
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    private static AdFill Fill(string name, JsonElement value) =>
        value.ValueKind == JsonValueKind.String && AdFillNames.TryParse(value.GetString(), out var fill)
            ? fill
            : throw new GameSettingsException($"\"{name}\": expected one of {AdFillNames.Choices}, got {SettingsText.Escaped(value.GetRawText())}");

    private static double Seconds(string name, JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.GetDouble() is var seconds && seconds is >= 0.5 and <= 120
            ? seconds
            : throw new GameSettingsException($"\"{name}\": expected a number of seconds from 0.5 to 120, got {SettingsText.Escaped(value.GetRawText())}");

    private static string Text(string name, JsonElement value) =>
        value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } text
            ? text
            : throw new GameSettingsException($"\"{name}\": expected a non-empty string, got {SettingsText.Escaped(value.GetRawText())}");

    private static bool Flag(string name, JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new GameSettingsException($"\"{name}\": expected true or false, got {SettingsText.Escaped(value.GetRawText())}"),
    };
}

/// <summary>A settings file that cannot be used; the message is one line naming the problem.</summary>
public sealed class GameSettingsException(string message) : Exception(message);
