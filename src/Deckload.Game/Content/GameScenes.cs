using Deckload.Engine;
using Deckload.Engine.Scenes;
using Deckload.Game.Ads;
using Deckload.Game.Level;
using Deckload.Game.Runs;

namespace Deckload.Game.Content;

/// <summary>The game's scenes, registered in build-index order: 0 the start scene, 1 the menu, 2 the level.</summary>
public static class GameScenes
{
    /// <summary>The start scene, build index 0.</summary>
    public const string Loading = "Loading";

    /// <summary>The menu scene, build index 1.</summary>
    public const string MainMenu = "MainMenu";

    /// <summary>The level scene, build index 2.</summary>
    public const string GamePlay = "GamePlay";

    // One table, so the names known before a runtime exists and the registered scenes cannot drift apart.
    private static readonly (string Name, Func<SceneBuilder> Prepare)[] Scenes =
    [
        (Loading, static () => new LoadingSceneBuilder()),
        (MainMenu, static () => new MainMenuSceneBuilder()),
        (GamePlay, static () => new GamePlaySceneBuilder()),
    ];

    /// <summary>Scene names in build-index order.</summary>
    public static IReadOnlyList<string> BuildOrder { get; } = [.. Scenes.Select(static s => s.Name)];

    /// <summary>Registers every scene of the game with <paramref name="runtime"/>.</summary>
    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        foreach (var (name, prepare) in Scenes)
        {
            runtime.Scenes.Registry.Register(name, prepare);
        }
        LevelDump.Register(runtime);
        RunDump.Register(runtime);
    }

    /// <summary>
    /// Opens <paramref name="first"/> as the run's first scene. A run that opens anywhere but the start scene
    /// first builds the start scene, so what it keeps across loads (the ad service) is there as after a normal
    /// start; the start scene's own move on to the menu is dropped, since the run goes to
    /// <paramref name="first"/> instead. False (with an error line) when a scene cannot be loaded.
    /// </summary>
    public static bool Start(Runtime runtime, SceneEntry first)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(first);
        if (first.BuildIndex != 0)
        {
            if (!runtime.Start(runtime.Scenes.Registry.Find(0)!))
            {
                return false;
            }
            foreach (var kept in runtime.Scenes.Persistent.AllObjects())
            {
                kept.GetBehaviour<AdsScript>()?.CancelDelayedCalls(nameof(AdsScript.LoadingMain));
            }
        }
        return runtime.Start(first);
    }
}
