using System.Numerics;
using Deckload.Engine.Rendering;

namespace Deckload.Game.Content.Level;

/// <summary>The guide arrow's look: a fat flat arrow pointing along +z with a darker rim, about 2 m long.</summary>
internal static class GuideArrowModel
{
    private static readonly Color Face = new(1f, 0.82f, 0.1f);
    private static readonly Color Rim = new(0.95f, 0.4f, 0.05f);

    // Outline in x–y, pointing +y; laid flat to point +z.
    private static readonly Vector2[] Outline =
    [
        new(-0.28f, -1f), new(0.28f, -1f), new(0.28f, 0.1f), new(0.7f, 0.1f), new(0f, 1f), new(-0.7f, 0.1f), new(-0.28f, 0.1f),
    ];

    public static Mesh Build()
    {
        var flat = MeshBuilder.Pose(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f), new Vector3(1.3f, 1.3f, 1f));
        var under = MeshBuilder.Pose(new Vector3(0f, -0.06f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f), new Vector3(1.45f, 1.42f, 1f));
        return new MeshBuilder()
            .Add(MeshShapes.Extrusion(Outline, 0.22f, bevel: 0.05f), flat, Face)
            .Add(MeshShapes.Extrusion(Outline, 0.08f), under, Rim)
            .ToMesh("GuideArrow");
    }
}
