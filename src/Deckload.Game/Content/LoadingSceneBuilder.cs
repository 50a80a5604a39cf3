using Deckload.Engine.Authoring;
using Deckload.Engine.Scenes;
using Deckload.Game.Ads;
using Deckload.Game.Content.Menu;
using Deckload.Game.Settings;

namespace Deckload.Game.Content;

/// <summary>The start scene: a splash, and the ad service, which opens the menu three seconds later.</summary>
internal sealed class LoadingSceneBuilder : SceneBuilder
{
    private readonly SceneBlueprint blueprint;

    public LoadingSceneBuilder()
    {
        // The menu's showcase, the loaded carrier turning on its platter, behind the title card.
        var showcase = new ShowcaseNodes();
        blueprint = new SceneBlueprint { Setup = showcase.Dress };
        blueprint.Roots.AddRange(showcase.Nodes());
        blueprint.Roots.Add(new Node("AdsScript") { Parts = { Part.Of<AdsScript>(static ads => Configure(ads, GameSettings.Of(ads.Runtime))) } });
        // The ad service opens the menu three seconds in; the bar fills in step.
        blueprint.Roots.Add(TitleCardNodes.Canvas(seconds: 3f));
    }

    public override void Build(Scene scene) => blueprint.Build(scene);

    /// <summary>The ad service's ids come from the game's settings.</summary>
    private static void Configure(AdsScript ads, GameSettings settings)
    {
        ads.BannerAD_ID = settings.BannerAdId;
        ads.Interstitial_ID = settings.InterstitialAdId;
        ads.RewardedAds_ID = settings.RewardedAdId;
        ads.Video_AD_ID = settings.VideoGameId;
        ads.TestAD = settings.TestAds;
    }
}
