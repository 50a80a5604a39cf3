using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Deckload.Engine.Storage;

/// <summary>
/// The preference file format: <c>{"ints":{...},"floats":{...},"strings":{...}}</c>, keys sorted.
/// Floats are written in their shortest round-trip form; NaN and the infinities, which JSON numbers cannot
/// express, are written as the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class PreferenceJson
{
    private const string IntsSection = "ints";
    private const string FloatsSection = "floats";
    private const string StringsSection = "strings";
    private const string NaNText = "NaN";
    private const string PositiveInfinityText = "Infinity";
    private const string NegativeInfinityText = "-Infinity";

    // The file is only ever read by the game and by people, so there is no HTML context to escape for.
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Encodes <paramref name="entries"/> as the file's bytes.</summary>
    public static byte[] Write(IReadOnlyList<KeyValuePair<string, PreferenceValue>> entries)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            WriteSection(writer, IntsSection, entries, PreferenceKind.Int);
            WriteSection(writer, FloatsSection, entries, PreferenceKind.Float);
            WriteSection(writer, StringsSection, entries, PreferenceKind.String);
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Decodes the file's bytes. Anything not exactly in the format (including a key listed twice) is
    /// rejected, with <paramref name="problem"/> saying why, so a damaged file is never half-loaded.
    /// </summary>
    public static bool TryRead(
        ReadOnlySpan<byte> content,
        out Dictionary<string, PreferenceValue> entries,
        out string problem)
    {
        entries = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        // Editors on Windows like to add a byte order mark, which the JSON reader refuses.
        if (content.StartsWith("\uFEFF"u8))
        {
            content = content[3..];
        }
        try
        {
            using var document = JsonDocument.Parse(content.ToArray());
            problem = ReadRoot(document.RootElement, entries);
        }
        catch (JsonException ex)
        {
            problem = "not valid JSON: " + ex.Message;
        }
        catch (InvalidOperationException ex)
        {
            // A string escape that is not valid UTF-16, such as a lone surrogate.
            problem = "unreadable string: " + ex.Message;
        }
        if (problem.Length > 0)
        {
            entries.Clear();
            return false;
        }
        return true;
    }

    private static void WriteSection(
        Utf8JsonWriter writer,
        string section,
        IReadOnlyList<KeyValuePair<string, PreferenceValue>> entries,
        PreferenceKind kind)
    {
        writer.WriteStartObject(section);
        foreach (var (key, value) in entries)
        {
            if (value.Kind == kind)
            {
                WriteValue(writer, key, value);
            }
        }
        writer.WriteEndObject();
    }

    /// <summary>Writes one value as a JSON property: numbers for ints and finite floats, strings otherwise.</summary>
    public static void WriteValue(Utf8JsonWriter writer, string key, PreferenceValue value)
    {
        switch (value.Kind)
        {
            case PreferenceKind.Int:
                writer.WriteNumber(key, value.Int);
                break;
            case PreferenceKind.Float when float.IsFinite(value.Float):
                writer.WriteNumber(key, value.Float);
                break;
            case PreferenceKind.Float:
                writer.WriteString(key, NonFiniteText(value.Float));
                break;
            default:
                writer.WriteString(key, value.String);
                break;
        }
    }

    private static string NonFiniteText(float value) =>
        float.IsNaN(value) ? NaNText : value > 0 ? PositiveInfinityText : NegativeInfinityText;

    private static string ReadRoot(JsonElement root, Dictionary<string, PreferenceValue> entries)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            return "the top level is not an object";
        }
        var seenSections = new HashSet<string>(StringComparer.Ordinal);
        foreach (var section in root.EnumerateObject())
        {
            if (section.Name is not (IntsSection or FloatsSection or StringsSection))
            {
                return $"unknown section \"{section.Name}\"";
            }
            if (!seenSections.Add(section.Name))
            {
                return $"section \"{section.Name}\" appears twice";
            }
            if (section.Value.ValueKind != JsonValueKind.Object)
            {
                return $"section \"{section.Name}\" is not an object";
            }
            foreach (var entry in section.Value.EnumerateObject())
            {
                if (!TryReadValue(section.Name, entry.Value, out var value))
                {
                    return $"\"{entry.Name}\" in \"{section.Name}\" has the wrong type";
                }
                if (!entries.TryAdd(entry.Name, value))
                {
                    return $"key \"{entry.Name}\" appears twice";
                }
            }
        }
        return "";
    }

    private static bool TryReadValue(string section, JsonElement element, out PreferenceValue value)
    {
        value = default;
        switch (section)
        {
            case IntsSection when element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var i):
                value = PreferenceValue.FromInt(i);
                return true;
            // TryGetSingle turns out-of-range numbers into infinity rather than failing, hence the check.
            case FloatsSection when element.ValueKind == JsonValueKind.Number
                && element.TryGetSingle(out var f) && float.IsFinite(f):
                value = PreferenceValue.FromFloat(f);
                return true;
            case FloatsSection when element.ValueKind == JsonValueKind.String:
                return TryReadNonFinite(element.GetString(), out value);
            case StringsSection when element.ValueKind == JsonValueKind.String:
                value = PreferenceValue.FromString(element.GetString() ?? "");
                return true;
            default:
                return false;
        }
    }

    private static bool TryReadNonFinite(string? text, out PreferenceValue value)
    {
        float? parsed = text switch
        {
            NaNText => float.NaN,
            PositiveInfinityText => float.PositiveInfinity,
            NegativeInfinityText => float.NegativeInfinity,
            _ => null,
        };
        value = parsed is { } f ? PreferenceValue.FromFloat(f) : default;
        return parsed.HasValue;
    }
}
