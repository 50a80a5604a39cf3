using System.Numerics;
using Deckload.Engine.Input;
using Deckload.Engine.Physics;
using Deckload.Game.Content.Level;
using Xunit.Abstractions;

namespace Deckload.Game.Tests.Level;

// The loaded truck at a shut gate: driven into it hard, or left against it and the gate then made live the way a
// level's set-up does it, so the truck, standing in the gate's volume, opens it. The arms stop the truck and lift
// clear of it; they never throw it.
public sealed class TruckAtShutGateTests(ITestOutputHelper output)
{
    private const float NoseFront = 6.125f, NoseBottom = 1.05f;

    // A nudge, not a throw: what the suspension does when the nose drops off an arm, with room to spare.
    private const float MostUpwardSpeed = 1f, MostRise = 0.25f;

    public enum Start
    {
        // Set down with its nose resting on both arms' tips.
        NoseOverTheArms,
        // Driven slowly up to the arm and held against it on the throttle.
        NosePressedAgainstTheArm,
    }

    /// <summary>Each gate on a level that leaves it shut, with the truck left at it either way.</summary>
    public static TheoryData<int, int, Start> Cases => new()
    {
        { 5, 1, Start.NoseOverTheArms },
        { 1, 2, Start.NoseOverTheArms },
        { 1, 3, Start.NoseOverTheArms },
        { 5, 1, Start.NosePressedAgainstTheArm },
        { 1, 2, Start.NosePressedAgainstTheArm },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void OpeningGate_LiftsClearOfTheTruck(int level, int gate, Start start)
    {
        var rig = new ChainRig(level);
        new DeckDriver(rig).LoadAll();
        var at = CourseMap.Gates[gate - 1];
        var body = ChainRig.Body(rig.Truck)!;
        if (start == Start.NoseOverTheArms)
        {
            // The eastern arm stands 0.5 m to 0.2 m short of the gate's line, the western one as far past it: the nose
            // covers the first and reaches over the edge of the second.
            var top = ArmTop(rig, gate);
            rig.Truck.Transform.SetPose(new Vector3(at.X, top - NoseBottom + 0.05f, at.Z - NoseFront + 0.325f), Quaternion.Identity);
            rig.Run(1.5);
            Assert.True(Nose(rig).Y > top - 0.1f, $"the nose did not come to rest on the arms: {Nose(rig)}");
        }
        else
        {
            rig.Truck.Transform.SetPose(new Vector3(at.X, 0.1f, at.Z - NoseFront - 6f), Quaternion.Identity);
            rig.Run(1);
            rig.Runtime.Input.ReportKey(Key.Up, true);
            rig.Run(5);
            Assert.InRange(Nose(rig).Z, at.Z - 0.6f, at.Z - 0.4f);
        }
        var pivot = rig.Object(LevelPaths.Gate(gate) + "/East/Pivot");
        var shut = pivot.Transform.Rotation;
        var rest = rig.Truck.Transform.Position.Y;

        rig.Object(LevelPaths.GateCollider(gate)).SetActive(true);
        var (upward, rise) = (0f, 0f);
        for (var step = 0; step < 150; step++)
        {
            rig.Step();
            upward = MathF.Max(upward, body.Velocity.Y);
            rise = MathF.Max(rise, rig.Truck.Transform.Position.Y - rest);
        }

        output.WriteLine($"level {level}, gate {gate}, {start}: peak upward speed {upward:0.000} m/s, peak rise {rise:0.000} m");
        Assert.True(Quaternion.Dot(shut, pivot.Transform.Rotation) < 0.9f, "the gate did not open");
        Assert.True(upward < MostUpwardSpeed && rise < MostRise, $"the truck was thrown: up to {upward:0.00} m/s upward and {rise:0.00} m higher");
    }

    [Theory]
    [InlineData(5, 1, 55f)]
    [InlineData(1, 2, 65f)]
    [InlineData(1, 3, 75f)]
    public void TruckDrivenHardIntoTheArms_IsStoppedNotThrown(int level, int gate, float kmh)
    {
        var rig = new ChainRig(level);
        new DeckDriver(rig).LoadAll();
        var at = CourseMap.Gates[gate - 1];
        var body = ChainRig.Body(rig.Truck)!;
        rig.Runtime.Input.ReportKey(Key.Up, true);
        var (worst, highest) = (0f, 0f);
        // Set going at the speed, on the throttle, from starts a fraction of a step's travel apart: how deep the
        // nose is in the arm when the contact is first found decides which way it is pushed out.
        for (var start = 0; start < 10; start++)
        {
            rig.Truck.Transform.SetPose(new Vector3(at.X, 0.06f, at.Z - NoseFront - 8f - (start * 0.042f)), Quaternion.Identity);
            rig.Step();
            body.Velocity = new Vector3(0f, 0f, kmh / 3.6f);
            body.AngularVelocity = Vector3.Zero;
            var rest = rig.Truck.Transform.Position.Y;
            var (upward, rise) = (0f, 0f);
            for (var step = 0; step < 150; step++)
            {
                rig.Step();
                upward = MathF.Max(upward, body.Velocity.Y);
                rise = MathF.Max(rise, rig.Truck.Transform.Position.Y - rest);
            }
            (worst, highest) = (MathF.Max(worst, upward), MathF.Max(highest, rise));

            Assert.True(upward < MostUpwardSpeed && rise < MostRise, $"at {kmh} km/h from start {start} the truck was thrown: up to {upward:0.00} m/s upward and {rise:0.00} m higher");
            Assert.InRange(Nose(rig).Z, at.Z - 0.6f, at.Z - 0.4f);
            Assert.True(rig.Truck.Transform.Up.Y > 0.99f, $"at {kmh} km/h from start {start} the truck ended tilted");
        }
        output.WriteLine($"{kmh} km/h into gate {gate}: peak upward speed {worst:0.000} m/s, peak rise {highest:0.000} m");
    }

    /// <summary>How high the shut arms' solid reaches above the road.</summary>
    private static float ArmTop(ChainRig rig, int gate)
    {
        var arm = rig.Object(LevelPaths.Gate(gate) + "/East/Pivot/Arm");
        var box = arm.GetBehaviour<BoxCollider>()!;
        return arm.Transform.Position.Y + box.Center.Y + (box.Size.Y * 0.5f);
    }

    private static Vector3 Nose(ChainRig rig) => Vector3.Transform(new Vector3(0f, NoseBottom, NoseFront), rig.Truck.Transform.LocalToWorld);
}
