using System.Numerics;
using Deckload.Engine.Authoring;
using Deckload.Engine.Rendering;
using Deckload.Game.Level;

namespace Deckload.Game.Content.Level;

/// <summary>The truck's weather children, inactive until a level's snow or rain turns them on; both fill a box round the drawing camera.</summary>
internal static class WeatherNodes
{
    /// <summary>Slow, drifting flakes.</summary>
    public static Node Snow() => new(GamePlay.SnowName)
    {
        Active = false,
        Parts =
        {
            Part.Of<ParticleEmitter>(static snow =>
            {
                snow.Capacity = 4000;
                snow.Rate = 1000f;
                snow.Lifetime = 4f;
                snow.Velocity = new Vector3(0.3f, -1.6f, 0.1f);
                snow.VelocitySpread = new Vector3(0.6f, 0.4f, 0.6f);
                snow.VolumeSize = new Vector3(26f, 14f, 26f);
                snow.VolumeOffset = new Vector3(0f, 2f, 0f);
                snow.Size = 0.05f;
                snow.Color = new Color(1f, 1f, 1f, 0.95f);
            }),
        },
    };

    /// <summary>Fast, slanting streaks.</summary>
    public static Node Rain() => new(GamePlay.RainName)
    {
        Active = false,
        Parts =
        {
            Part.Of<ParticleEmitter>(static rain =>
            {
                // Streaks are drawn as strips Size wide, so fewer of them fill the air as well as many hairlines did.
                rain.Capacity = 1400;
                rain.Rate = 1400f;
                rain.Lifetime = 1f;
                rain.Velocity = new Vector3(1.2f, -16f, 0.4f);
                rain.VelocitySpread = new Vector3(0.3f, 2f, 0.3f);
                rain.VolumeSize = new Vector3(24f, 14f, 24f);
                rain.VolumeOffset = new Vector3(0f, 2f, 0f);
                rain.Size = 0.025f;
                rain.StreakLength = 0.7f;
                rain.Color = new Color(0.75f, 0.8f, 0.9f, 0.6f);
            }),
        },
    };
}
