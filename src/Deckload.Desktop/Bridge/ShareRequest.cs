namespace Deckload.Desktop.Bridge;

/// <summary>What an intent carried when the activity was started with it.</summary>
internal sealed record ShareRequest(string? Action, string? MimeType, IReadOnlyDictionary<string, string> Extras);
