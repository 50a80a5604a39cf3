using System.Numerics;
using Deckload.Engine.Rendering;

namespace Deckload.Engine.Tests.Rendering;

/// <summary>Where a camera shows a world point: x right and y up on the screen, as the UI's rectangles are.</summary>
public class CameraProjectionTests
{
    [Theory]
    // A camera at the origin looking along +z with a 90° view on a 1000x500 screen: 10 m ahead the view is 20 m tall.
    [InlineData("straight ahead", 0f, 0f, 10f, 500f, 250f)]
    [InlineData("to the right", 5f, 0f, 10f, 625f, 250f)]
    [InlineData("above", 0f, 5f, 10f, 500f, 375f)]
    [InlineData("at the top edge", 0f, 10f, 10f, 500f, 500f)]
    public void WorldToScreen_PutsPointsWhereTheCameraSeesThem(string where, float x, float y, float z, float screenX, float screenY)
    {
        var camera = Camera();

        var point = camera.WorldToScreen(new Vector3(x, y, z), 1000, 500);

        Assert.True(point is { } at && Vector2.Distance(at, new Vector2(screenX, screenY)) < 0.01f, $"{where}: {point}");
    }

    [Fact]
    public void WorldToScreen_HasNoPlaceForAPointBehindTheCamera_AndFollowsItsTurn()
    {
        var camera = Camera();
        Assert.Null(camera.WorldToScreen(new Vector3(0f, 0f, -5f), 1000, 500));

        // Turned to face +x, a point ahead on +x is in the middle and one on +z lies to the left.
        camera.Object.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        Assert.True(camera.WorldToScreen(new Vector3(10f, 0f, 0f), 1000, 500) is { } middle && Vector2.Distance(middle, new Vector2(500f, 250f)) < 0.01f);
        Assert.True(camera.WorldToScreen(new Vector3(10f, 0f, 2f), 1000, 500)?.X < 500f);
    }

    private static Camera Camera()
    {
        var world = new TestWorld().Started();
        var camera = world.Scene.CreateObject("Eye").AddBehaviour<Camera>();
        camera.FieldOfView = 90f;
        return camera;
    }
}
