/*
 * Plays through menu and levels while SceneLeftovers keeps track, then checks that nothing of the
 * unloaded scenes remains and that one ad service is kept. Each round picks a level from the menu
 * and leaves it twice: the first exit brings the level back, the second leads to the menu.
 * RunUntil tracks after every frame, so scenes that are only passed through are seen as well.
 */
using Deckload.Engine;
using Deckload.Engine.Diagnostics;
using Deckload.Engine.Objects;
using Deckload.Engine.Storage;
using Deckload.Game.Ads;
using Deckload.Game.Content;
using Deckload.Game.Menus;
using Deckload.Game.Settings;
using Deckload.Game.UI;

namespace Deckload.Game.Tests.Content;

public class SceneCycleTests
{
    private const double Frame = 1.0 / 60.0;

    [Fact]
    public void LeavingLevelsEveryWay_LeavesNothingOfTheUnloadedScenes_AndOneAdService()
    {
        // Declared before the entered runtime, so the folder is disposed after it.
        using var folder = new TempFolder();
        var log = new Log();
        var runtime = new Runtime(PreferenceStore.Open(folder.File("prefs.json"), log), log, seed: 5);
        using var inside = runtime.Enter();
        GameScenes.Register(runtime);
        new GameSettings().InstallIn(runtime, headless: true);
        runtime.Scenes.WaitForBackgroundWork = true;
        var leftovers = new SceneLeftovers(runtime);
        Assert.True(GameScenes.Start(runtime, runtime.Scenes.Registry.Find(0)!));

        // Restart and replay build the level again; home goes through the start scene, next straight to the menu.
        foreach (var (level, leave) in new (int, Action<PlayUI>[])[]
        {
            (1, [static ui => ui.OnRestart(), static ui => ui.OnHomeBtnClick()]),
            (8, [static ui => ui.OnLevelCompleteReplay(), static ui => ui.OnNextLevelClick()]),
        })
        {
            RunUntil(runtime, leftovers, GameScenes.MainMenu);
            ChooseLevel(runtime, level);
            // The order of the exits matters: each pass waits for the level scene, so only the
            // last exit may lead away from it.
            foreach (var exit in leave)
            {
                RunUntil(runtime, leftovers, GameScenes.GamePlay);
                // A second and a half of play, so the level is left while running and not just
                // after loading.
                Run(runtime, 90);
                // Run does not track by itself, so this takes in the state after those 90 frames.
                leftovers.Track();
                Leave(runtime, exit);
            }
        }
        RunUntil(runtime, leftovers, GameScenes.MainMenu);
        Run(runtime, 10);

        Assert.Equal(new LeftoverCounts(0, 0, 0, 0), leftovers.Count());
        // Going home built the start scene again, with an ad service of its own: still one is kept.
        var kept = Assert.Single(runtime.Scenes.Persistent.AllObjects(), static o => o.GetBehaviour<AdsScript>() is not null);
        // The survivor must also be the one the services hand out, not merely the only one left.
        Assert.Same(runtime.Services.Find<AdsScript>(), kept.GetBehaviour<AdsScript>());
        Assert.DoesNotContain(log.Recent, static line => line.Level == LogLevel.Error);
    }

    // Behaviours are looked up in methods of their own, so no slot of the test's frame keeps one reachable.
    private static void ChooseLevel(Runtime runtime, int level) => Only<MainMenu>(runtime).SelectLevel(level);

    private static void Leave(Runtime runtime, Action<PlayUI> exit) => exit(Only<PlayUI>(runtime));

    private static void RunUntil(Runtime runtime, SceneLeftovers leftovers, string scene)
    {
        // The limit, about 33 seconds of game time, turns a scene that never comes into a failed
        // assertion instead of an endless loop. If the scene is already current, only the closing
        // frame runs.
        for (var frame = 0; frame < 2000 && runtime.Scenes.Current.Name != scene; frame++)
        {
            runtime.RunFrame(Frame);
            leftovers.Track();
        }
        Assert.Equal(scene, runtime.Scenes.Current.Name);
        Run(runtime, 1);
    }

    private static void Run(Runtime runtime, int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            runtime.RunFrame(Frame);
        }
    }

    /// <summary>
    /// Fails when there is no such behaviour as well as when there are two.
    /// </summary>
    private static T Only<T>(Runtime runtime) where T : Behaviour =>
        Assert.Single(runtime.Scenes.LiveObjects().SelectMany(static o => o.Behaviours).OfType<T>());
}
