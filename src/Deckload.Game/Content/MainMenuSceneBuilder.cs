using System.Numerics;
using Deckload.Engine.Audio;
using Deckload.Engine.Scenes;
using Deckload.Game.Ads;

namespace Deckload.Game.Content;

/// <summary>The menu scene: for now stand-in scenery, a title, a play button that opens the level scene, and a cross-promotion tile.</summary>
internal sealed class MainMenuSceneBuilder : SceneBuilder
{
    private readonly SceneryAssets assets = new();
    private readonly AudioClip music = ClipSynth.MenuMusic();
    private readonly IReadOnlyList<PromotionCard> cards = PromotionCards.Create();

    public override void Build(Scene scene)
    {
        OutdoorScenery.Build(scene, assets, new Vector3(12f, 5f, 14f), new Vector3(0f, 1.5f, 0f));
        var play = StandInUi.Build(scene, "DECKLOAD", "Play", "PLAY");
        var source = scene.CreateObject("Music").AddBehaviour<AudioSource>();
        source.Clip = music;
        source.Loop = true;
        source.Group = scene.Runtime.Listener.Mixer.Music;
        source.PlayOnEnable = true;
        play.AddClickHandler(() => scene.Runtime.Scenes.Load(GameScenes.GamePlay));
        PromotionContent.BuildTile(scene, "PromoCanvas", cards);
    }
}
