using Deckload.Engine.Objects;
using Deckload.Engine.UI;
using Deckload.Game.Store;

namespace Deckload.Game.Ads;

/// <summary>
/// A cross-promotion tile: each time it is shown it puts the next picture of <see cref="AdImg"/> on the image
/// of its own object, and a tap opens that picture's address. The position is the stored "Ad", shared by
/// every tile, so the cycle goes on across scenes and runs; each tile wraps it at its own picture count.
/// </summary>
public sealed class ChangeAds : Behaviour
{
    private string currentUrl = "";

    /// <summary>The promotion pictures, in showing order.</summary>
    public Sprite[] AdImg { get; set; } = [];

    /// <summary>The web address of each picture: entry k belongs to picture k.</summary>
    public string[] Url { get; set; } = [];

    /// <summary>Opens the address of the picture shown now.</summary>
    public void OpenURL() => Runtime.Web.Open(currentUrl);

    /// <summary>Hides <paramref name="obj"/>, for example the panel holding the tile.</summary>
    public void CloseAd(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        obj.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        var image = Object.GetBehaviour<Image>();
        var count = AdImg.Length;
        if (image is null || count == 0 || Url.Length < count)
        {
            // A half-wired tile shows nothing rather than a picture that opens the wrong page.
            Log.Warning($"promotion tile '{Object.Path}' shows nothing: it needs an image, at least one picture and an address for each ({count} pictures, {Url.Length} addresses)");
            if (image is not null)
            {
                image.Enabled = false;
            }
            return;
        }
        var ad = Prefs.GetInt(ProgressKeys.Ad);
        if (ad < 0 || ad >= count)
        {
            ad = 0;
            Prefs.SetInt(ProgressKeys.Ad, 0);
        }
        image.Sprite = AdImg[ad];
        currentUrl = Url[ad];
        Prefs.SetInt(ProgressKeys.Ad, ad + 1);
    }
}
