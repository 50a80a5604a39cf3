using Deckload.Engine;
using Deckload.Engine.Diagnostics;
using Deckload.Engine.Rendering;
using Deckload.Engine.Storage;
using Deckload.Game.Content;
using Deckload.Game.Content.Level;
using Deckload.Game.Level;
using Deckload.Game.Settings;

namespace Deckload.RenderBench;

/// <summary>
/// The game's real level scene for one level, as <c>--level</c> opens it in the window, seen from a camera of its own that
/// drives the level's course from the car yard to the finish. The countdown is stopped so a slow run cannot
/// fail the level half-way, and the first level's how-to card is put away as its Play button does, since nobody
/// drives with it up.
/// </summary>
internal static class LevelRun
{
    // Above every camera the level has, so the bench's view is the one drawn whatever the level switches on.
    private const float BenchCameraDepth = 100f;

    public static Runtime Start(int level, int frames)
    {
        var row = LevelTable.Find(level) ?? throw new ArgumentOutOfRangeException(nameof(level), level, "levels run from 1 to 20");
        var runtime = new Runtime(PreferenceStore.InMemory(), new Log(), seed: 1);
        GameScenes.Register(runtime);
        // As the window runs it: the stand-in ads (so the banner is drawn) and physics on one thread.
        new GameSettings().InstallIn(runtime, headless: false);
        runtime.Physics.Multithreaded = false;
        runtime.Prefs.SetInt("Level", level);
        if (!GameScenes.Start(runtime, runtime.Scenes.Registry.Find(GameScenes.GamePlay)!))
        {
            throw new InvalidOperationException($"level {level} did not load");
        }
        var scene = runtime.Scenes.Current;
        scene.FindByPath("Truck")!.GetBehaviour<GamePlay>()!.StopRoutine(GamePlay.CountdownRoutine);
        scene.FindByPath(LevelPaths.InstructionPanel)?.SetActive(false);
        var route = new CourseRoute(row.Gates, frames);
        var eye = scene.CreateObject("Bench Camera");
        var (position, rotation) = route.Pose(0);
        eye.Transform.SetPose(position, rotation);
        eye.AddBehaviour<Camera>().Depth = BenchCameraDepth;
        eye.AddBehaviour<RouteCamera>().Route = route;
        return runtime;
    }
}
