using System.Numerics;
using Deckload.Engine.Rendering;

namespace Deckload.Game.Content.Models;

/// <summary>
/// The loadable cars: a saloon 4.2 m long and 1.8 m wide, in several paints, and its wheels. Bodies stand on
/// the ground at y = 0 with the nose towards +z; wheels are separate so they can turn and steer.
/// </summary>
public sealed class CarModels
{
    /// <summary>Tyre radius in metres.</summary>
    public const float WheelRadius = 0.33f;

    /// <summary>Tyre width in metres.</summary>
    public const float WheelWidth = 0.24f;

    /// <summary>Where the right front wheel's centre sits on a body at rest; the others mirror it across x and z.</summary>
    public static readonly Vector3 FrontRightWheel = new(0.8f, WheelRadius, 1.3f);

    // The side profile (z, y): sill and wheel arches forward, then bonnet, waist and boot back.
    private static readonly Vector2[] Profile =
    [
        new(-2f, 0.34f), .. Arch(-1.3f), .. Arch(1.3f), new(2.02f, 0.34f), new(2.1f, 0.5f), new(2.08f, 0.72f),
        new(1.7f, 0.84f), new(0.95f, 0.92f), new(-1.45f, 0.95f), new(-1.85f, 0.93f), new(-2.06f, 0.86f), new(-2.1f, 0.55f),
    ];

    private static readonly Vector2[] Glasshouse = [new(0.95f, 0.9f), new(0.2f, 1.38f), new(-0.9f, 1.4f), new(-1.5f, 0.92f)];

    internal CarModels()
    {
        Bodies = [.. ModelColors.CarPaints.Select(Body)];
        RightWheel = MeshShapes.Wheel(WheelRadius, WheelWidth, ModelColors.Tyre, ModelColors.Rim, segments: 12);
        LeftWheel = new MeshBuilder().Add(RightWheel, Matrix4x4.CreateScale(-1f, 1f, 1f), Color.White).ToMesh("CarWheelLeft");
    }

    /// <summary>One body per paint (red, blue, yellow, white, green, orange), windows, lights and trim included.</summary>
    public IReadOnlyList<Mesh> Bodies { get; }

    /// <summary>A wheel for the right side, its hub facing +x.</summary>
    public Mesh RightWheel { get; }

    /// <summary>A wheel for the left side, its hub facing −x.</summary>
    public Mesh LeftWheel { get; }

    /// <summary>The body in paint <paramref name="variant"/>, counting round when it passes the last.</summary>
    public Mesh Body(int variant) => Bodies[((variant % Bodies.Count) + Bodies.Count) % Bodies.Count];

    private static Mesh Body(Color paint)
    {
        // Outlines are drawn in x–y; a quarter turn lays x along the car and the extrusion across it.
        var alongCar = MeshBuilder.Pose(Vector3.Zero, new Vector3(0f, -90f, 0f));
        var builder = new MeshBuilder()
            .Add(MeshShapes.Extrusion(Profile, 1.8f, bevel: 0.07f), alongCar, paint)
            .Add(MeshShapes.Extrusion(Glasshouse, 1.56f, bevel: 0.05f), alongCar, ModelColors.Glass)
            .Add(MeshShapes.Box(new Vector3(1.5f, 0.07f, 1.2f)), new Vector3(0f, 1.41f, -0.35f), paint);
        foreach (var side in new[] { -1f, 1f })
        {
            Pillar(builder, paint, side, new Vector2(0.95f, 0.9f), new Vector2(0.2f, 1.38f));
            Pillar(builder, paint, side, new Vector2(-0.9f, 1.4f), new Vector2(-1.5f, 0.92f));
            builder.Add(MeshShapes.Box(new Vector3(0.06f, 0.46f, 0.1f)), new Vector3(side * 0.77f, 1.15f, -0.3f), paint)
                .Add(MeshShapes.Box(new Vector3(0.14f, 0.09f, 0.12f)), new Vector3(side * 0.93f, 1f, 0.8f), paint)
                .Add(MeshShapes.Box(new Vector3(0.42f, 0.13f, 0.08f)), new Vector3(side * 0.56f, 0.68f, 2.08f), ModelColors.Headlight)
                .Add(MeshShapes.Box(new Vector3(0.12f, 0.07f, 0.04f)), new Vector3(side * 0.86f, 0.52f, 2.08f), ModelColors.Indicator)
                .Add(MeshShapes.Box(new Vector3(0.36f, 0.11f, 0.06f)), new Vector3(side * 0.62f, 0.78f, -2.12f), ModelColors.TailLight);
        }
        var bumper = MeshShapes.Box(new Vector3(1.86f, 0.17f, 0.22f));
        return builder
            .Add(bumper, new Vector3(0f, 0.4f, 2.02f), ModelColors.Trim)
            .Add(bumper, new Vector3(0f, 0.42f, -2.02f), ModelColors.Trim)
            .Add(MeshShapes.Box(new Vector3(0.72f, 0.13f, 0.04f)), new Vector3(0f, 0.6f, 2.1f), ModelColors.Trim)
            // A dark tail panel sets the rear lights off against any paint; white plates front and back.
            .Add(MeshShapes.Box(new Vector3(1.7f, 0.17f, 0.04f)), new Vector3(0f, 0.78f, -2.1f), ModelColors.Trim)
            .Add(MeshShapes.Box(new Vector3(0.5f, 0.12f, 0.03f)), new Vector3(0f, 0.58f, -2.12f), ModelColors.White)
            .Add(MeshShapes.Box(new Vector3(0.5f, 0.12f, 0.03f)), new Vector3(0f, 0.4f, 2.14f), ModelColors.White)
            .Add(MeshShapes.Box(new Vector3(1.83f, 0.1f, 1.66f)), new Vector3(0f, 0.37f, 0f), ModelColors.Trim)
            .ToMesh("CarBody");
    }

    /// <summary>A window pillar from <paramref name="from"/> to <paramref name="to"/> (z, y) on one side of the glasshouse.</summary>
    private static void Pillar(MeshBuilder builder, Color paint, float side, Vector2 from, Vector2 to)
    {
        var run = to - from;
        // Pitching about x turns +z towards −y, so this lays the box's length along the run.
        var pitch = MathF.Atan2(-run.Y, run.X) * (180f / MathF.PI);
        var middle = (from + to) * 0.5f;
        var pose = MeshBuilder.Pose(new Vector3(side * 0.765f, middle.Y, middle.X), new Vector3(pitch, 0f, 0f));
        builder.Add(MeshShapes.Box(new Vector3(0.07f, 0.07f, run.Length() + 0.04f)), pose, paint);
    }

    /// <summary>A wheel arch round a wheel at <paramref name="z"/>, from behind the wheel over its top to in front.</summary>
    private static IEnumerable<Vector2> Arch(float z)
    {
        const float Radius = 0.42f;
        for (var step = 0; step <= 4; step++)
        {
            var angle = MathF.PI * (1f - (step / 4f));
            yield return new Vector2(z + (Radius * MathF.Cos(angle)), 0.3f + (Radius * MathF.Sin(angle)));
        }
    }
}
