namespace Deckload.Engine.Platform.Bridge;

/// <summary>The engine's own class in the phone's runtime, through which the game reaches the running activity.</summary>
public static class NativePlayer
{
    /// <summary>The class's full name.</summary>
    public const string ClassName = "deckload.Player";

    /// <summary>Its static field holding the activity the game runs in.</summary>
    public const string CurrentActivityField = "currentActivity";
}
