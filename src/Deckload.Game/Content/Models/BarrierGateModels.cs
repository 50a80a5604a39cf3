using System.Numerics;
using Deckload.Engine.Objects;
using Deckload.Engine.Rendering;

namespace Deckload.Game.Content.Models;

/// <summary>
/// A road barrier: a yellow housing on a concrete foot, and a red-and-white striped arm that swings up about a
/// pivot on the housing, with a rest post at its far end. The arm points along +x from its pivot.
/// </summary>
public sealed class BarrierGateModels
{
    /// <summary>Height of the arm's pivot above the ground.</summary>
    public const float PivotHeight = 1.05f;

    /// <summary>The arm's reach from the pivot, enough for a two-lane road.</summary>
    public const float ArmLength = 8.2f;

    /// <summary>The arm's thickness (y) and depth (z).</summary>
    public static readonly Vector2 ArmSection = new(0.14f, 0.1f);

    internal BarrierGateModels()
    {
        var housing = new MeshBuilder()
            .Add(MeshShapes.Box(new Vector3(0.8f, 0.12f, 0.8f)), new Vector3(0f, 0.06f, 0f), ModelColors.Concrete)
            .Add(MeshShapes.RoundedBox(new Vector3(0.46f, 1.02f, 0.46f), 0.06f, 1), new Vector3(0f, 0.62f, 0f), ModelColors.Hazard)
            .Add(MeshShapes.Box(new Vector3(0.48f, 0.12f, 0.48f)), new Vector3(0f, 0.4f, 0f), ModelColors.Trim)
            .Add(MeshShapes.Cylinder(0.09f, 0.1f, 8), MeshBuilder.Pose(new Vector3(0f, PivotHeight, 0.27f), new Vector3(90f, 0f, 0f)), ModelColors.DarkSteel);
        Post = housing.ToMesh("BarrierPost");

        var arm = new MeshBuilder();
        const float Stripe = 0.82f;
        var stripe = MeshShapes.Box(new Vector3(Stripe, ArmSection.X, ArmSection.Y));
        var count = (int)MathF.Round(ArmLength / Stripe);
        for (var index = 0; index < count; index++)
        {
            arm.Add(stripe, new Vector3(0.1f + ((index + 0.5f) * Stripe), 0f, 0.35f), index % 2 == 0 ? ModelColors.Stripe : ModelColors.White);
        }
        // The counterweight behind the pivot keeps the arm's balance readable.
        Arm = arm.Add(MeshShapes.Box(new Vector3(0.6f, 0.3f, 0.2f)), new Vector3(-0.3f, 0f, 0.35f), ModelColors.DarkSteel).ToMesh("BarrierArm");

        // The closed arm lies on the rest's fork: the fork's top is the arm's underside.
        var forkTop = PivotHeight - (ArmSection.X * 0.5f);
        Rest = new MeshBuilder()
            .Add(MeshShapes.Box(new Vector3(0.12f, forkTop - 0.16f, 0.12f)), new Vector3(0f, (forkTop - 0.16f) * 0.5f, 0f), ModelColors.Hazard)
            .Add(MeshShapes.Box(new Vector3(0.12f, 0.16f, 0.3f)), new Vector3(0f, forkTop - 0.08f, 0f), ModelColors.Trim)
            .ToMesh("BarrierRest");
    }

    /// <summary>A "no entry" sign on a pole, standing at the origin and facing -z: for a gate that never opens.</summary>
    public Mesh ClosedSign { get; } = new MeshBuilder()
        .Add(MeshShapes.Box(new Vector3(0.12f, 2.6f, 0.12f)), new Vector3(0f, 1.3f, 0f), ModelColors.DarkSteel)
        .Add(MeshShapes.Cylinder(0.7f, 0.08f, 20), MeshBuilder.Pose(new Vector3(0f, 2.9f, -0.1f), new Vector3(90f, 0f, 0f)), ModelColors.Stripe)
        .Add(MeshShapes.Box(new Vector3(0.95f, 0.22f, 0.04f)), new Vector3(0f, 2.9f, -0.16f), ModelColors.White)
        .ToMesh("ClosedSign");

    /// <summary>A "road closed" board on two legs, standing at the origin and facing -z: red with white bands.</summary>
    public Mesh ClosedBoard { get; } = new MeshBuilder()
        .Add(MeshShapes.Box(new Vector3(0.12f, 1.9f, 0.12f)), new Vector3(-1.3f, 0.95f, 0f), ModelColors.DarkSteel)
        .Add(MeshShapes.Box(new Vector3(0.12f, 1.9f, 0.12f)), new Vector3(1.3f, 0.95f, 0f), ModelColors.DarkSteel)
        .Add(MeshShapes.Box(new Vector3(3.2f, 1.3f, 0.08f)), new Vector3(0f, 1.75f, -0.08f), ModelColors.Stripe)
        .Add(MeshShapes.Box(new Vector3(2.8f, 0.18f, 0.04f)), new Vector3(0f, 2.0f, -0.14f), ModelColors.White)
        .Add(MeshShapes.Box(new Vector3(2.8f, 0.18f, 0.04f)), new Vector3(0f, 1.5f, -0.14f), ModelColors.White)
        .ToMesh("ClosedBoard");

    /// <summary>The housing, standing on the ground at the origin.</summary>
    public Mesh Post { get; }

    /// <summary>The arm, its pivot at the origin, reaching along +x in front of the housing (z = 0.35).</summary>
    public Mesh Arm { get; }

    /// <summary>The post the closed arm rests on, standing at the arm's far end.</summary>
    public Mesh Rest { get; }

    /// <summary>
    /// Builds a gate under <paramref name="parent"/>: "Post", "Rest" and "Pivot" holding "Arm". Turning "Pivot"
    /// about its z axis lifts the arm (90° is fully open); the returned object is that pivot.
    /// </summary>
    public SceneObject Build(SceneObject parent, Material paint)
    {
        ArgumentNullException.ThrowIfNull(parent);
        parent.CreateChild("Post").AddMeshRenderer(Post, paint);
        var rest = parent.CreateChild("Rest");
        rest.Transform.LocalPosition = new Vector3(ArmLength, 0f, 0.35f);
        rest.AddMeshRenderer(Rest, paint);
        var pivot = parent.CreateChild("Pivot");
        pivot.Transform.LocalPosition = new Vector3(0f, PivotHeight, 0f);
        pivot.CreateChild("Arm").AddMeshRenderer(Arm, paint);
        return pivot;
    }
}
