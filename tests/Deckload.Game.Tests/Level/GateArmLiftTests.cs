using System.Numerics;
using Deckload.Engine.Input;
using Deckload.Game.Content.Level;
using Deckload.Game.Level;
using Xunit.Abstractions;

namespace Deckload.Game.Tests.Level;

// The loaded truck left at a shut gate, then the gate made live the way a level's set-up does it, so the
// truck, standing in the gate's volume, opens it: the arms must lift clear of the truck, never throw it.
public sealed class GateArmLiftTests(ITestOutputHelper output)
{
    // The arms' solid reaches from 0.2 m to 1.4 m above the road; the truck's nose starts 1.05 m up.
    private const float NoseFront = 6.125f, NoseBottom = 1.05f, ArmTop = 1.4f;

    // A nudge, not a throw: what the suspension does when the nose drops off an arm, with room to spare.
    private const float MostUpwardSpeed = 1f, MostRise = 0.25f;

    public enum Start
    {
        // Set down with its nose resting over both arms' tips, as a hard knock into the gate can leave it.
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
    public void TruckAtAShutGate_WhenTheGateOpens_IsNotThrown(int level, int gate, Start start)
    {
        var rig = new ChainRig(level);
        new DeckDriver(rig).LoadAll();
        var at = CourseMap.Gates[gate - 1];
        var body = ChainRig.Body(rig.Truck)!;
        if (start == Start.NoseOverTheArms)
        {
            // The eastern arm stands 0.5 m to 0.2 m short of the gate's line, the western one as far past it: the nose
            // covers the first and reaches over the edge of the second.
            rig.Truck.Transform.SetPose(new Vector3(at.X, ArmTop - NoseBottom + 0.05f, at.Z - NoseFront + 0.325f), Quaternion.Identity);
            rig.Run(1.5);
            Assert.True(Nose(rig).Y > ArmTop - 0.1f, $"the nose did not come to rest on the arms: {Nose(rig)}");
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

    [Fact]
    public void GateShutAgain_StopsTheTruck()
    {
        var rig = new ChainRig(1);
        new DeckDriver(rig).LoadAll();
        var at = CourseMap.Gates[0];
        var arms = rig.Object(LevelPaths.Gate(1)).GetBehaviour<GateArms>()!;
        rig.Truck.Transform.SetPose(new Vector3(at.X, 0.1f, at.Z - 20f), Quaternion.Identity);
        rig.Run(1);
        Assert.False(arms.Solid);
        // Away from the volume, so the gate shuts behind the truck, then back to drive at it.
        rig.Truck.Transform.SetPose(new Vector3(at.X, 0.1f, at.Z - CourseGates.VolumeReach - 30f), Quaternion.Identity);
        rig.Run(2);
        Assert.True(arms.Solid);
        rig.Object(LevelPaths.GateCollider(1)).SetActive(false);
        rig.Runtime.Input.ReportKey(Key.Up, true);
        rig.Run(12);

        Assert.InRange(Nose(rig).Z, at.Z - 0.6f, at.Z - 0.4f);
    }

    private static Vector3 Nose(ChainRig rig) => Vector3.Transform(new Vector3(0f, NoseBottom, NoseFront), rig.Truck.Transform.LocalToWorld);
}
