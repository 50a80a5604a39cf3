/*
 * Asks the physics world whether a point lies inside something solid, with one scene that holds
 * all the shapes and one point per case. The ground, a car's child boxes and a turned box count; a
 * trigger zone and an open mesh don't.
 */
using System.Numerics;
using Deckload.Engine.Physics;

namespace Deckload.Engine.Tests.Physics;

public class ContainmentTests
{
    [Theory]
    [InlineData("in the ground", 0f, -0.2f, 30f, true)]
    [InlineData("above the ground", 0f, 0.5f, 30f, false)]
    [InlineData("in a child collider of a body", 0f, 0.76f, 1f, true)]
    [InlineData("in a turned box, past its unturned side", 11.2f, 1f, 0f, true)]
    [InlineData("outside a turned box, within its unturned corner", 10.9f, 1f, 0.9f, false)]
    [InlineData("in a trigger", 0f, 5f, 0f, false)]
    [InlineData("under a mesh, which has no inside", 0f, 0.5f, -10f, false)]
    public void IsInsideSolid_CountsSolidCollidersOnly(string where, float x, float y, float z, bool inside)
    {
        var world = new TestWorld().Started();
        PhysicsScene.Ground(world);
        // Kinematic, so the car stays where it was put.
        PhysicsScene.Car(world, new Vector3(0f, 0.76f, 0f)).IsKinematic = true;
        PhysicsScene.Zone(world, "Park", new Vector3(0f, 5f, 0f), new Vector3(10f, 2f, 10f));
        var turned = world.Scene.CreateObject("Turned");
        // Turned by 45 degrees, the 2 m box reaches 1.41 m along x instead of 1. So x 11.2 is
        // inside, while the offset (0.9, 0.9) is outside, since 0.9 + 0.9 exceeds 1.41.
        turned.Transform.SetPose(new Vector3(10f, 1f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f));
        turned.AddBehaviour<BoxCollider>().Size = new Vector3(2f);
        var ramp = world.Scene.CreateObject("Ramp");
        // Two triangles form one sloping sheet, 0.75 m high at z -10, so the point at y 0.5 lies
        // beneath it.
        ramp.AddBehaviour<MeshCollider>().Mesh = CollisionMesh.FromTriangles(
            [new(-2f, 0f, -12f), new(2f, 0f, -12f), new(2f, 1.5f, -8f), new(-2f, 1.5f, -8f)], [0, 2, 1, 0, 3, 2]);
        world.Step(1, seconds: 0.02);

        Assert.True(inside == world.Runtime.Physics.IsInsideSolid(new Vector3(x, y, z)), where);
    }
}
