namespace Deckload.Engine.Platform.Ads;

/// <summary>Event data of a failed load or a failed show: the network's message.</summary>
public sealed class AdErrorEventArgs(string message) : EventArgs
{
    /// <summary>What went wrong, in the network's words.</summary>
    public string Message { get; } = message;
}

/// <summary>Event data of an earned reward: what the network says the player earned.</summary>
public sealed class Reward(string type, double amount) : EventArgs
{
    /// <summary>The reward's kind, as configured at the network (for example "coins").</summary>
    public string Type { get; } = type;

    /// <summary>How much of it.</summary>
    public double Amount { get; } = amount;
}
