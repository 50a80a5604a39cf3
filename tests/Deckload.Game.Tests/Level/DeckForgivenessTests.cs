using System.Numerics;
using Deckload.Game.Content.Models;

namespace Deckload.Game.Tests.Level;

public class DeckForgivenessTests
{
    // Level 7's chain: car index 0 goes up the rear ramp to the lower deck, index 2 up the long ramp to the
    // upper one. Off-axis and askew cars come in with the wheel held straight, so only the guides line them
    // up; fast ones are driven at full speed into the deck's front and only then braked.
    [Theory]
    [InlineData(0, 0f, 0f, 25f, true)]
    [InlineData(2, 0f, 0f, 25f, true)]
    [InlineData(2, 0.4f, 0f, 25f, true)]
    [InlineData(0, 0.6f, 0f, 10f, false)]
    [InlineData(0, -0.6f, 0f, 10f, false)]
    [InlineData(2, 0.6f, 0f, 10f, false)]
    [InlineData(2, -0.6f, 0f, 10f, false)]
    [InlineData(0, 0.35f, 5f, 10f, false)]
    [InlineData(0, -0.35f, -5f, 10f, false)]
    [InlineData(2, 0.35f, 5f, 10f, false)]
    public void CarComingInFastOffTheAxisOrAskew_EndsParkedUprightOnItsDeck(int index, float across, float yawDegrees, float kmh, bool intoTheFront) =>
        DrivenInHandsOff_EndsParkedUpright(index, 10f, across, yawDegrees, kmh, intoTheFront);

    // Lined up behind the ramp, up to 12 m short of its foot, but turned up to 25° off the truck's axis: the
    // flares meet the car's front corner with their inner faces, never their ends, and turn it onto the ramp.
    [Theory]
    [InlineData(0, 12f, 25f, 25f)]
    [InlineData(0, 10f, -25f, 25f)]
    [InlineData(0, 12f, 20f, 10f)]
    [InlineData(2, 12f, -25f, 25f)]
    public void CarTurnedOffTheAxisBehindTheRamp_IsGuidedOntoItByTheFlares(int index, float shortOfTheFoot, float yawDegrees, float kmh) =>
        DrivenInHandsOff_EndsParkedUpright(index, shortOfTheFoot, 0f, yawDegrees, kmh, intoTheFront: kmh > 15f);

    // Aimed at the long ramp's foot but turned 10° across it, hands off: the car runs up at a slant, pressed
    // against a guide most of the way; the guide holds it on the ramp instead of letting it ride up over the wall.
    [Theory]
    [InlineData(10f)]
    [InlineData(-10f)]
    public void CarRunningUpTheLongRampAtASlant_IsHeldOnItByTheGuide(float yawDegrees)
    {
        var radians = yawDegrees * MathF.PI / 180f;
        DrivenInHandsOff_EndsParkedUpright(2, 12f * MathF.Cos(radians), -12f * MathF.Sin(radians), yawDegrees, 25f, intoTheFront: true);
    }

    private static void DrivenInHandsOff_EndsParkedUpright(int index, float shortOfTheFoot, float across, float yawDegrees, float kmh, bool intoTheFront)
    {
        var rig = new ChainRig(7);
        var driver = new DeckDriver(rig);
        var car = driver.ReachCar(index);
        var rampFoot = index < 2
            ? CarrierTruckModels.LowRampLength + CarrierTruckModels.RearRampLength - CarrierTruckModels.DeckRear
            : CarrierTruckModels.UpperRampLength - CarrierTruckModels.DeckRear;
        driver.Start(car, rampFoot + shortOfTheFoot, across, yawDegrees);

        var loaded = driver.Drive(car, index + 1, kmh, handsOff: true, intoTheFront, seconds: 30);

        var at = driver.Local(car.Transform.Position);
        Assert.True(loaded, $"car not handed over; it stands at {at}, its roof facing {car.Transform.Up}");
        Assert.True(Vector3.Dot(car.Transform.Up, rig.Truck.Transform.Up) > 0.99f, $"parked tilted, roof facing {car.Transform.Up}");
        var deck = index < 2 ? CarrierTruckModels.LowerDeckTop : CarrierTruckModels.UpperDeckTop;
        Assert.InRange(at.Y, deck - 0.1f, deck + 0.15f);
        Assert.Empty(rig.Problems);
    }
}
