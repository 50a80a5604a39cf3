using System.Text.Json;

namespace Deckload.Desktop.Bridge;

/// <summary>Writes share requests into the state dump, so headless runs can check what was shared.</summary>
internal static class ShareDump
{
    public static void Write(Utf8JsonWriter json, IReadOnlyList<ShareRequest> shares)
    {
        json.WriteStartArray();
        foreach (var share in shares)
        {
            json.WriteStartObject();
            json.WriteString("action", share.Action);
            json.WriteString("type", share.MimeType);
            json.WriteNumber("extraCount", share.Extras.Count);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }
}
