using Deckload.Engine;

namespace Deckload.Desktop.Ads;

/// <summary>Puts the ad record in the state dump under "ads", so a run shows what was asked of the ads and what they did.</summary>
internal static class AdDump
{
    public static void InstallIn(Runtime runtime) => runtime.Dump.AddSection("ads", json =>
    {
        // Read at each dump: the networks are installed after the runtime is made.
        json.WriteStartArray();
        foreach (var line in runtime.Ads.Calls.Lines)
        {
            json.WriteStringValue(line);
        }
        json.WriteEndArray();
    });
}
