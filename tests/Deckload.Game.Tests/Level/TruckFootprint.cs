using System.Numerics;
using Deckload.Engine.Objects;
using Deckload.Engine.Physics;

namespace Deckload.Game.Tests.Level;

/// <summary>The truck's solid boxes, its own and its loaded cars', seen from above.</summary>
internal static class TruckFootprint
{
    /// <summary>Every solid box on <paramref name="truck"/> and its children.</summary>
    public static BoxCollider[] Boxes(SceneObject truck) =>
        [.. truck.SelfAndDescendants().SelectMany(static o => o.Behaviours.OfType<BoxCollider>()).Where(static c => !c.IsTrigger && c.IsActiveAndEnabled)];

    /// <summary>The eight corners of <paramref name="box"/> as it stands now, on the ground plane.</summary>
    public static IEnumerable<Vector2> Corners(BoxCollider box)
    {
        var pose = box.Object.Transform.LocalToWorld;
        var half = box.Size * 0.5f;
        for (var corner = 0; corner < 8; corner++)
        {
            yield return Flat(Vector3.Transform(box.Center + (half * new Vector3(((corner & 1) * 2) - 1, (corner & 2) - 1, ((corner & 4) / 2) - 1)), pose));
        }
    }

    /// <summary>How far <paramref name="point"/> on the ground lies outside <paramref name="box"/> seen from above; 0 under it.</summary>
    public static float Distance(BoxCollider box, Vector2 point)
    {
        Matrix4x4.Invert(box.Object.Transform.LocalToWorld, out var toBox);
        var local = Vector3.Transform(new Vector3(point.X, box.Object.Transform.Position.Y, point.Y), toBox) - box.Center;
        var half = box.Size * 0.5f;
        return new Vector2(MathF.Max(0f, MathF.Abs(local.X) - half.X), MathF.Max(0f, MathF.Abs(local.Z) - half.Z)).Length();
    }

    /// <summary>A point on the ground plane: x east, y north (the world's z).</summary>
    public static Vector2 Flat(Vector3 point) => new(point.X, point.Z);
}
