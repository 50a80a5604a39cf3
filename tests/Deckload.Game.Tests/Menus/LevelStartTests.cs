/*
 * Follows a player from the menu into a level on the headless game that MenuRig steps in frames of
 * 1/60 s. One test unlocks level 7, presses its button and watches the logged loading progress
 * until the level scene takes over; the other begins in the start scene and goes on through the
 * menu to level 1. Both read the outcome from the scene name, the stored level and the Level of
 * the truck's GamePlay.
 */
using Deckload.Engine.Diagnostics;
using Deckload.Game.Content;
using Deckload.Game.Content.Menu;
using Deckload.Game.Level;
using Deckload.Game.Store;

namespace Deckload.Game.Tests.Menus;

public class LevelStartTests
{
    private const string Progress = "Loading progress: ";

    [Fact]
    public void ChoosingLevel7_StoresItAtOnce_LoadsAfterASecond_ActivatesAt100Percent_AndTheFallbackNeverRuns()
    {
        var rig = new MenuRig(static prefs => prefs.SetString(ProgressKeys.UnlockFlag(7), ProgressKeys.Unlocked));
        rig.Press(MenuPaths.Play);

        Assert.True(rig.Behaviour<Engine.UI.Control>(MenuPaths.LevelButton(7)).Press());
        Assert.Equal(7, rig.Prefs.GetInt(ProgressKeys.Level));
        Assert.True(rig.IsShown(MenuPaths.LoadingPanel));

        // The press above goes straight to the control and runs no frame, so these 59 frames of
        // 1/60 s end one frame short of a second.
        rig.Step(59);
        Assert.Equal(GameScenes.MainMenu, rig.SceneName);
        Assert.DoesNotContain(rig.Lines(LogLevel.Info), static line => line.StartsWith(Progress, StringComparison.Ordinal));

        // The cap of 120 frames, two seconds, lets a load that never comes fail at the scene
        // assertion instead of looping for ever.
        var frames = 0;
        while (rig.SceneName == GameScenes.MainMenu && frames++ < 120)
        {
            rig.Step();
        }
        var progress = rig.Lines(LogLevel.Info).Where(static line => line.StartsWith(Progress, StringComparison.Ordinal)).ToList();
        Assert.Equal(GameScenes.GamePlay, rig.SceneName);
        Assert.Equal(Progress + "100%", progress[^1]);
        Assert.Single(progress, static line => line == Progress + "100%");
        Assert.Equal(7, rig.Behaviour<GamePlay>("Truck").Level);

        // A second load from a fallback would write the same line again within these 480 frames
        // and break the single match.
        rig.Seconds(8f);
        Assert.Single(rig.Lines(LogLevel.Info), static line => line == "scene 'GamePlay' loaded");
    }

    [Fact]
    public void AFullRun_StartsInTheStartScene_OpensTheMenu_AndLevel1OpensTheLevelScene()
    {
        var rig = new MenuRig(scene: GameScenes.Loading);
        rig.Seconds(3.1f);
        Assert.Equal(GameScenes.MainMenu, rig.SceneName);
        // The start scene requests the banner; the menu's start asks for it at the bottom left, which moves nothing.
        Assert.Equal(["banner 1 create deckload-banner-7301 MediumRectangle Top", "banner 1 load", "ShowBanner(BottomLeft)"], rig.Runtime.Ads.Calls.Lines);

        rig.Press(MenuPaths.Play);
        rig.Press(MenuPaths.LevelButton(1));
        rig.Seconds(1.5f);

        Assert.Equal(GameScenes.GamePlay, rig.SceneName);
        Assert.Equal(1, rig.Prefs.GetInt(ProgressKeys.Level));
        Assert.Equal(1, rig.Behaviour<GamePlay>("Truck").Level);
    }
}
