/*
 * Adds named sections to the runtime's state dump, through which the level can be read as JSON.
 * Register only stores callbacks; the scene is searched when a callback runs, so a section shows
 * the level of that moment. The callbacks share no state here and only read the game. Each one
 * writes exactly one JSON value on every path, with null, 0 or an empty array when its subject is
 * absent.
 */
using System.Text.Json;
using Deckload.Engine;
using Deckload.Engine.Objects;
using Deckload.Engine.Rendering;
using Deckload.Engine.Vehicles;
using Deckload.Game.Store;

namespace Deckload.Game.Level;

/// <summary>The level's sections of the state dump: light, sky, terrain layers, the level's state, the car chain and who is driving.</summary>
internal static class LevelDump
{
    public static void Register(Runtime runtime)
    {
        runtime.Dump.AddSection("light", json => WriteLight(runtime, json));
        runtime.Dump.AddSection("sky", json => WriteValue(json, runtime.Scenes.Current.RenderSettings.Sky?.Name));
        // 0 covers a missing terrain, a terrain without data and one with no layers alike.
        runtime.Dump.AddSection("terrainLayers", json => json.WriteNumberValue(runtime.Scenes.FirstBehaviour<Terrain>(inPlayOnly: true)?.Data?.Layers.Count ?? 0));
        runtime.Dump.AddSection("gamePlay", json => WriteGamePlay(runtime.Scenes.FirstBehaviour<GamePlay>(inPlayOnly: true), json));
        runtime.Dump.AddSection("cars", json => WriteCars(runtime.Scenes.FirstBehaviour<GamePlay>(inPlayOnly: true), json));
        runtime.Dump.AddSection("controlled", json => WriteValue(json, Controlled(runtime)?.Path));
    }

    private static void WriteLight(Runtime runtime, Utf8JsonWriter json)
    {
        if (runtime.Scenes.FirstBehaviour<DirectionalLight>(inPlayOnly: true) is not { } light)
        {
            json.WriteNullValue();
            return;
        }
        json.WriteStartObject();
        json.WriteNumber("intensity", light.Intensity);
        json.WriteNumber("drawnIntensity", light.DrawnIntensity);
        json.WriteStartArray("color");
        json.WriteNumberValue(light.Color.R);
        json.WriteNumberValue(light.Color.G);
        json.WriteNumberValue(light.Color.B);
        json.WriteNumberValue(light.Color.A);
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void WriteGamePlay(GamePlay? level, Utf8JsonWriter json)
    {
        if (level is null)
        {
            json.WriteNullValue();
            return;
        }
        json.WriteStartObject();
        json.WriteNumber("level", level.Level);
        json.WriteNumber("time", level.SecondsLeft);
        json.WriteNumber("i", level.FinishStays);
        json.WriteBoolean("IsLevelUnlockCall", level.IsCompleted);
        // True only after the fail zone: running out of time leaves this false, so it does not
        // cover every failed level.
        json.WriteBoolean("IsLevelFail", level.HasFallen);
        // Can be null while IsLevelUnlockCall is true, since a completion that came too late still
        // completes the level but keeps no record.
        json.WritePropertyName("finish");
        WriteFinish(level.Finish, json);
        json.WriteEndObject();
    }

    // What the completion kept on record, the times in seconds; null until the level is finished in time.
    private static void WriteFinish(FinishRecord? finish, Utf8JsonWriter json)
    {
        if (finish is not { } record)
        {
            json.WriteNullValue();
            return;
        }
        json.WriteStartObject();
        // Dividing by 10.0 rather than 10 keeps the tenth: 1253 tenths are written as 125.3, not
        // 125.
        json.WriteNumber("time", record.Taken.Tenths / 10.0);
        json.WriteNumber("best", record.Best.Tenths / 10.0);
        json.WriteBoolean("newBest", record.IsNewBest);
        json.WriteNumber("stars", record.Stars);
        json.WriteNumber("bestStars", record.BestStars);
        json.WriteEndObject();
    }

    private static void WriteCars(GamePlay? level, Utf8JsonWriter json)
    {
        json.WriteStartArray();
        foreach (var car in level?.Chain ?? [])
        {
            json.WriteStartObject();
            json.WriteString("path", car.Path);
            // True once the car's parent is the truck, the object that carries GamePlay. The level
            // cannot be null here, because without one the loop has nothing to walk.
            json.WriteBoolean("handedOver", car.Parent == level!.Object);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    /// <summary>
    /// Takes the first match among all live objects, not just the chain and the truck, so if
    /// several controllers were active the scene's order would decide.
    /// </summary>
    private static SceneObject? Controlled(Runtime runtime) =>
        runtime.Scenes.LiveObjects().FirstOrDefault(static o => o.GetBehaviour<VehicleController>() is { IsActiveAndEnabled: true });

    private static void WriteValue(Utf8JsonWriter json, string? text)
    {
        if (text is null)
        {
            json.WriteNullValue();
        }
        else
        {
            json.WriteStringValue(text);
        }
    }
}
