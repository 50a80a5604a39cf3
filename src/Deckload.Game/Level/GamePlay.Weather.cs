using Deckload.Engine.Audio;
using Deckload.Engine.Rendering;
using Deckload.Engine.Routines;

namespace Deckload.Game.Level;

/// <summary>Snow, and rain with its thunder and lightning.</summary>
public sealed partial class GamePlay
{
    /// <summary>The name of the thunder routine.</summary>
    public const string ThunderRoutine = "ThunderLight";

    /// <summary>The truck's children that carry the weather's particles.</summary>
    public const string SnowName = "Snow", RainName = "Rain";

    /// <summary>The sun's intensity under snow or rain clouds.</summary>
    public const float OvercastIntensity = 0.5f;

    /// <summary>Snow: snowy ground, trees and road, falling snow, a snow sky and a dim grey sun.</summary>
    public void SnowSeen()
    {
        var terrain = Required(Required(trn).Data);
        terrain.SetLayers([.. SnowTex.Select(static texture => new TerrainLayer(texture))]);
        Required(TreeMat).SetTexture(Material.MainTextureName, SnowTree);
        Required(TreeMat2).SetTexture(Material.MainTextureName, SnowTree2);
        Required(RoadMat).SetTexture(Material.MainTextureName, SnowRoad);
        Required(Object.FindChild(SnowName)).SetActive(true);
        Object.Scene.RenderSettings.Sky = SnowSky;
        var sun = Required(DirLight);
        sun.Intensity = OvercastIntensity;
        sun.Color = new Color(0.5f, 0.5f, 0.5f, 1f);
    }

    /// <summary>Rain: a dim sun, falling rain, a rain sky, a wet road, and thunder from now on.</summary>
    public void RainSeen()
    {
        Required(DirLight).Intensity = OvercastIntensity;
        Required(Object.FindChild(RainName)).SetActive(true);
        Object.Scene.RenderSettings.Sky = RainSky;
        Required(RoadMat).SetTexture(Material.MainTextureName, RainRoad);
        StartRoutine(ThunderRoutine);
    }

    /// <summary>Thunder, then three seconds later a flicker of lightning; one cycle every 11.2 s of game time.</summary>
    internal IEnumerator<Wait> ThunderLight()
    {
        var sun = Required(DirLight);
        var speaker = Required(sun.Object.GetBehaviour<AudioSource>());
        var thunder = Required(ThunderSound);
        while (true)
        {
            speaker.PlayOneShot(thunder);
            yield return Wait.ForSeconds(3f);
            sun.Intensity = 1.5f;
            yield return Wait.ForSeconds(0.3f);
            sun.Intensity = 1f;
            yield return Wait.ForSeconds(0.3f);
            sun.Intensity = OvercastIntensity;
            yield return Wait.ForSeconds(0.3f);
            sun.Intensity = 2f;
            yield return Wait.ForSeconds(0.3f);
            sun.Intensity = OvercastIntensity;
            yield return Wait.ForSeconds(7f);
            speaker.Stop();
        }
    }
}
