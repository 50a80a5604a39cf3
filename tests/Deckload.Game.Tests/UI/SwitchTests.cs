/*
 * Checks the two HUD switches, steering and camera, by pressing their buttons in a played level
 * and comparing the state they leave. The steering tests read the mode, the button's picture, the
 * pedal layouts and the logged lines after a number of clicks. The camera tests start from
 * LoadedTruck, which turns on the chase camera and the switch button, and then follow which
 * cameras and hint are shown, some of them over stepped game time.
 */
using System.Numerics;
using Deckload.Engine.UI;
using Deckload.Engine.Vehicles.Driving;
using Deckload.Game.Content.Icons;
using static Deckload.Game.Tests.UI.HudPaths;

namespace Deckload.Game.Tests.UI;

public sealed class SwitchTests
{
    private static readonly Vector2 BottomRight = new(1f, 0f), BottomLeft = new(0f, 0f);

    /// <summary>
    /// A row gives the clicks, the expected mode and picture, then corner and position for the race
    /// pedal and for the brake. The cycle is arrows, wheel, tilt, arrows, so the fourth row wraps
    /// round and expects what the first does. Tilt is the one mode that puts the pedals in opposite
    /// corners.
    /// </summary>
    public static TheoryData<int, SteeringMode, IconName, Vector2, Vector2, Vector2, Vector2> Presses => new()
    {
        { 1, SteeringMode.Wheel, IconName.SteeringWheel, BottomRight, new(-26f, 216f), BottomRight, new(-26f, 0f) },
        { 2, SteeringMode.Tilt, IconName.TiltPhone, BottomRight, new(-16f, 25f), BottomLeft, new(20f, 25f) },
        { 3, SteeringMode.Arrows, IconName.SteeringArrows, BottomRight, new(-26f, 216f), BottomRight, new(-26f, 0f) },
        { 4, SteeringMode.Wheel, IconName.SteeringWheel, BottomRight, new(-26f, 216f), BottomRight, new(-26f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void SteeringButton_ClickedNTimes_CyclesModeLayoutAndPictureInStep(
        int clicks, SteeringMode mode, IconName picture, Vector2 raceCorner, Vector2 racePosition, Vector2 brakeCorner, Vector2 brakePosition)
    {
        // Whatever the menu or an earlier level left, the level starts with the arrows.
        var rig = new PlayedLevelRig(7, beforeLevel: static runtime => runtime.Vehicles.Settings.SteerByWheel = true);
        // The rig turned the wheel switch on before loading, so finding arrows here proves that
        // the level start reset it and that clicks count from a known mode.
        var settings = rig.Runtime.Vehicles.Settings;
        Assert.Equal(SteeringMode.Arrows, settings.Mode);

        for (var click = 0; click < clicks; click++)
        {
            rig.Click(Steering);
        }

        Assert.Equal(mode, settings.Mode);
        Assert.Same(Icons.Of(picture), rig.Get<Image>(Steering).Sprite);
        AssertPlaced(rig.Get<RectLayout>(Race), raceCorner, racePosition);
        AssertPlaced(rig.Get<RectLayout>(Brake), brakeCorner, brakePosition);
        // Only the move from the wheel to tilt says so.
        Assert.Equal(clicks >= 2 ? 1 : 0, rig.Infos.Count(static line => line == "TIltOn"));
    }

    [Fact]
    public void SteeringButton_WithBothSwitchesOn_ChangesNeitherSwitchesNorPedals()
    {
        var rig = new PlayedLevelRig(7);
        var settings = rig.Runtime.Vehicles.Settings;
        settings.SteerByTilt = true;
        settings.SteerByWheel = true;
        var race = rig.Get<RectLayout>(Race);
        // The values are copied out before the press because race is read again afterwards;
        // comparing the layout object with itself would prove nothing.
        var before = (race.AnchorMin, race.AnchorMax, race.Pivot, race.AnchoredPosition, rig.Get<RectLayout>(Brake).AnchoredPosition);

        Assert.True(rig.Press(Steering));

        Assert.Equal(SteeringMode.Both, settings.Mode);
        Assert.Equal(before, (race.AnchorMin, race.AnchorMax, race.Pivot, race.AnchoredPosition, rig.Get<RectLayout>(Brake).AnchoredPosition));
        Assert.DoesNotContain("TIltOn", rig.Infos);
    }

    [Fact]
    public void CameraSwitch_ArmsThenOrbitsWithTheHintThenChasesAgain_AndTheHintHidesAtOnce()
    {
        var rig = LoadedTruck();
        var seen = new List<(bool Chase, bool Orbit, bool Hint)>();
        for (var press = 0; press < 5; press++)
        {
            Assert.True(rig.Press(ChangeCam));
            seen.Add((rig.Shown("TruckCamera"), rig.Shown("OrbitCam"), rig.Shown(CameraHint)));
        }

        // Press by press: arm, orbit with the hint, chase, arm again, orbit again. Going back to
        // chase disarms the switch, which is why the fourth press leaves the picture as it was.
        Assert.Equal([(true, false, false), (false, true, true), (true, false, false), (true, false, false), (false, true, true)], seen);
    }

    [Fact]
    public void CameraHint_FromAnEarlierOrbit_HidesTheLaterOnesHintWhenItsOwnFiveSecondsEnd()
    {
        var rig = LoadedTruck();
        rig.Press(ChangeCam);
        rig.Press(ChangeCam);
        rig.StepSeconds(1);
        rig.Press(ChangeCam);
        Assert.False(rig.Shown(CameraHint));
        rig.StepSeconds(1);
        rig.Press(ChangeCam);
        rig.Press(ChangeCam);
        Assert.True(rig.Shown(CameraHint));

        // The first orbit began at 0 s and the second at 2 s, so this step reaches 5.1 s. The
        // first orbit's five seconds are over and take down the hint that the second one raised
        // 3.1 s ago, while the orbit camera stays. The later step to 7.1 s passes the second
        // hint's own end and must change nothing.
        rig.StepSeconds(3.1);
        Assert.False(rig.Shown(CameraHint));
        Assert.True(rig.Shown("OrbitCam"));
        rig.StepSeconds(2);
        Assert.False(rig.Shown(CameraHint));
    }

    /// <summary>The level as the last car's hand-over leaves it: the chase camera live and the switch offered.</summary>
    private static PlayedLevelRig LoadedTruck()
    {
        var rig = new PlayedLevelRig(7);
        rig.Object("TruckCamera").SetActive(true);
        rig.Object(ChangeCam).SetActive(true);
        return rig;
    }

    /// <summary>
    /// One corner serves as both anchors and the pivot, so position is the offset of the element's
    /// own corner from the same corner of its parent.
    /// </summary>
    private static void AssertPlaced(RectLayout layout, Vector2 corner, Vector2 position) =>
        Assert.Equal((corner, corner, corner, position), (layout.AnchorMin, layout.AnchorMax, layout.Pivot, layout.AnchoredPosition));
}
