/*
 * Checks the orbiting menu camera, first its angle clamp as a plain function and then its
 * behaviour under touches. The touch tests report pointer events to the runtime's input and run a
 * frame after each, so that the camera can take them in before Yaw, Pitch or the pose is read.
 * Positions are pixels with y up, one point on open screen and one over the play button.
 */
using System.Numerics;
using Deckload.Engine.Objects;
using Deckload.Game.Content.Menu;
using Deckload.Game.Menus;

namespace Deckload.Game.Tests.Menus;

public class MMCarCamTests
{
    // Open screen on the right of the menu, and the play button on the left (pixels, y up).
    private static readonly Vector2 Open = new(900f, 300f), OverPlay = new(240f, 480f);

    /// <summary>
    /// An angle beyond a full turn is shifted by 360 once and then limited: -400 becomes -40 and
    /// ends at -20. The 725 case pins the single shift, as 365 is limited to 80 where a full wrap
    /// would give 5. 350 is not shifted at all and also ends at 80.
    /// </summary>
    [Theory]
    [InlineData(30f, 30f)]
    [InlineData(380f, 20f)]
    [InlineData(-400f, -20f)]
    [InlineData(350f, 80f)]
    [InlineData(-365f, -5f)]
    [InlineData(725f, 80f)]
    [InlineData(-20f, -20f)]
    public void ClampAngle_WrapsOnceThenLimits(float angle, float expected) =>
        Assert.Equal(expected, MMCarCam.ClampAngle(angle, -20f, 80f));

    public enum Spot
    {
        None,
        Open,
        OverPlay,
    }

    /// <summary>
    /// A move of 2 pixels by touch zero turns the camera by 10 degrees for each touch that began on
    /// open screen, so two such touches give 20. Moving touch one gives 0. With touch zero over the
    /// button and touch one on open screen, touch zero's movement still counts once.
    /// </summary>
    [Theory]
    [InlineData(Spot.Open, Spot.None, 0, 10f)]
    [InlineData(Spot.Open, Spot.Open, 1, 0f)]
    [InlineData(Spot.Open, Spot.Open, 0, 20f)]
    [InlineData(Spot.OverPlay, Spot.Open, 0, 10f)]
    [InlineData(Spot.OverPlay, Spot.None, 0, 0f)]
    public void ADrag_AppliesTouchZerosMovementOnceForEachTouchOnOpenScreen(Spot zero, Spot one, int dragging, float yawChange)
    {
        var rig = new MenuRig();
        rig.Step();
        var orbit = rig.Behaviour<MMCarCam>(MenuPaths.Camera);
        var input = rig.Runtime.Input;
        // The second finger sits 120 pixels below the first, so the two touches never share a
        // point.
        var fingers = new[] { zero, one }.Select((spot, finger) => (spot, at: At(spot) + new Vector2(0f, finger * -120f))).ToArray();
        for (var finger = 0; finger < fingers.Length; finger++)
        {
            if (fingers[finger].spot != Spot.None)
            {
                input.ReportPointerDown(finger, fingers[finger].at);
            }
        }
        rig.Step();
        // Read after the frame that takes in the presses, so the difference holds the drag alone.
        var yaw = orbit.Yaw;

        input.ReportPointerMove(dragging, fingers[dragging].at + new Vector2(2f, 0f));
        rig.Step();

        Assert.Equal(yawChange, orbit.Yaw - yaw, 3);
    }

    /// <summary>
    /// None also maps to the open point, which has no effect because the test reports no press for
    /// it.
    /// </summary>
    private static Vector2 At(Spot spot) => spot == Spot.OverPlay ? OverPlay : Open;

    [Fact]
    public void ThePitch_StaysInItsLimitsHoweverFarTheFingerGoes_AndTheCameraKeepsItsDistanceLookingAtTheTarget()
    {
        var rig = new MenuRig();
        rig.Step();
        var orbit = rig.Behaviour<MMCarCam>(MenuPaths.Camera);
        var input = rig.Runtime.Input;
        var at = Open;
        input.ReportPointerDown(0, at);
        // The finger goes 180 pixels up and then back down, with the pitch checked after each
        // frame, so a brief overshoot fails too.
        foreach (var step in new[] { 3f, -3f })
        {
            for (var frame = 0; frame < 60; frame++)
            {
                at += new Vector2(0f, step);
                input.ReportPointerMove(0, at);
                rig.Step();
                Assert.InRange(orbit.Pitch, orbit.yMinLimit, orbit.yMaxLimit);
            }
        }
        var camera = rig.Object(MenuPaths.Camera).Transform;
        var target = rig.Object(MenuPaths.Focus).Transform.Position;
        Assert.Equal(orbit.distance, Vector3.Distance(camera.Position, target), 3);
        // A dot product of 0.9999 allows the view to miss the target by about 0.8 degrees.
        Assert.True(Vector3.Dot(Vector3.Normalize(target - camera.Position), camera.Forward) > 0.9999f);
    }

    [Fact]
    public void WithoutATarget_TheCameraStaysWhereItIs()
    {
        var rig = new MenuRig();
        rig.Step();
        var orbit = rig.Behaviour<MMCarCam>(MenuPaths.Camera);
        orbit.target = null;
        var yaw = orbit.Yaw;
        var camera = rig.Object(MenuPaths.Camera).Transform;
        // A pose set by hand, away from the orbit, shows up any write the camera makes without a
        // target.
        camera.SetPose(new Vector3(1f, 2f, 3f), EulerAngleMath.FromEulerDegrees(new Vector3(350f, 0f, 0f)));
        rig.Runtime.Input.ReportPointerDown(0, Open);
        rig.Step();
        rig.Runtime.Input.ReportPointerMove(0, Open + new Vector2(5f, 5f));
        rig.Step();

        Assert.Equal(new Vector3(1f, 2f, 3f), camera.Position);
        Assert.Equal(yaw, orbit.Yaw);
    }
}
