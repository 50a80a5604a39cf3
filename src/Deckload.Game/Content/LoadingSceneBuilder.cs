using System.Numerics;
using Deckload.Engine.Scenes;
using Deckload.Game.Ads;
using Deckload.Game.Settings;

namespace Deckload.Game.Content;

/// <summary>The start scene: a splash, and the ad service, which opens the menu three seconds later.</summary>
internal sealed class LoadingSceneBuilder : SceneBuilder
{
    private readonly SceneryAssets assets = new();

    public override void Build(Scene scene)
    {
        OutdoorScenery.Build(scene, assets, new Vector3(0f, 3f, -30f), new Vector3(0f, 2f, 0f));
        var settings = GameSettings.Of(scene.Runtime);
        var ads = scene.CreateObject("AdsScript").AddBehaviour<AdsScript>();
        ads.BannerAD_ID = settings.BannerAdId;
        ads.Interstitial_ID = settings.InterstitialAdId;
        ads.RewardedAds_ID = settings.RewardedAdId;
        ads.Video_AD_ID = settings.VideoGameId;
        ads.TestAD = settings.TestAds;
        StandInUi.Build(scene, "DECKLOAD", "Skip", "LOADING").Interactable = false;
    }
}
