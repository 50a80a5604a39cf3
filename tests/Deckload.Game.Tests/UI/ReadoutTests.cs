/*
 * Checks the readouts drawn over play: speed, cars loaded, countdown, level banner and finish
 * dwell. Each test puts the level into a known state through `PlayedLevelRig`, steps frames and
 * compares the labels or panels with the rules and the vehicle. Expected times come from the
 * readouts' own constants where they have them, so retuning those moves the tests along.
 */
using Deckload.Engine.UI;
using Deckload.Engine.Vehicles;
using Deckload.Engine.Vehicles.Driving;
using Deckload.Game.Level;
using Deckload.Game.UI;
using static Deckload.Game.Tests.UI.HudPaths;

namespace Deckload.Game.Tests.UI;

public sealed class ReadoutTests
{
    private const string Banner = PlayPanel + "/LevelBanner", Dwell = PlayPanel + "/FinishDwell";

    [Fact]
    public void Speedometer_ShowsTheDrivenCar_AndCarsLoadedCountsThoseRidingOnTheTruck()
    {
        var rig = new PlayedLevelRig(7);
        var car = rig.Rules.Chain[0].GetBehaviour<VehicleController>()!;
        car.DriverOverride = new DriveCommand(0f, 1f, 0f, false);
        rig.StepSeconds(1.5);

        // Makes sure the car really moves, so the next check cannot pass on a speedometer stuck at
        // 0.
        Assert.True(car.SpeedKmh > 5f);
        Assert.Equal(MathF.Round(car.SpeedKmh).ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Get<TextLabel>(PlayPanel + "/Speedometer/Value").Text);
        Assert.Equal($"0 / {rig.Rules.Chain.Count}", rig.Get<TextLabel>(PlayPanel + "/CarsLoaded/Value").Text);

        // Parenting the car to the truck is enough to count it as loaded; it need not be driven
        // aboard.
        rig.Rules.Chain[0].SetParent(rig.Object("Truck"));
        rig.Step();
        Assert.Equal($"1 / {rig.Rules.Chain.Count}", rig.Get<TextLabel>(PlayPanel + "/CarsLoaded/Value").Text);
    }

    [Fact]
    public void Countdown_TurnsRedBelowThirtySeconds()
    {
        var rig = new PlayedLevelRig(12);
        var text = rig.Get<TextLabel>(TimeText);
        // The colour at the start, which must hold until the limit is passed.
        var calm = text.Color;
        for (var frame = 0; frame < 60 * 300 && rig.Rules.SecondsLeft >= DrivingReadouts.HurrySeconds; frame++)
        {
            // Longer frames than the rig's own cut the work: 10 a second instead of 60.
            rig.Runtime.RunFrame(0.1);
            Assert.Equal(calm, text.Color);
        }
        // The loop's last frame takes the countdown below the limit with the label still calm, so
        // the colour needs this further frame to follow.
        rig.Step();

        Assert.Equal(DrivingReadouts.HurrySeconds - 1, rig.Rules.SecondsLeft);
        Assert.NotEqual(calm, text.Color);
        Assert.True(text.Color.R > 0.9f && text.Color.G < 0.5f);
    }

    [Theory]
    [InlineData(8, "LEVEL 8", "RAIN AND THUNDER  -  280 SECONDS")]
    [InlineData(2, "LEVEL 2", "SNOW  -  300 SECONDS")]
    [InlineData(19, "LEVEL 19", "CLEAR SKIES  -  250 SECONDS")]
    public void LevelBanner_NamesLevelWeatherAndTime_ThenFades_HeldByAPause(int level, string title, string details)
    {
        var rig = new PlayedLevelRig(level);
        Assert.Equal((title, details), (rig.Get<TextLabel>(Banner + "/Title").Text, rig.Get<TextLabel>(Banner + "/Details").Text));

        rig.Press(Pause);
        rig.StepSeconds(10);
        Assert.True(rig.Shown(Banner));
        rig.Press(Resume);
        // Time is counted from the resume: the shown time, the fade and a 0.1 s margin. The 10 s
        // pause took nothing from it.
        rig.StepSeconds(LevelIntroBanner.ShownSeconds + LevelIntroBanner.FadeSeconds + 0.1);
        Assert.False(rig.Shown(Banner));
    }

    [Fact]
    public void LevelBanner_WaitsUnseenBehindTheHowToPlayCard_ThenShowsItsFullTime()
    {
        var rig = new PlayedLevelRig(1);
        var backing = rig.Get<Panel>(Banner);
        Assert.True(rig.Shown(InstructionPanel));

        rig.StepSeconds(10);
        Assert.True(rig.Shown(Banner));
        // The banner is active but fully transparent, so `Shown` alone would not tell that it is
        // waiting.
        Assert.Equal(0f, backing.Color.A);
        Assert.Equal(0f, rig.Get<TextLabel>(Banner + "/Title").Color.A);

        rig.Press(Play);
        // Half a second before the fade is due the banner is still clear. The next step brings the
        // total to the shown time plus the fade plus 0.1 s, all counted from Play.
        rig.StepSeconds(LevelIntroBanner.ShownSeconds - 0.5);
        Assert.True(backing.Color.A > 0.5f);
        rig.StepSeconds(LevelIntroBanner.FadeSeconds + 0.6);
        Assert.False(rig.Shown(Banner));
    }

    [Fact]
    public void LevelBanner_ForALevelWithoutARow_NeverShows()
    {
        var rig = new PlayedLevelRig(0);
        Assert.False(rig.Shown(Banner));
    }

    [Fact]
    public void FinishDwell_FillsWhileTheTruckWaitsInTheZone_AndGoesWithTheCompletion()
    {
        var rig = new PlayedLevelRig(7);
        Assert.False(rig.Shown(Dwell));
        rig.ZoneAroundTruck(GamePlay.LevelEndTag);
        var fill = rig.Get<RectLayout>(Dwell + "/Track/Fill");
        var widths = new List<float>();
        while (!rig.Rules.IsCompleted)
        {
            rig.Step();
            // Only frames with the bar on screen are recorded, as completion hides it.
            if (rig.Shown(Dwell))
            {
                widths.Add(fill.Size.X);
            }
        }

        Assert.NotEmpty(widths);
        // Equal to its own sorted copy means the bar never shrinks, though neighbouring frames may
        // have equal widths.
        Assert.Equal(widths.Order(), widths);
        Assert.InRange(widths[^1], 300f, 400f);
        // The dwell bar lies under this panel, so it disappears with it.
        Assert.False(rig.Shown(PlayPanel));
    }
}
