namespace Deckload.Engine.Platform.Ads;

/// <summary>
/// A banner of the primary network. Once loaded the network shows it at its position, and keeps
/// showing it until it is destroyed; there is no show step.
/// </summary>
public interface IBannerView
{
    /// <summary>The size it was created with.</summary>
    AdSize Size { get; }

    /// <summary>The position it was created with.</summary>
    AdPosition Position { get; }

    /// <summary>Starts loading the banner.</summary>
    void LoadAd(AdRequest request);

    /// <summary>Takes the banner off the screen for good. A banner destroyed twice throws <see cref="ObjectDisposedException"/>.</summary>
    void Destroy();
}
