namespace Deckload.Desktop;

/// <summary>A bad command line: the message is the one line shown to the user.</summary>
internal sealed class UsageException(string message) : Exception(message);
