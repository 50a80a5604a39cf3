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
        output.WriteLine("loop        mean ms   p50 ms   p95 ms   max ms   fps (mean)");
        Row(output, "game", game.Mean, game.Median, game.P95, game.Max, Invariant($"{1000.0 / game.Mean:0.0}"));
        Row(output, " drawing", gameDraws.Mean, gameDraws.Median, gameDraws.P95, gameDraws.Max, "");
        Row(output, "minimal", minimal.Mean, minimal.Median, minimal.P95, minimal.Max, Invariant($"{1000.0 / minimal.Mean:0.0}"));
        Row(output, "ratio", game.Mean / minimal.Mean, game.Median / minimal.Median, game.P95 / minimal.P95, game.Max / minimal.Max, "");
        output.WriteLine("(game = input + engine frame + drawing + swap; drawing = the game's FramePresenter alone;");
        output.WriteLine(" minimal = the same meshes instanced by mesh and material and culled with the same cone test)");
        output.WriteLine(Invariant($"allocated per measured frame: {(double)allocated.Frames / game.Count:0.0} B whole frame, {(double)allocated.Drawing / game.Count:0.0} B drawing"));
        output.WriteLine();
        var holds = game.P95 <= SixtyFpsMilliseconds;
        output.WriteLine(Invariant($"game holds 60 fps (p95 <= {SixtyFpsMilliseconds:0.0} ms): {(holds ? "yes" : "no")}"));
        output.WriteLine(Invariant($"ratio game/minimal (mean) {game.Mean / minimal.Mean:0.00}, goal <= 1.20: {(game.Mean / minimal.Mean <= 1.2 ? "met" : "not met")}"));
        output.WriteLine(Invariant($"drawn frame allocation-free: {(allocated.Frames == 0 ? "yes" : "no")}"));
    }

    /// <summary>One level's frames along its course.</summary>
    public static void PrintLevel(TextWriter output, int level, FrameTimes frames, FrameTimes draws, (long Frames, long Drawing) allocated)
    {
        output.WriteLine(Invariant($"level {level}: the real level scene, camera driving the course, {frames.Count} measured frames at {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}"));
        output.WriteLine("loop        mean ms   p50 ms   p95 ms   max ms   fps (mean)");
        Row(output, "game", frames.Mean, frames.Median, frames.P95, frames.Max, Invariant($"{1000.0 / frames.Mean:0.0}"));
        Row(output, " drawing", draws.Mean, draws.Median, draws.P95, draws.Max, "");
        output.WriteLine(Invariant($"allocated per measured frame: {(double)allocated.Frames / frames.Count:0.0} B whole frame, {(double)allocated.Drawing / frames.Count:0.0} B drawing"));
        output.WriteLine(Invariant($"level {level} holds 60 fps (p95 <= {SixtyFpsMilliseconds:0.0} ms): {(frames.P95 <= SixtyFpsMilliseconds ? "yes" : "no")}"));
        output.WriteLine();
    }

    private static void Row(TextWriter output, string name, double mean, double median, double p95, double max, string fps) =>
        output.WriteLine(Invariant($"{name,-10}{mean,9:0.00}{median,9:0.00}{p95,9:0.00}{max,9:0.00}{fps,13}"));

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
