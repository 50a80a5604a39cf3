/*
 * Drives a car or the loaded truck into an obstacle and checks how the hit went. ImpactRun does
 * the driving and boils its step-by-step samples down to one Impact, and the assertions put bounds
 * on those figures. A run with no sharp slowing comes back with a speed of zero, so it fails at
 * the first check.
 */
namespace Deckload.Game.Tests.Level;

public class ContactGiveTests
{
    // The car is driven at speeds a driver override reaches, past any loading limit.
    [Theory]
    [InlineData(Obstacle.Fence, false, 25f, 0f)]
    [InlineData(Obstacle.RampSide, false, 40f, 30f)]
    [InlineData(Obstacle.ParkedCar, false, 70f, 0f)]
    [InlineData(Obstacle.Cab, false, 40f, 0f)]
    [InlineData(Obstacle.GateArm, true, 70f, 0f)]
    [InlineData(Obstacle.Fence, true, 40f, 30f)]
    public void SquareHit_GivesOverAShortCrumple_AndBouncesALittle_WithoutThrowingTheVehicleOrLettingItThrough(Obstacle obstacle, bool truck, float kmh, float degrees)
    {
        var (rig, vehicle) = ImpactRun.Ready(truck);
        // An 8 m run-up would start the car's middle at z = 3 - 2.1 - 8 = -7.1 in truck space,
        // behind the chassis; 4.3 m starts it at -3.4.
        var runUp = obstacle == Obstacle.Cab ? 4.3f : 8f;

        var hit = ImpactRun.Drive(rig, vehicle, ImpactRun.FaceOf(rig, obstacle), kmh, degrees, runUp);

        // Only the speed square to the face counts: 40 km/h at 30° is 11.1 × 0.87, about 9.6 m/s.
        var closing = kmh / 3.6f * MathF.Cos(degrees * MathF.PI / 180f);
        Assert.True(hit.Speed > 0.9f * closing, $"it met the {obstacle} at {hit.Speed:0.0} m/s, not {closing:0.0}");
        Assert.True(hit.Crumple is > 0.25f and < 1.1f && hit.Steps >= 4, $"the speed went over {hit.Crumple:0.00} m in {hit.Steps} steps");
        Assert.True(hit.WorstStep < 0.35f * hit.Speed, $"{hit.WorstStep:0.00} of {hit.Speed:0.00} m/s went in one step");
        Assert.True(hit.Bounce > 0.01f * hit.Speed && hit.Bounce < 0.6f, $"bounced back at {hit.Bounce:0.00} m/s");
        Assert.True(hit.Lift < 0.05f && hit.Pitch < 3f && hit.Roll < 5f, $"thrown: up {hit.Lift:0.00} m, pitched {hit.Pitch:0.0}°, rolled {hit.Roll:0.0}°");
        // The solver lets a contact sink a centimetre or two.
        Assert.True(hit.Nearest > -0.05f, $"it went {-hit.Nearest:0.00} m into the {obstacle}");
        Assert.Equal(1, hit.Knocks);
        Assert.Empty(rig.Problems);
    }
}
