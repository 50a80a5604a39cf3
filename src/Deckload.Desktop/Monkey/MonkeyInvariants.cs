/*
 * Checks the running game and its progress file against a fixed list of rules, stopping at the
 * first one broken and returning a sentence about it. MonkeyHost calls FirstBroken after each
 * frame and ends the run on a non-null answer. The checks only read game state; the one thing
 * remembered between calls is the progress file's last write time.
 */
using System.Text.Json;
using Deckload.Engine;
using Deckload.Engine.Vehicles;
using Deckload.Game.Ads;
using Deckload.Game.Level;
using Deckload.Game.Store;

namespace Deckload.Desktop.Monkey;

/// <summary>What must hold after every frame, whatever a player does; each check names what broke.</summary>
internal sealed class MonkeyInvariants(Runtime runtime, string progressFile)
{
    /// <summary>
    /// Starts at DateTime's minimum value, so an existing file is parsed on the first check.
    /// </summary>
    private DateTime progressWritten;

    /// <summary>The first broken rule, or null when all hold.</summary>
    public string? FirstBroken()
    {
        var coins = runtime.Prefs.GetInt(ProgressKeys.TotalCoins);
        if (coins < 0)
        {
            return $"\"{ProgressKeys.TotalCoins}\" is negative: {coins}";
        }
        var scale = runtime.Clock.TimeScale;
        if (scale is not (1f or GamePlay.FailedTimeScale))
        {
            return $"time scale is {scale}, not 1 or {GamePlay.FailedTimeScale}";
        }
        var volume = runtime.Listener.Volume;
        if (volume is not (0f or 1f))
        {
            return $"listener volume is {volume}, not 0 or 1";
        }
        var services = runtime.Scenes.LiveObjects().SelectMany(static o => o.Behaviours).OfType<AdsScript>().Count(static s => !s.IsDestroyed && !s.Object.IsDestroyed);
        var shared = runtime.Services.Find<AdsScript>();
        // Three things must hold together: exactly one live ad service, a shared one that is
        // registered and not destroyed, and its place in the persistent scene. A stray duplicate
        // reads "2 ad services, the shared one kept".
        if (services != 1 || shared is not { IsDestroyed: false } || shared.Object.Scene != runtime.Scenes.Persistent)
        {
            return $"{services} ad services, the shared one {(shared is null ? "unset" : shared.IsDestroyed ? "destroyed" : shared.Object.Scene == runtime.Scenes.Persistent ? "kept" : "not kept across loads")}";
        }
        if (BadVehicle() is { } vehicle)
        {
            return $"vehicle '{vehicle}' is at a position that is not a number";
        }
        return ProgressProblem();
    }

    /// <summary>
    /// One test covers three axes, since a NaN or infinite coordinate always makes the sum
    /// non-finite.
    /// </summary>
    private string? BadVehicle() => runtime.Scenes.LiveObjects()
        .Where(static o => o.GetBehaviour<VehicleController>() is not null)
        .FirstOrDefault(static o => !float.IsFinite(o.Transform.Position.X + o.Transform.Position.Y + o.Transform.Position.Z))?.Path;

    // Read again only when it changed: the store replaces the file whole on every save.
    private string? ProgressProblem()
    {
        // For a missing file this returns a fixed old date instead of throwing, so it can precede
        // the Exists test.
        var written = File.GetLastWriteTimeUtc(progressFile);
        if (!File.Exists(progressFile) || written == progressWritten)
        {
            return null;
        }
        progressWritten = written;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(progressFile));
            return document.RootElement.ValueKind == JsonValueKind.Object ? null : "the progress file is not a JSON object";
        }
        catch (JsonException exception)
        {
            return $"the progress file does not parse: {exception.Message}";
        }
    }
}
