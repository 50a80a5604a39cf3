using System.Text.Json;
using Deckload.Engine.Platform.Ads;

namespace Deckload.Game.Settings;

/// <summary>
/// Reads <see cref="GameSettings"/> from a JSON object of optional keys (camel case: "ads",
/// "fullScreenAdSeconds", "bannerAdId", …), and writes them with every key, as the packages ship them. A
/// missing file gives the defaults; anything wrong in it is a <see cref="GameSettingsException"/> with one
/// line naming the file and the problem.
/// </summary>
public static class GameSettingsFile
{
    /// <summary>The file's name, beside the executable.</summary>
    public const string FileName = "settings.json";

    /// <summary>Reads the settings at <paramref name="path"/>, or the defaults when there is no file.</summary>
    public static GameSettings Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            return new GameSettings();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new GameSettingsException($"{path}: cannot read it: {exception.Message}");
        }
        try
        {
            return Parse(text);
        }
        catch (JsonException exception)
        {
            var where = exception.LineNumber is { } line ? $" (line {line + 1})" : "";
            throw new GameSettingsException($"{path}: not valid JSON{where}");
        }
        catch (GameSettingsException problem)
        {
            throw new GameSettingsException($"{path}: {problem.Message}");
        }
    }

    /// <summary>Reads settings from JSON text.</summary>
    public static GameSettings Parse(string json)
    {
        using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new GameSettingsException("expected a JSON object of settings");
        }
        var settings = new GameSettings();
        foreach (var entry in document.RootElement.EnumerateObject())
        {
            var value = entry.Value;
            settings = entry.Name switch
            {
                "ads" => settings with { Ads = Fill(entry.Name, value) },
                "fullScreenAdSeconds" => settings with { FullScreenAdSeconds = Seconds(entry.Name, value) },
                "bannerAdId" => settings with { BannerAdId = Text(entry.Name, value) },
                "interstitialAdId" => settings with { InterstitialAdId = Text(entry.Name, value) },
                "rewardedAdId" => settings with { RewardedAdId = Text(entry.Name, value) },
                "videoGameId" => settings with { VideoGameId = Text(entry.Name, value) },
                "testAds" => settings with { TestAds = Flag(entry.Name, value) },
                "menuVideoGameId" => settings with { MenuVideoGameId = Text(entry.Name, value) },
                "storePage" => settings with { StorePage = Text(entry.Name, value) },
                "privacyPolicy" => settings with { PrivacyPolicy = Text(entry.Name, value) },
                "otherGamePage" => settings with { OtherGamePage = Text(entry.Name, value) },
                _ => throw new GameSettingsException($"unknown setting '{entry.Name}'"),
            };
        }
        return settings;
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
            : throw new GameSettingsException($"\"{name}\": expected one of {AdFillNames.Choices}, got {value.GetRawText()}");

    private static double Seconds(string name, JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.GetDouble() is var seconds && seconds is >= 0.5 and <= 120
            ? seconds
            : throw new GameSettingsException($"\"{name}\": expected a number of seconds from 0.5 to 120, got {value.GetRawText()}");

    private static string Text(string name, JsonElement value) =>
        value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } text
            ? text
            : throw new GameSettingsException($"\"{name}\": expected a non-empty string, got {value.GetRawText()}");

    private static bool Flag(string name, JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new GameSettingsException($"\"{name}\": expected true or false, got {value.GetRawText()}"),
    };
}

/// <summary>A settings file that cannot be used; the message is one line naming the problem.</summary>
public sealed class GameSettingsException(string message) : Exception(message);
