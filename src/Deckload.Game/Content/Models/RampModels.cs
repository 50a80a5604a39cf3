using System.Numerics;
using Deckload.Engine.Rendering;

namespace Deckload.Game.Content.Models;

/// <summary>
/// Loading ramps: a ribbed steel plate with raised yellow edges, rising along +z from its low end at the
/// origin (y = 0, z = 0) to <c>rise</c> metres up at z = <c>length</c>, with legs under long ones.
/// </summary>
public static class RampModels
{
    private const float Plate = 0.12f;
    private const float Edge = 0.16f;

    /// <summary>The drawn ramp, in vertex colours.</summary>
    public static Mesh Model(float length, float rise, float width, bool legs)
    {
        Vector3[] slope = [Vector3.Zero, new(0f, rise, length)];
        var half = width * 0.5f;
        Vector2[] plate = [new(-half, -Plate), new(-half, 0f), new(half, 0f), new(half, -Plate), new(-half, -Plate)];
        var builder = new MeshBuilder().Add(MeshShapes.Sweep(slope, plate, length), Matrix4x4.Identity, ModelColors.Steel);
        foreach (var side in new[] { -1f, 1f })
        {
            var inner = side * (half - 0.12f);
            Vector2[] edge = side < 0f
                ? [new(-half, 0f), new(-half, Edge), new(inner, Edge), new(inner, 0f)]
                : [new(inner, 0f), new(inner, Edge), new(half, Edge), new(half, 0f)];
            builder.Add(MeshShapes.Sweep(slope, edge, length), Matrix4x4.Identity, ModelColors.Hazard);
        }
        var pitch = -MathF.Atan2(rise, length) * (180f / MathF.PI);
        var run = MathF.Sqrt((length * length) + (rise * rise));
        var rib = MeshShapes.Box(new Vector3(width - 0.3f, 0.03f, 0.06f));
        for (var along = 0.6f; along < run - 0.2f; along += 0.7f)
        {
            var at = new Vector3(0f, rise * along / run, length * along / run);
            builder.Add(rib, MeshBuilder.Pose(at, new Vector3(pitch, 0f, 0f)), ModelColors.DarkSteel);
        }
        if (legs)
        {
            var leg = MeshShapes.Box(new Vector3(0.14f, 1f, 0.14f));
            for (var along = length * 0.35f; along < length - 0.5f; along += length * 0.3f)
            {
                var height = (rise * along / length) - Plate;
                foreach (var side in new[] { -1f, 1f })
                {
                    var pose = MeshBuilder.Pose(new Vector3(side * (half - 0.2f), height * 0.5f, along), Quaternion.Identity, new Vector3(1f, height, 1f));
                    builder.Add(leg, pose, ModelColors.DarkSteel);
                }
            }
        }
        return builder.ToMesh("Ramp");
    }

    /// <summary>The ramp's driving surface alone, as a solid wedge in the same place, for its collider.</summary>
    public static Mesh Surface(float length, float rise, float width) =>
        new MeshBuilder().Add(MeshShapes.Wedge(width, rise, length), new Vector3(0f, rise * 0.5f, length * 0.5f), Color.White).ToMesh("RampSurface");
}
