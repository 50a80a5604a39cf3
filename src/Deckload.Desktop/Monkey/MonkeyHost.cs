using System.Globalization;
using Deckload.Game.Content;

namespace Deckload.Desktop.Monkey;

/// <summary>
/// Runs the game headless under a <see cref="MonkeyPlayer"/> and checks <see cref="MonkeyInvariants"/> after
/// every frame. A broken rule, an exception out of a frame or caught from a behaviour, or (with calls) an
/// exception other than a refused argument out of a called method ends the run with one line naming the seed, the frame and the command that replays it.
/// </summary>
internal static class MonkeyHost
{
    public const long DefaultFrames = 10_000;

    public static int Run(GameSession session, LaunchOptions options, TextWriter error)
    {
        var runtime = session.Runtime;
        // The player's presses and calls come from outside the frame, as a script's do: they act in this game.
        using var inside = runtime.Enter();
        var seed = options.MonkeySeed!.Value;
        runtime.Scenes.WaitForBackgroundWork = true;
        if (!GameScenes.Start(runtime, session.FirstScene))
        {
            return ExitCodes.Failure;
        }
        var player = new MonkeyPlayer(runtime, seed, options.MonkeyCalls);
        var invariants = new MonkeyInvariants(runtime, Path.Combine(session.DataFolder, "prefs.json"));
        var frames = options.Frames ?? DefaultFrames;
        for (var frame = 0L; frame < frames; frame++)
        {
            string? broken;
            try
            {
                // A method refusing an argument outright is sound; anything else it throws is a fault.
                broken = player.Act() is { } thrown and not ArgumentException ? $"the call threw {thrown.GetType().Name}: {thrown.Message}" : null;
                if (broken is null)
                {
                    runtime.RunFrame(HeadlessHost.FrameSeconds);
                }
            }
            catch (Exception exception)
            {
                broken = $"unhandled {exception.GetType().Name}: {exception.Message}";
                runtime.Log.Error($"monkey: {exception}");
            }
            if (broken is null && runtime.Behaviours.FailureCount > 0)
            {
                broken = "a behaviour threw (the log has it in full)";
            }
            broken ??= invariants.FirstBroken();
            if (broken is not null)
            {
                var replay = $"deckload --monkey {seed} --frames {frame + 1}{(options.MonkeyCalls ? " --monkey-calls" : "")}";
                error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"deckload: monkey seed {seed} failed at frame {frame} in '{runtime.Scenes.Current.Name}' after {player.LastAction}: {broken} (replay: {replay})"));
                return ExitCodes.Failure;
            }
        }
        return options.DumpFile is not { } dump || runtime.Dump.WriteTo(dump) ? ExitCodes.Success : ExitCodes.Failure;
    }
}
