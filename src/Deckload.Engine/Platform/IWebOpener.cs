namespace Deckload.Engine.Platform;

/// <summary>Hands a checked web address to the system (a browser). The host provides it.</summary>
public interface IWebOpener
{
    /// <summary>Opens <paramref name="address"/>, an absolute http or https address.</summary>
    void Open(Uri address);
}
