/*
 * Formats the bench's results as plain text. Print reports the comparison of the two loops; for
 * driven levels, PrintLevel writes a line as each course ends and PrintLevelSummary closes with
 * totals over them. Times are in milliseconds, and verdicts are judged on unrounded values, so a
 * printed figure can look equal to its limit and still fail. Numbers pass through Invariant, and
 * the window must still be open because the render size is read from it.
 */
using System.Globalization;
using Raylib_cs;

namespace Deckload.RenderBench;

/// <summary>Prints the two loops' frame times side by side, their ratio and whether the game keeps 60 fps.</summary>
internal static class ResultTable
{
    private const double SixtyFpsMilliseconds = 1000.0 / 60.0;

    public static void Print(TextWriter output, SceneSnapshot scene, FrameTimes game, FrameTimes gameDraws, FrameTimes minimal, (long Frames, long Drawing) allocated)
    {
        output.WriteLine(Invariant($"scene: {scene.Meshes.Count} mesh renderers + {scene.Terrains.Count} terrain, {scene.Triangles} triangles, {scene.Flakes.Count} flakes, {scene.Hud.Count} UI items"));
        output.WriteLine(Invariant($"{game.Count} measured frames per loop at {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, vsync off, no frame cap"));
        output.WriteLine();
        // Column widths must match Row: 10 for the name, 9 for each time and 13 for the rate.
        output.WriteLine("loop        mean ms   p50 ms   p95 ms   max ms   fps (mean)");
        // The rate comes from the mean time: 4 ms gives 1000 / 4 = 250.0.
        Row(output, "game", game.Mean, game.Median, game.P95, game.Max, Invariant($"{1000.0 / game.Mean:0.0}"));
        Row(output, " drawing", gameDraws.Mean, gameDraws.Median, gameDraws.P95, gameDraws.Max, "");
        Row(output, "minimal", minimal.Mean, minimal.Median, minimal.P95, minimal.Max, Invariant($"{1000.0 / minimal.Mean:0.0}"));
        // Divides column by column, so the p95 ratio compares two separate p95s, not the same
        // frame in both loops.
        Row(output, "ratio", game.Mean / minimal.Mean, game.Median / minimal.Median, game.P95 / minimal.P95, game.Max / minimal.Max, "");
        output.WriteLine("(game = input + engine frame + drawing + swap; drawing = the game's FramePresenter alone;");
        output.WriteLine(" minimal = the same meshes instanced by mesh and material and culled with the same cone test,");
        output.WriteLine("  the terrain in the same pieces, the sky after the solid meshes and a see-through pass)");
        // The cast keeps the fraction: 120 bytes over 600 frames print as 0.2, where whole-number
        // division would give 0.
        output.WriteLine(Invariant($"allocated per measured frame: {(double)allocated.Frames / game.Count:0.0} B whole frame, {(double)allocated.Drawing / game.Count:0.0} B drawing"));
        output.WriteLine();
        var holds = game.P95 <= SixtyFpsMilliseconds;
        output.WriteLine(Invariant($"game holds 60 fps (p95 <= {SixtyFpsMilliseconds:0.0} ms): {(holds ? "yes" : "no")}"));
        // A ratio of 1.204 prints as 1.20 but is not met.
        output.WriteLine(Invariant($"ratio game/minimal (mean) {game.Mean / minimal.Mean:0.00}, goal <= 1.20: {(game.Mean / minimal.Mean <= 1.2 ? "met" : "not met")}"));
        // Tests the whole-frame total, not the rounded average: 12 bytes over 600 frames show as
        // 0.0 above and still give no.
        output.WriteLine(Invariant($"drawn frame allocation-free: {(allocated.Frames == 0 ? "yes" : "no")}"));
    }

    /// <summary>One level's course, in one line.</summary>
    public static void PrintLevel(TextWriter output, LevelResult result)
    {
        var game = result.Game;
        output.WriteLine(Invariant(
            $"level {result.Level}: p50 {game.Median:0.0} ms, p95 {game.P95:0.0} ms, p99 {game.Percentile(0.99):0.0} ms, triangles {result.Triangles}, calls {result.Calls}, limit p50 {result.Limit.Median:0.0} ms, ratio {result.Ratio:0.00}, drawing ratio {result.DrawingRatio:0.00}"));
    }

    /// <summary>How many levels keep 60 fps, the worst ratio and what the drawing allocated.</summary>
    public static void PrintLevelSummary(TextWriter output, IReadOnlyList<LevelResult> results)
    {
        // Needs at least one result, since Max below throws on an empty list. A level given twice
        // counts twice.
        var holding = results.Count(static result => result.Game.P95 <= SixtyFpsMilliseconds);
        output.WriteLine(Invariant($"levels holding 60 fps: {holding} of {results.Count}"));
        // The text says twice by itself, so it has to change along with RunsPerLevel in Program.
        output.WriteLine(Invariant($"(at {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}; holding = p95 <= {SixtyFpsMilliseconds:0.0} ms; each level run twice, the lower p95 kept)"));
        // Each maximum is taken separately, so the three figures may belong to different levels.
        output.WriteLine(Invariant(
            $"worst ratio to the limit: {results.Max(static result => result.Ratio):0.00} (drawing alone: {results.Max(static result => result.DrawingRatio):0.00}); worst p50: {results.Max(static result => result.Game.Median):0.0} ms"));
        // Bytes and frames are summed before dividing, so each frame weighs the same.
        var frames = results.Sum(static result => result.Game.Count);
        output.WriteLine(Invariant(
            $"allocated per measured frame: {(double)results.Sum(static result => result.Allocated.Frames) / frames:0.0} B whole frame, {(double)results.Sum(static result => result.Allocated.Drawing) / frames:0.0} B drawing"));
    }

    private static void Row(TextWriter output, string name, double mean, double median, double p95, double max, string fps) =>
        output.WriteLine(Invariant($"{name,-10}{mean,9:0.00}{median,9:0.00}{p95,9:0.00}{max,9:0.00}{fps,13}"));

    /// <summary>
    /// Taking a FormattableString delays formatting until the culture is given, so decimals use a
    /// point on any machine.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
