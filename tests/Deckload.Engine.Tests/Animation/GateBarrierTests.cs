/*
 * Checks that an animated barrier is a real obstacle: a truck held at 15 km/h must stop at the
 * closed arm and drive on once the arm has swung up. It joins the gate animation, the physics
 * colliders and the vehicle in one world, with and without a kinematic body on the moving pivot.
 */
using System.Numerics;
using Deckload.Engine.Animation;
using Deckload.Engine.Physics;
using Deckload.Engine.Tests.Vehicles;

namespace Deckload.Engine.Tests.Animation;

public class GateBarrierTests
{
    private const float GateZ = 30f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Truck_IsStoppedByAClosedBarrier_AndPassesOnceItOpens(bool kinematicArm)
    {
        var world = new TestWorld().Started();
        VehicleScene.FlatRoad(world);
        var truck = VehicleScene.Truck(world, new Vector3(0f, 0.1f, 0f));
        SpeedHoldDriver.For(world, truck, targetKmh: 15f);
        var gate = Barrier(world, kinematicArm);

        // 15 km/h is about 4.2 m/s, so in ten seconds an unhindered truck would be well past the
        // gate at 30 m.
        world.Run(10.0);

        // The truck's nose is 5 m ahead of its origin; the arm is 0.4 m thick.
        Assert.InRange(truck.Position().Z + 5f, GateZ - 1f, GateZ - 0.1f);
        Assert.InRange(truck.SpeedKmh, -1f, 1f);

        gate.OpenGate();
        // Outlasts the one-second opening, so the arm is fully up when its angle is read.
        world.Run(1.5);
        Assert.Equal(90f, gate.PivotAngle(), 1);
        world.Run(6.0);

        // The origin has to travel some 13 m from where it waited; six seconds at the held speed
        // allow about 25.
        Assert.True(truck.Position().Z > GateZ + 8f, $"truck at z = {truck.Position().Z}");
        Assert.True(truck.Uprightness() > 0.99f);
    }

    /// <summary>A gate across the road at <see cref="GateZ"/>: an 8 m arm on a pivot 1.1 m up at the road's left side.</summary>
    private static Animator Barrier(TestWorld world, bool kinematicArm)
    {
        var gate = AnimationRig.Gate(world, AnimationRig.GateMachine(seconds: 1f, easing: Easing.EaseInOut), name: "Gate1");
        gate.Object.Transform.Position = new Vector3(-4f, 0f, GateZ);
        var pivot = gate.Child("Pivot");
        pivot.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        if (kinematicArm)
        {
            pivot.AddBehaviour<RigidBody>().IsKinematic = true;
        }
        // The collider sits on a child offset by half its length, so the arm turns about its end.
        // It spans x from -4 to 4 when level and stands upright at the road's left side when open.
        var arm = pivot.CreateChild("Arm");
        arm.Transform.LocalPosition = new Vector3(4f, 0f, 0f);
        arm.AddBehaviour<BoxCollider>().Size = new Vector3(8f, 0.4f, 0.4f);
        return gate;
    }
}
