/*
 * Builds one mesh of a lorry's cab, chassis and fittings, with x across, y up and +z towards the
 * nose. Build starts a MeshBuilder with the cab, passes it to Windows for the glass, loops over
 * both sides for the paired parts, then adds the chassis and turns it all into a mesh. The builder
 * is changed in place, so everything must be added before ToMesh. Stack and Tank supply small
 * meshes that Build places.
 */
using System.Numerics;
using Deckload.Engine.Rendering;

namespace Deckload.Game.Content.Models;

/// <summary>The carrier's cab-over tractor and chassis, in the truck's space.</summary>
internal static class TruckTractor
{
    public static readonly Color Paint = new(0.12f, 0.36f, 0.78f);
    public static readonly Color Frame = new(0.86f, 0.2f, 0.12f);

    /// <summary>
    /// Sets both the flat back of the profile and the stacks behind it. The stripe, side windows
    /// and mirrors have their own z values and do not follow.
    /// </summary>
    private const float CabRear = 3.7f;
    private const float CabWidth = 2.5f;

    // Side profile (z, y) of the cab over the front wheels: flat back, sloped windscreen, bumper at the nose.
    private static readonly Vector2[] CabProfile =
    [
        new(CabRear, 1.05f), new(6f, 1.05f), new(6.12f, 1.25f), new(6.1f, 2.2f), new(5.82f, 3f), new(5.6f, 3.12f), new(CabRear, 3.12f),
    ];

    public static Mesh Build()
    {
        // The profile is drawn with the truck's z as its first coordinate, so this quarter turn
        // lays it along the truck and its extruded depth across it.
        var alongTruck = MeshBuilder.Pose(Vector3.Zero, new Vector3(0f, -90f, 0f));
        var builder = new MeshBuilder()
            .Add(MeshShapes.Extrusion(CabProfile, CabWidth, bevel: 0.1f), alongTruck, Paint)
            .Add(MeshShapes.Box(new Vector3(CabWidth + 0.02f, 0.22f, 2.2f)), new Vector3(0f, 1.95f, 4.86f), ModelColors.White)
            .Add(MeshShapes.RoundedBox(new Vector3(2.6f, 0.36f, 0.34f), 0.08f, 1), new Vector3(0f, 0.82f, 6.02f), ModelColors.DarkSteel)
            .Add(MeshShapes.Box(new Vector3(1.5f, 0.62f, 0.06f)), new Vector3(0f, 1.62f, 6.12f), ModelColors.Trim);
        Windows(builder);
        // The bars sit at heights 1.38, 1.53, 1.68 and 1.83, inside the dark panel's 1.31 to 1.93,
        // and stand 3 cm in front of it.
        for (var bar = 0; bar < 4; bar++)
        {
            builder.Add(MeshShapes.Box(new Vector3(1.46f, 0.04f, 0.04f)), new Vector3(0f, 1.38f + (bar * 0.15f), 6.16f), ModelColors.Chrome);
        }
        foreach (var side in new[] { -1f, 1f })
        {
            builder.Add(MeshShapes.RoundedBox(new Vector3(0.42f, 0.2f, 0.08f), 0.04f, 1), new Vector3(side * 0.98f, 1.38f, 6.1f), ModelColors.Headlight)
                .Add(MeshShapes.Box(new Vector3(0.16f, 0.1f, 0.06f)), new Vector3(side * 1.12f, 1.15f, 6.1f), ModelColors.Indicator)
                .Add(MeshShapes.Box(new Vector3(0.05f, 0.5f, 0.22f)), new Vector3(side * 1.45f, 2.45f, 5.55f), ModelColors.Trim)
                .Add(MeshShapes.Box(new Vector3(0.25f, 0.04f, 0.04f)), new Vector3(side * 1.34f, 2.6f, 5.55f), ModelColors.Trim)
                .Add(Stack(), new Vector3(side * 1.12f, 0f, CabRear - 0.15f), ModelColors.Chrome)
                .Add(Tank(), new Vector3(side * 1.02f, 0.72f, 1.7f), ModelColors.Chrome)
                .Add(MeshShapes.Box(new Vector3(0.5f, 0.06f, 2.3f)), new Vector3(side * 1.05f, 1.1f, -3.05f), ModelColors.Trim)
                .Add(MeshShapes.Box(new Vector3(0.3f, 0.14f, 0.06f)), new Vector3(side * 0.95f, 1.1f, -6.02f), ModelColors.TailLight);
        }
        return builder
            .Add(MeshShapes.Box(new Vector3(1.1f, 0.36f, 10.1f)), new Vector3(0f, 0.88f, -0.95f), ModelColors.Trim)
            .Add(MeshShapes.Box(new Vector3(2.4f, 0.2f, 0.16f)), new Vector3(0f, 0.9f, -6f), ModelColors.Hazard)
            .ToMesh("TruckTractor");
    }

    private static void Windows(MeshBuilder builder)
    {
        // The windscreen lies on the sloped front, a little proud of it; the side windows on the doors.
        var slope = new Vector2(5.82f, 3f) - new Vector2(6.1f, 2.2f);
        // The slope is (-0.28, 0.8) in (z, y), which gives about -109 degrees and turns the box's
        // length up and back along the windscreen. The slope's two ends repeat points of
        // CabProfile and must change with them.
        var pitch = MathF.Atan2(-slope.Y, slope.X) * (180f / MathF.PI);
        var facing = Vector2.Normalize(new Vector2(slope.Y, -slope.X)) * 0.03f;
        // Halfway between the slope's ends, moved 3 cm outwards; the 3 cm thick pane therefore
        // clears the cab by 1.5 cm.
        var middle = new Vector2(5.96f, 2.6f) + facing;
        builder.Add(MeshShapes.Box(new Vector3(2.1f, 0.03f, slope.Length() * 0.86f)), MeshBuilder.Pose(new Vector3(0f, middle.Y, middle.X), new Vector3(pitch, 0f, 0f)), ModelColors.Glass);
        foreach (var side in new[] { -1f, 1f })
        {
            builder.Add(MeshShapes.Box(new Vector3(0.03f, 0.7f, 1f)), new Vector3(side * ((CabWidth * 0.5f) + 0.005f), 2.55f, 5.1f), ModelColors.Glass);
        }
    }

    /// <summary>An exhaust stack standing behind the cab.</summary>
    private static Mesh Stack() => MeshShapes.Lathe([new(0f, 3.5f), new(0.09f, 3.5f), new(0.09f, 1.1f), new(0f, 1.1f)], segments: 8);

    /// <summary>A fuel tank lying along the chassis.</summary>
    private static Mesh Tank()
    {
        // The cylinder stands along y, so a quarter turn about x lays its 1.2 m length along z.
        var lying = MeshBuilder.Pose(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f), Vector3.One);
        return new MeshBuilder().Add(MeshShapes.Cylinder(0.3f, 1.2f, 10), lying, Color.White).ToMesh("Tank");
    }
}
