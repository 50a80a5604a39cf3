/*
 * Adds a "run" section to the runtime's state dump through a callback that Register hands over.
 * Write looks the behaviours up in the scenes when the section is written, so it keeps no state of
 * its own and reflects whatever is loaded then.
 */
using System.Text.Json;
using Deckload.Engine;

namespace Deckload.Game.Runs;

/// <summary>The "run" section of the state dump: the run being recorded, the replay being played and the ghost shown.</summary>
internal static class RunDump
{
    public static void Register(Runtime runtime) => runtime.Dump.AddSection("run", json => Write(runtime, json));

    private static void Write(Runtime runtime, Utf8JsonWriter json)
    {
        // Covers both a missing recorder and one whose scene has no level row; the section is then
        // null, not absent.
        if (runtime.Scenes.FirstBehaviour<RunRecorder>()?.Recording is not { } run)
        {
            json.WriteNullValue();
            return;
        }
        json.WriteStartObject();
        json.WriteNumber("level", run.Level);
        json.WriteNumber("seed", run.Seed);
        json.WriteNumber("steps", run.StepCount);
        json.WriteNumber("completedSteps", run.CompletedSteps);
        json.WriteNumber("completionSeconds", Math.Round(run.CompletionSeconds, 2));
        if (runtime.Scenes.FirstBehaviour<RunReplay>() is { IsReplaying: true } replay)
        {
            json.WriteStartObject("replay");
            json.WriteNumber("stepsPlayed", replay.StepsPlayed);
            json.WriteBoolean("finished", replay.IsFinished);
            json.WriteEndObject();
        }
        // Tests Run, not IsShown, so a ghost hidden by the option is still reported, with "shown"
        // false.
        if (runtime.Scenes.FirstBehaviour<Ghost>() is { Run: { } best } ghost)
        {
            json.WriteStartObject("ghost");
            json.WriteBoolean("shown", ghost.IsShown);
            json.WriteNumber("completedSteps", best.CompletedSteps);
            json.WriteEndObject();
        }
        json.WriteEndObject();
    }
}
