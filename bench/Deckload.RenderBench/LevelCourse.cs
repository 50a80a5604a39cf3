using Deckload.Engine.Rendering;

namespace Deckload.RenderBench;

/// <summary>
/// Drives one level's course with the game's real scene and, after each of its frames, draws the limit frame for
/// that frame's camera, triangles and calls, so both share whatever else the machine is doing.
/// </summary>
internal static class LevelCourse
{
    private const int WarmUpFrames = 60;
    private const int MeasuredFrames = RoadPath.Frames - WarmUpFrames;

    /// <summary>Runs the course <paramref name="runs"/> times and keeps the run with the lowest p95.</summary>
    public static LevelResult Best(int level, RenderQuality quality, int runs, LimitFrame limit)
    {
        LevelResult? best = null;
        for (var run = 0; run < runs; run++)
        {
            var result = Drive(level, quality, limit);
            if (best is null || result.Game.P95 < best.Game.P95)
            {
                best = result;
            }
        }
        return best!;
    }

    private static LevelResult Drive(int level, RenderQuality quality, LimitFrame limit)
    {
        var game = new FrameTimes(MeasuredFrames);
        var draws = new FrameTimes(MeasuredFrames);
        var limits = new FrameTimes(MeasuredFrames);
        var triangles = new List<int>(MeasuredFrames);
        var calls = new List<int>(MeasuredFrames);
        var runtime = LevelRun.Start(level, RoadPath.Frames);
        runtime.Rendering.Quality = quality;
        using var loop = new GameLoop(runtime);
        loop.Run(WarmUpFrames);
        for (var frame = 0; frame < MeasuredFrames; frame++)
        {
            loop.Run(1, game, draws);
            var scene = loop.Scene;
            if (scene.LastView is { } seen)
            {
                triangles.Add(scene.Triangles);
                calls.Add(scene.DrawCalls);
                limits.Add(limit.Draw(seen.View, seen.Lighting, scene.Triangles, scene.DrawCalls));
            }
        }
        return new LevelResult(level, game, draws, limits, Median(triangles), Median(calls), loop.AllocatedBytes);
    }

    private static int Median(List<int> values) => values.Count == 0 ? 0 : values.Order().ElementAt(values.Count / 2);
}

/// <summary>One level's course: the game's frames, its drawing alone, the limit's frames, and the median frame's counts.</summary>
internal sealed record LevelResult(
    int Level, FrameTimes Game, FrameTimes Drawing, FrameTimes Limit, int Triangles, int Calls, (long Frames, long Drawing) Allocated)
{
    public double Ratio => Game.Median / Limit.Median;

    /// <summary>The drawing's p50 alone over the limit's: the frame without input, simulation and the game's own updates.</summary>
    public double DrawingRatio => Drawing.Median / Limit.Median;
}
