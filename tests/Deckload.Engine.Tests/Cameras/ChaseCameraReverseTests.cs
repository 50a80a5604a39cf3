/*
 * Checks when the chase camera swings to the front of a reversing truck and when it stays or
 * returns behind. Each test first drives forward for two seconds so the camera is settled, then
 * plays backward and forward motion through ChaseRig. One test looks at the side the camera ends
 * on, the other at the path it takes round the truck.
 */
namespace Deckload.Engine.Tests.Cameras;

public class ChaseCameraReverseTests
{
    /// <summary>Drives the truck through (speed, seconds) pairs, then checks which side the camera settled on.</summary>
    [Theory]
    [InlineData("reversing", true, -3f, 2.5f)]
    [InlineData("reversing, then stopping", true, -3f, 2.5f, 0f, 3f)]
    [InlineData("reversing, then creeping forward", true, -3f, 2.5f, 0.5f, 3f)]
    [InlineData("reversing, then driving forward", false, -3f, 2.5f, 4f, 3f)]
    [InlineData("a brief backward twitch", false, -3f, 0.2f, 0f, 2f)]
    [InlineData("rocking round a standstill", false, -3f, 0.25f, 3f, 0.25f, -3f, 0.25f, 3f, 0.25f, 0f, 2f)]
    [InlineData("reversing slowly", false, -1f, 3f)]
    public void SwingsToTheFrontOnlyForRealReversing(string motion, bool looksBack, params float[] speedThenSeconds)
    {
        var rig = new ChaseRig();
        rig.Drive(5f, seconds: 2);

        // Values are read two at a time, so each case needs an even count; an odd one would read
        // past the end.
        for (var index = 0; index < speedThenSeconds.Length; index += 2)
        {
            rig.Drive(speedThenSeconds[index], speedThenSeconds[index + 1]);
        }

        Assert.True(looksBack == rig.Camera.IsLookingBack, motion);
        // Behind is signed, so -10 means the full distance in front of the truck.
        Assert.Equal(looksBack ? -10f : 10f, rig.Behind, 0.1f);
        Assert.Equal(7f, rig.Above, 0.1f);
        CameraAssert.LooksAt(rig.View, rig.Camera.LookPoint);
        var lookingAlongTruck = System.Numerics.Vector3.Dot(rig.View.Forward, rig.Truck.Object.Transform.Forward) > 0f;
        Assert.True(looksBack != lookingAlongTruck, motion);
    }

    [Fact]
    public void Reversing_WaitsBeforeSwinging_ThenSwingsRoundTheTruckNotThroughIt()
    {
        var rig = new ChaseRig();
        rig.Drive(5f, seconds: 2);

        // 0.4 s, or 24 frames, of real reversing is still too short to start the swing.
        rig.Drive(-3f, seconds: 0.4);
        Assert.False(rig.Camera.IsLookingBack);
        Assert.Equal(10f, rig.Behind, 0.1f);

        var nearest = float.MaxValue;
        for (var frame = 0; frame < 150; frame++)
        {
            rig.World.Step();
            var offset = rig.Offset;
            // Height is left out, because at 7 m up a camera passing straight over the truck would
            // still seem far away.
            nearest = MathF.Min(nearest, MathF.Sqrt((offset.X * offset.X) + (offset.Z * offset.Z)));
            CameraAssert.LooksAt(rig.View, rig.Camera.LookPoint);
        }
        Assert.True(rig.Camera.IsLookingBack);
        Assert.Equal(-10f, rig.Behind, 0.1f);
        Assert.True(nearest > 9.5f, $"came within {nearest} m of the truck while swinging");
    }
}
