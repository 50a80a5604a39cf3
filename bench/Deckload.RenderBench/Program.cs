using Deckload.Desktop;
using Deckload.Desktop.Window;
using Deckload.Engine.Rendering;
using Raylib_cs;

namespace Deckload.RenderBench;

/// <summary>
/// Draws a level-sized scene with the game's drawing code and the same content with a bare raylib loop, in
/// one window at 1280×720 (or <c>--size</c>) without vsync or a frame cap, and prints both loops' frame times.
/// With <c>--level N</c> (repeatable, or <c>all</c>) it drives the game's real level scene along each level's
/// course instead, twice, against the limit frame drawn from the same camera. Run it under <c>xvfb-run</c>
/// where there is no desktop.
/// </summary>
internal static class Program
{
    private const int WarmUpFrames = 60;
    private const int MeasuredFrames = RoadPath.Frames - WarmUpFrames;
    private const int BlockFrames = 50;
    private const int RunsPerLevel = 2;

    private static int Main(string[] args)
    {
        if (!LevelArguments.TryParse(args, out var levels, out var size, out var quality, out var problem))
        {
            Console.Error.WriteLine($"render bench: {problem}");
            return ExitCodes.Usage;
        }
        if (!DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable))
        {
            Console.Error.WriteLine($"render bench: {DisplayCheck.NoDisplayMessage}");
            return ExitCodes.NoDisplay;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(0);
        if (!WindowOpening.TryOpen(size.Width, size.Height, "Deckload render bench"))
        {
            Console.Error.WriteLine($"render bench: {WindowOpening.FailedMessage}");
            return ExitCodes.NoWindow;
        }
        Raylib.SetTargetFPS(0);
        try
        {
            if (levels.Count == 0)
            {
                CompareWithMinimal();
            }
            else
            {
                DriveLevels(levels, quality);
            }
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void CompareWithMinimal()
    {
        var gameFrames = new FrameTimes(MeasuredFrames);
        var gameDraws = new FrameTimes(MeasuredFrames);
        var minimalFrames = new FrameTimes(MeasuredFrames);
        using var game = new GameLoop(RoadLevelBuilder.Start());
        game.Run(WarmUpFrames);
        var snapshot = SceneSnapshot.Take(game.Runtime);
        using var minimal = new MinimalLoop(snapshot);
        minimal.Run(WarmUpFrames);
        // Alternating blocks share out whatever else the machine is doing fairly between the two loops.
        for (var block = 0; block < MeasuredFrames / BlockFrames; block++)
        {
            game.Run(BlockFrames, gameFrames, gameDraws);
            minimal.Run(BlockFrames, minimalFrames);
        }
        ResultTable.Print(Console.Out, snapshot, gameFrames, gameDraws, minimalFrames, game.AllocatedBytes);
    }

    private static void DriveLevels(List<int> levels, RenderQuality quality)
    {
        using var limit = new LimitFrame();
        var results = new List<LevelResult>();
        foreach (var level in levels)
        {
            var result = LevelCourse.Best(level, quality, RunsPerLevel, limit);
            ResultTable.PrintLevel(Console.Out, result);
            results.Add(result);
        }
        ResultTable.PrintLevelSummary(Console.Out, results);
    }
}
