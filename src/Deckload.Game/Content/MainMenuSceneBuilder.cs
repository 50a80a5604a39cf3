using System.Numerics;
using Deckload.Engine.Audio;
using Deckload.Engine.Authoring;
using Deckload.Engine.Scenes;
using Deckload.Game.Ads;

namespace Deckload.Game.Content;

/// <summary>The menu scene: for now stand-in scenery, a title, a play button that opens the level scene, and a cross-promotion tile.</summary>
internal sealed class MainMenuSceneBuilder : SceneBuilder
{
    private readonly SceneBlueprint blueprint;
    private readonly IReadOnlyList<PromotionCard> cards = PromotionCards.Create();

    public MainMenuSceneBuilder()
    {
        var assets = new SceneryAssets();
        var music = ClipSynth.MenuMusic();
        blueprint = new SceneBlueprint { Setup = scene => OutdoorScenery.Setup(scene, assets) };
        blueprint.Roots.AddRange(OutdoorScenery.Nodes(assets, new Vector3(12f, 5f, 14f), new Vector3(0f, 1.5f, 0f)));
        blueprint.Roots.Add(OutdoorScenery.ParkedTruck(assets));
        blueprint.Roots.Add(StandInUi.Canvas("DECKLOAD", "Play", "PLAY", StandInUi.Opens(GameScenes.GamePlay)));
        blueprint.Roots.Add(new Node("Music")
        {
            Parts =
            {
                Part.Of<AudioSource>(source =>
                {
                    source.Clip = music;
                    source.Loop = true;
                    source.Group = source.Runtime.Listener.Mixer.Music;
                    source.PlayOnEnable = true;
                }),
            },
        });
    }

    public override void Build(Scene scene)
    {
        blueprint.Build(scene);
        PromotionContent.BuildTile(scene, "PromoCanvas", cards);
    }
}
