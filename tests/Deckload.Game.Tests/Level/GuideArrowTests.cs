/*
 * Checks the two guides a player follows while loading: the arrow over the driven vehicle and the
 * glow on a parking point. Both tests run level 1 through a ChainRig, placing cars on their
 * parking points and stepping until the loading trigger reacts. The arrow test walks the chain in
 * order, since handing over one car is what makes the next one the arrow's vehicle, and ends with
 * the truck aimed at the finish.
 */
using System.Numerics;
using Deckload.Engine.Objects;
using Deckload.Engine.Rendering;
using Deckload.Game.Level;

namespace Deckload.Game.Tests.Level;

public class GuideArrowTests
{
    [Fact]
    public void Arrow_FloatsOverTheDrivenVehicle_AndPointsAtItsParkingPoint_ThenAlongTheWayToTheFinish()
    {
        var rig = new ChainRig(1);
        var arrow = rig.Object("Arrow").GetBehaviour<GuideArrow>()!;
        var finish = rig.Runtime.Scenes.FindWithTag(GamePlay.LevelEndTag)!;

        for (var index = 0; index < rig.Chain.Count; index++)
        {
            var car = rig.Chain[index];
            // The arrow is read only after a frame has run, so it has had the chance to take up
            // the vehicle now being driven.
            rig.Step();
            Assert.Same(car, arrow.Vehicle);
            Assert.Same(rig.Object($"Truck/Parking/Park{index + 1}"), arrow.Target);
            AssertAbove(arrow, car, GuideArrow.CarHeight, 0f);
            AssertPointsAt(arrow, arrow.Target!);
            HandOver(rig, car);
        }

        rig.Step();
        Assert.Same(rig.Truck, arrow.Vehicle);
        Assert.Same(finish, arrow.Target);
        AssertAbove(arrow, rig.Truck, GuideArrow.TruckHeight, GuideArrow.TruckBack);
        AssertPointsAt(arrow, finish);
    }

    [Fact]
    public void ParkingPoint_FillsItsStripAsTheCarsStayAddsUp_AndItsFramePulses()
    {
        var rig = new ChainRig(1);
        var point = rig.Object("Truck/Parking/Park1");
        var glow = point.GetBehaviour<ParkingGlow>()!;
        var strip = point.FindChild("Fill")!.GetBehaviour<MeshRenderer>()!;
        rig.Step();
        Assert.False(strip.Enabled);
        var colours = new HashSet<Color>();

        rig.Place(rig.Chain[0], rig.Spot(1));
        var trigger = rig.Chain[0].GetBehaviour<LoadingTrigger>()!;
        // Stopping at 26 stays catches the strip part-way, where the fill should be about half;
        // the car is not yet handed over.
        while (trigger.Stays < 26)
        {
            rig.Step();
            // The set keeps distinct colours only, so its count shows how often the frame's colour
            // changed to a new one.
            colours.Add(glow.Frame!.Material!.Color);
        }

        Assert.InRange(glow.Filled, 0.45f, 0.55f);
        Assert.True(strip.Enabled);
        Assert.InRange(strip.Object.Transform.LocalScale.Z, 0.45f * glow.FillLength, 0.55f * glow.FillLength);
        Assert.True(colours.Count > 5, "the frame should pulse");
    }

    private static void HandOver(ChainRig rig, SceneObject car)
    {
        var trigger = car.GetBehaviour<LoadingTrigger>()!;
        // Parking points are numbered from 1 and the chain from 0: the car at index 0 belongs on
        // Park1.
        rig.Place(car, rig.Spot(rig.Chain.ToList().IndexOf(car) + 1));
        while (!trigger.IsDestroyed)
        {
            rig.Step();
        }
    }

    private static void AssertAbove(GuideArrow arrow, SceneObject vehicle, float height, float back)
    {
        // Adding the level forward vector times back cancels the distance the arrow hangs behind
        // the vehicle's origin, leaving a sideways offset near zero. Cars pass 0, so nothing is
        // cancelled for them.
        var offset = arrow.Object.Transform.Position - vehicle.Transform.Position + (vehicle.Transform.Forward with { Y = 0f } * back);
        Assert.True(new Vector2(offset.X, offset.Z).Length() < 0.3f, $"arrow {offset} off {vehicle.Name}");
        Assert.InRange(offset.Y, height - 0.3f, height + 0.3f);
    }

    private static void AssertPointsAt(GuideArrow arrow, SceneObject target)
    {
        var way = target.Transform.Position - arrow.Object.Transform.Position;
        var forward = arrow.Object.Transform.Forward;
        // Height is left out here, so the 0.99 limit allows about 8 degrees of error in compass
        // direction only; pitch is checked separately below.
        var level = Vector2.Normalize(new Vector2(way.X, way.Z));
        Assert.True(Vector2.Dot(level, Vector2.Normalize(new Vector2(forward.X, forward.Z))) > 0.99f, $"arrow points {forward}, target lies {way}");
        // Down towards a spot below it, never up past a slight rise.
        Assert.Equal(forward.Y < 0f, way.Y < -0.5f);
    }
}
