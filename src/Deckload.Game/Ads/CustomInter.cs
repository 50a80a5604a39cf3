using Deckload.Engine.Objects;

namespace Deckload.Game.Ads;

/// <summary>A fixed promotion panel: its buttons open an address given in the scene, or close an object.</summary>
public sealed class CustomInter : Behaviour
{
    /// <summary>Opens <paramref name="str"/> in the browser.</summary>
    public void OpenURL(string str) => Runtime.Web.Open(str);

    /// <summary>Hides <paramref name="obj"/>.</summary>
    public void CloseAd(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        obj.SetActive(false);
    }
}
