namespace Deckload.Engine.Platform.Ads;

/// <summary>How the stand-in ad networks answer, so every path of the game's ad handling can be played.</summary>
public enum AdFill
{
    /// <summary>Every request is filled: ads load after a short delay and show in full.</summary>
    Fill,

    /// <summary>No ad is available: loads fail with a no-fill message and no video is ever ready.</summary>
    None,

    /// <summary>Ads load, but every full-screen show fails (and a video reports a failed show).</summary>
    Fail,

    /// <summary>The network cannot be reached: loads fail with a network error and no video is ever ready.</summary>
    Offline,
}

/// <summary>Reading an <see cref="AdFill"/> from its lower-case word, as settings and the command line give it.</summary>
public static class AdFillNames
{
    /// <summary>The accepted words, in order.</summary>
    public const string Choices = "fill|none|fail|offline";

    /// <summary>Parses "fill", "none", "fail" or "offline" (exactly, lower case).</summary>
    public static bool TryParse(string? text, out AdFill fill)
    {
        (var known, fill) = text switch
        {
            "fill" => (true, AdFill.Fill),
            "none" => (true, AdFill.None),
            "fail" => (true, AdFill.Fail),
            "offline" => (true, AdFill.Offline),
            _ => (false, AdFill.Fill),
        };
        return known;
    }

    /// <summary>The word for <paramref name="fill"/>.</summary>
    public static string Name(AdFill fill) => fill.ToString().ToLowerInvariant();
}
