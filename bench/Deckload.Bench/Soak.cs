using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using Deckload.Engine;
using Deckload.Engine.Diagnostics;
using Deckload.Engine.Objects;
using Deckload.Engine.Storage;
using Deckload.Game.Ads;
using Deckload.Game.Content;
using Deckload.Game.Menus;
using Deckload.Game.Settings;
using Deckload.Game.UI;

namespace Deckload.Bench;

/// <summary>
/// A long headless run through the game's own flows: start, menu, a level, then restart, replay, home or
/// next in turn, <c>cycles</c> times, with the real store in a temporary folder. It prints managed and
/// process memory after warm-up and at the end, what unloaded scenes left behind (which must be nothing)
/// and how many ad services are kept (one); the exit code is 1 otherwise, or if an error was logged.
/// </summary>
internal static class Soak
{
    private const int WarmUpCycles = 20;
    private const int FramesInLevel = 120;
    private const int SettleFrames = 10;
    // Far more frames than any load or title card takes; a flow that never gets there is stuck.
    private const int MaxFramesToScene = 3000;

    private enum Exit
    {
        Restart,
        Replay,
        Home,
        Next,
    }

    public static int Run(int cycles, TextWriter output)
    {
        var folder = Directory.CreateTempSubdirectory("deckload-soak-");
        try
        {
            return Cycle(cycles, folder.FullName, output);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static int Cycle(int cycles, string folder, TextWriter output)
    {
        var log = new Log();
        var errors = 0;
        log.Subscribe(line =>
        {
            if (line.Level == LogLevel.Error && errors++ < 5)
            {
                output.WriteLine($"error: {line.Text}");
            }
        });
        var runtime = new Runtime(PreferenceStore.Open(Path.Combine(folder, "prefs.json"), log), log, seed: 1);
        // The button calls below come from outside the frame, as a script's do: they act in this game.
        using var inside = runtime.Enter();
        GameScenes.Register(runtime);
        new GameSettings().InstallIn(runtime, headless: true);
        runtime.Scenes.WaitForBackgroundWork = true;
        var leftovers = new SceneLeftovers(runtime);
        if (!GameScenes.Start(runtime, runtime.Scenes.Registry.Find(0)!))
        {
            output.WriteLine("the start scene did not load");
            return 1;
        }
        var clock = Stopwatch.StartNew();
        var levelLoads = 0;
        LeftoverCounts afterWarmUp = default, end = default;
        for (var cycle = 0; cycle < cycles; cycle++)
        {
            var exit = (Exit)(cycle % 4);
            RunUntil(runtime, leftovers, GameScenes.MainMenu);
            ChooseLevel(runtime, (cycle % 20) + 1);
            levelLoads += Play(runtime, leftovers, exit);
            if (exit is Exit.Restart or Exit.Replay)
            {
                // Played again; then back to the menu, by the home button or the next-level one.
                levelLoads += Play(runtime, leftovers, cycle % 8 < 4 ? Exit.Home : Exit.Next);
            }
            if (cycle + 1 == WarmUpCycles || cycle + 1 == cycles)
            {
                // The physics world lets go of an unloaded level's bodies at its next step.
                for (var frame = 0; frame < SettleFrames; frame++)
                {
                    runtime.RunFrame(BenchWorld.FrameSeconds);
                }
                var counts = leftovers.Count();
                (afterWarmUp, end) = cycle + 1 == WarmUpCycles ? (counts, counts) : (afterWarmUp, counts);
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"after {cycle + 1} cycles ({levelLoads} level loads, {clock.Elapsed.TotalSeconds:F0} s): {Memory()}; left from unloaded scenes: {counts}"));
            }
        }
        // Each start scene makes an ad service and the one before goes: one is kept, however often we went home.
        var services = runtime.Scenes.Persistent.AllObjects().Count(static o => o.GetBehaviour<AdsScript>() is not null);
        output.WriteLine($"ad services kept across loads: {services}");
        output.WriteLine(errors == 0 ? "no errors logged" : $"{errors} errors logged");
        return end.None && afterWarmUp.None && errors == 0 && services == 1 ? 0 : 1;
    }

    // Calls happen in methods of their own, so no stack slot of the long loop keeps a scene's behaviour reachable.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void ChooseLevel(Runtime runtime, int level) => First<MainMenu>(runtime).SelectLevel(level);

    /// <summary>Plays the level scene once it is current, then leaves it by <paramref name="exit"/>; returns 1, the load.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int Play(Runtime runtime, SceneLeftovers leftovers, Exit exit)
    {
        RunUntil(runtime, leftovers, GameScenes.GamePlay);
        for (var frame = 0; frame < FramesInLevel; frame++)
        {
            runtime.RunFrame(BenchWorld.FrameSeconds);
        }
        leftovers.Track();
        var play = First<PlayUI>(runtime);
        Action leave = exit switch
        {
            Exit.Restart => play.OnRestart,
            Exit.Replay => play.OnLevelCompleteReplay,
            Exit.Home => play.OnHomeBtnClick,
            _ => play.OnNextLevelClick,
        };
        leave();
        runtime.RunFrame(BenchWorld.FrameSeconds);
        return 1;
    }

    /// <summary>Runs frames until <paramref name="scene"/> is current and has run a frame, tracking each scene met.</summary>
    private static void RunUntil(Runtime runtime, SceneLeftovers leftovers, string scene)
    {
        var seen = runtime.Scenes.Current;
        for (var frame = 0; frame < MaxFramesToScene; frame++)
        {
            runtime.RunFrame(BenchWorld.FrameSeconds);
            if (runtime.Scenes.Current != seen)
            {
                seen = runtime.Scenes.Current;
                leftovers.Track();
            }
            if (seen.Name == scene)
            {
                return;
            }
        }
        throw new InvalidOperationException($"stuck in '{runtime.Scenes.Current.Name}' on the way to '{scene}'");
    }

    private static T First<T>(Runtime runtime) where T : Behaviour =>
        runtime.Scenes.LiveObjects().SelectMany(static o => o.Behaviours).OfType<T>().FirstOrDefault()
        ?? throw new InvalidOperationException($"no {typeof(T).Name} in '{runtime.Scenes.Current.Name}'");

    private static string Memory()
    {
        var managed = GC.GetTotalMemory(forceFullCollection: true);
        using var process = Process.GetCurrentProcess();
        return string.Create(CultureInfo.InvariantCulture, $"managed {managed / 1e6:F1} MB, process {process.WorkingSet64 / 1e6:F1} MB");
    }
}
