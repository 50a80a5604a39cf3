/*
 * Answers a load later, through the display's delayed callback, which puts up at most one banner.
 * The callback sets the shown handle; Destroy gives it back to the display and clears it.
 * Destruction is final, so a load still waiting then shows nothing.
 */
namespace Deckload.Engine.Platform.Ads.StandIn;

/// <summary>A stand-in banner: shown on the display once its load is answered with a fill, until destroyed.</summary>
public sealed class StandInBanner : IBannerView
{
    private readonly StandInAdSettings settings;
    private readonly AdDisplay display;
    private readonly AdCallRecord calls;
    private readonly string name;
    private ShownBanner? shown;

    internal StandInBanner(StandInAdSettings settings, AdDisplay display, AdCallRecord calls, int number, AdSize size, AdPosition position)
    {
        this.settings = settings;
        this.display = display;
        this.calls = calls;
        name = $"banner {number}";
        Size = size;
        Position = position;
    }

    /// <inheritdoc/>
    public AdSize Size { get; }

    /// <inheritdoc/>
    public AdPosition Position { get; }

    /// <summary>True once destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True while it is on the screen.</summary>
    public bool IsShown => shown is not null;

    /// <inheritdoc/>
    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        calls.Add($"{name} load");
        display.After(settings.LoadSeconds, () =>
        {
            // Tested when the delay ends, since a destroy or an earlier overlapping load may have
            // come first. AdFill.Fail has no LoadError, so the banner still appears; None and
            // Offline leave it unshown, with no event.
            if (!IsDestroyed && shown is null && settings.LoadError is null)
            {
                shown = display.ShowBanner(Size, Position);
            }
        });
    }

    /// <inheritdoc/>
    public void Destroy()
    {
        // Recorded before the check, so a second destroy leaves an entry and then throws, whereas
        // a refused load leaves none.
        calls.Add($"{name} destroy");
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        IsDestroyed = true;
        if (shown is not null)
        {
            display.RemoveBanner(shown);
            shown = null;
        }
    }

    /// <inheritdoc/>
    public override string ToString() => name;
}
