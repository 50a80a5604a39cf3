namespace Deckload.Engine.Platform.Ads;

/// <summary>What an ad load asks the network for. The game asks with no options: a default request.</summary>
public sealed class AdRequest
{
    internal AdRequest(IReadOnlyList<string> keywords) => Keywords = keywords;

    /// <summary>Targeting words; empty for a default request.</summary>
    public IReadOnlyList<string> Keywords { get; }
}

/// <summary>Builds an <see cref="AdRequest"/>; a fresh builder builds the default request.</summary>
public sealed class AdRequestBuilder
{
    private readonly List<string> keywords = [];

    /// <summary>Adds a targeting word.</summary>
    public AdRequestBuilder AddKeyword(string keyword)
    {
        ArgumentException.ThrowIfNullOrEmpty(keyword);
        keywords.Add(keyword);
        return this;
    }

    /// <summary>The request as built so far.</summary>
    public AdRequest Build() => new([.. keywords]);
}
