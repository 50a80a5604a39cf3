/*
 * Checks the object hierarchy and its transforms: lookups by name and tag, parenting, Euler angles
 * and orbiting a point. The tests create objects in the scene of a started world, change them and
 * read the results at once, with no frame stepped in between. Poses are compared through the two
 * AssertClose helpers, which allow for rounding.
 */
using System.Numerics;

namespace Deckload.Engine.Tests.Objects;

public class HierarchyTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so names such as Truck and
    /// Camera never meet objects left by another test.
    /// </summary>
    private readonly TestWorld world = new TestWorld().Started();

    [Fact]
    public void Finds_SeeOnlyObjectsActiveWithAllTheirParents_ButChildLookupSeesInactiveOnes()
    {
        var page = world.Scene.CreateObject("Panel").CreateChild("1 to 9");
        page.Tag = "Page";
        var hiddenParent = world.Scene.CreateObject("Hidden");
        var buried = hiddenParent.CreateChild("10 to 18");
        buried.Tag = "Page";
        hiddenParent.SetActive(false);
        var scenes = world.Runtime.Scenes;

        Assert.Same(page, scenes.FindActive("1 to 9"));
        Assert.Null(scenes.FindActive("10 to 18"));
        Assert.Equal([page], scenes.FindAllWithTag("Page"));
        Assert.Same(buried, hiddenParent.FindChild("10 to 18"));
        // Hiding the parent leaves the child's own flag set, which is why showing the parent again
        // is enough to make the child findable.
        Assert.True(buried.ActiveSelf);
        Assert.False(buried.ActiveInHierarchy);

        hiddenParent.SetActive(true);
        Assert.Same(buried, scenes.FindActive("10 to 18"));
        // Both pages are active now, and the single lookup returns the one created first.
        Assert.Same(page, scenes.FindWithTag("Page"));
    }

    /// <summary>
    /// The truck is turned and scaled by 2, so keeping the car's world pose takes a new local pose
    /// and a local scale of 0.5. Copying the local values across would move, turn and double the
    /// car.
    /// </summary>
    [Fact]
    public void SetParent_KeepsTheWorldPose_AndTheChildFollowsItsNewParent()
    {
        var truck = world.Scene.CreateObject("Truck");
        truck.Transform.SetPose(new Vector3(10, 0, 5), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f));
        truck.Transform.LocalScale = new Vector3(2, 2, 2);
        var car = world.Scene.CreateObject("Car");
        var carRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.2f);
        car.Transform.SetPose(new Vector3(11, 1.5f, 4), carRotation);

        car.SetParent(truck);

        AssertClose(new Vector3(11, 1.5f, 4), car.Transform.Position);
        AssertClose(carRotation, car.Transform.Rotation);
        AssertClose(Vector3.One, car.Transform.LossyScale);

        truck.Transform.Position += new Vector3(0, 0, 100);
        AssertClose(new Vector3(11, 1.5f, 104), car.Transform.Position);
        Assert.Same(truck, car.Parent);
        Assert.DoesNotContain(car, world.Scene.Roots);
    }

    [Fact]
    public void SetParent_RefusesACycle()
    {
        var parent = world.Scene.CreateObject("Parent");
        var child = parent.CreateChild("Child");
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    /// <summary>
    /// Angles come back from 0 to 360, so 359.5 must not read as -0.5. Pitches stay within 90° of
    /// level, since beyond that another set of angles describes the same rotation.
    /// </summary>
    [Theory]
    [InlineData(30f, 45f, 0f)]
    [InlineData(350f, 200f, 0f)]
    [InlineData(10f, 90f, 20f)]
    [InlineData(0f, 359.5f, 0f)]
    public void EulerAngles_RoundTrip_InZeroTo360(float x, float y, float z)
    {
        var item = world.Scene.CreateObject("Camera");
        item.Transform.EulerAngles = new Vector3(x, y, z);
        var read = item.Transform.EulerAngles;
        Assert.Equal(x, read.X, 0.01f);
        Assert.Equal(y, read.Y, 0.01f);
        Assert.Equal(z, read.Z, 0.01f);
    }

    [Fact]
    public void EulerAngles_PositivePitchLooksDown_AndYawTurnsForwardTowardsPlusX()
    {
        var item = world.Scene.CreateObject("Camera");
        item.Transform.EulerAngles = new Vector3(30, 90, 0);
        var forward = item.Transform.Forward;
        // At a yaw of 90° the level part of forward, cos 30° or 0.866, lies along +X, and the 30°
        // pitch gives a height of -sin 30°, which is -0.5.
        AssertClose(new Vector3(MathF.Cos(MathF.PI / 6), -0.5f, 0), forward);

        // A camera tilted 10 degrees upward reads a pitch of 350.
        item.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -10f * MathF.PI / 180f);
        Assert.Equal(350f, item.Transform.EulerAngles.X, 0.01f);
    }

    [Fact]
    public void RotateAround_OrbitsTheParent_KeepingTheFacingTowardsIt()
    {
        var truck = world.Scene.CreateObject("Truck");
        truck.Transform.Position = new Vector3(5, 0, 5);
        var view = truck.CreateChild("RotatingCam");
        view.Transform.LocalPosition = new Vector3(0, 3, -10);

        // Many small turns also show that rounding does not build up past the tolerance. The
        // offset (0, 3, -10) ends as (-10, 3, 0), with its height unchanged.
        for (var frame = 0; frame < 60; frame++)
        {
            view.Transform.RotateAround(truck.Transform.Position, Vector3.UnitY, 1.5f);
        }

        // 60 × 1.5° is a quarter turn: behind the truck becomes its left (−x) side.
        AssertClose(new Vector3(-5, 3, 5), view.Transform.Position);
        AssertClose(Vector3.UnitX, view.Transform.Forward);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative are the same rotation, so the sign of the dot product is
    /// dropped. The limit of 0.99999 allows about half a degree of difference.
    /// </summary>
    private static void AssertClose(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");
}
