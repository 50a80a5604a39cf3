/*
 * Covers collision layers: which colliders a trigger reports, how sensors differ from solid
 * colliders, which layers push each other, and how layers are named and refused. Layers belong to
 * the world's physics, so each test defines its own there and then puts colliders on them by
 * number. The trigger tests run a fixed number of steps and count the events in a TriggerLog,
 * where a lasting overlap gives one Enter in its first step and one Stay in each later step.
 */
using System.Numerics;
using Deckload.Engine.Physics;

namespace Deckload.Engine.Tests.Physics;

public class LayerTests
{
    private readonly TestWorld world = new TestWorld().Started();

    private CollisionLayers Layers => world.Runtime.Physics.Layers;

    private void Steps(int count) => world.Step(count, seconds: 0.02);

    /// <summary>A free-floating body with one box collider on <paramref name="layer"/>, its object tagged <paramref name="tag"/>.</summary>
    private RigidBody Crate(string tag, Vector3 position, int layer)
    {
        var crate = world.Scene.CreateObject(tag);
        crate.Tag = tag;
        crate.Transform.Position = position;
        crate.AddBehaviour<BoxCollider>().Layer = layer;
        var body = crate.AddBehaviour<RigidBody>();
        // Without gravity the crates stay where they were placed, inside the zone, for the whole
        // test.
        body.UseGravity = false;
        return body;
    }

    [Theory]
    [InlineData("", new[] { "Car", "Prop", "Scenery" })]
    [InlineData("Cars", new[] { "Car" })]
    [InlineData("Cars Props", new[] { "Car", "Prop" })]
    [InlineData("Default", new[] { "Scenery" })]
    [InlineData("None", new string[0])]
    public void MaskedTrigger_ReportsOnlyTheCollidersOnLayersItSees(string seen, string[] expected)
    {
        // Defined before the zone looks them up, because asking for an unknown layer name throws.
        var cars = Layers.Define("Cars");
        var props = Layers.Define("Props");
        Crate("Car", new Vector3(-1, 0, 0), cars);
        Crate("Prop", new Vector3(1, 0, 0), props);
        Crate("Scenery", new Vector3(0, 0, 2), CollisionLayers.Default);
        var zone = PhysicsScene.Zone(world, "Zone", Vector3.Zero, new Vector3(8, 4, 8));
        if (seen.Length > 0)
        {
            // "None" is a word of this test, not a layer, so it is handled before the lookup. When
            // no names are given, SeenLayers keeps its default and the zone reports all three
            // crates.
            zone.SeenLayers = seen == "None" ? LayerSet.None : LayerSet.Of([.. seen.Split(' ').Select(name => Layers[name])]);
        }
        var log = zone.Object.AddBehaviour<TriggerLog>();

        Steps(3);

        // Both sides are sorted, so the order in which the colliders enter doesn't matter.
        Assert.Equal(expected.Select(static tag => $"Enter:{tag}").Order(), log.Events.Where(static e => e.StartsWith("Enter:", StringComparison.Ordinal)).Order());
        // Of the three steps the first gives the Enter and the other two a Stay, hence two per
        // expected collider.
        Assert.Equal(expected.Length * 2, log.Events.Count(static e => e.StartsWith("Stay:", StringComparison.Ordinal)));
    }

    [Fact]
    public void Sensor_IsReportedOnlyWithTheTriggersThatNameItsLayer_AndSeesNothingItself()
    {
        // A sensor layer is left out of what a trigger sees by default, so only Finish, which
        // names Probe, may report the sensor.
        var probe = Layers.DefineSensor("Probe");
        PhysicsScene.Ground(world);
        var car = PhysicsScene.Car(world, new Vector3(0, 0.76f, 0));
        car.Object.Tag = "Car";
        // The sensor sits on the car's own object, so it is logged under the tag Car; the two
        // solid boxes sit on untagged children.
        car.Object.AddSensor<BoxCollider>(probe).Size = new Vector3(1, 1, 1);
        var carLog = car.Object.AddBehaviour<TriggerLog>();
        var everything = PhysicsScene.Zone(world, "Everything", new Vector3(0, 1, 0), new Vector3(6, 3, 8));
        var finish = PhysicsScene.Zone(world, "Finish", new Vector3(0, 1, 0), new Vector3(6, 3, 8));
        finish.SeenLayers = LayerSet.Of(probe);
        var finishLog = finish.Object.AddBehaviour<TriggerLog>();

        Steps(11);

        // The car's two solid colliders in the plain zone, its sensor in the finish zone; never the ground.
        Assert.Equal(10 * 2, carLog.Count("Stay:Everything"));
        Assert.Equal(10, carLog.Count("Stay:Finish"));
        // Three pairs overlap: two solid boxes with Everything and the sensor with Finish. Each
        // gives one event per step, so 11 * 3 = 33 leaves no room for a pair of the sensor with
        // the ground, with Everything or with the car's own boxes.
        Assert.Equal(11 * 3, carLog.Events.Count);
        Assert.Equal(["Enter:Car"], finishLog.Events.Where(static e => e.StartsWith("Enter:", StringComparison.Ordinal)));
        Assert.Equal(10, finishLog.Count("Stay:Car"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SolidColliders_PushEachOther_OnlyWhereTheLayerTableSaysSo(bool push)
    {
        var ghosts = Layers.Define("Ghosts");
        // The ground is on the default layer and the ball on Ghosts, so this one table entry
        // decides whether the ball lands.
        Layers.SetPushes(ghosts, CollisionLayers.Default, push);
        PhysicsScene.Ground(world);
        var ball = world.Scene.CreateObject("Ball");
        ball.Transform.Position = new Vector3(0, 2, 0);
        ball.AddBehaviour<SphereCollider>().Layer = ghosts;
        ball.AddBehaviour<RigidBody>();

        Steps(100);

        var height = ball.Transform.Position.Y;
        // The 100 steps are 2 s. A ball that isn't stopped falls nearly 20 m from y 2, far below
        // -3, while one that is stopped rests above the ground's top at y 0.
        Assert.True(push ? height > 0.4f : height < -3f, $"ball at height {height}");
        // Set as (ghosts, default) and read back as (default, ghosts): the table has to be
        // symmetric.
        Assert.Equal(push, Layers.Pushes(CollisionLayers.Default, ghosts));
    }

    [Fact]
    public void Layers_AreNamedOnce_AndBadNumbersOrNamesAreRefused()
    {
        var truck = Layers.Define("Truck");
        var sensor = Layers.DefineSensor("TruckSensor");

        // Defining a name again returns the same number, so separate places can ask for a layer
        // without agreeing on who goes first.
        Assert.Equal(truck, Layers.Define("Truck"));
        Assert.Equal(sensor, Layers["TruckSensor"]);
        Assert.Equal("TruckSensor", Layers.NameOf(sensor));
        Assert.True(CollisionLayers.IsSensor(sensor));
        Assert.False(CollisionLayers.IsSensor(truck));
        Assert.False(LayerSet.AllButSensors.Contains(sensor));
        Assert.True(LayerSet.Everything.Contains(sensor));
        // A name keeps its kind: Truck is a solid layer and can't be defined as a sensor too.
        Assert.Throws<InvalidOperationException>(() => Layers.DefineSensor("Truck"));
        Assert.Throws<ArgumentException>(() => Layers["Nothing"]);
        var collider = world.Add<BoxCollider>();
        Assert.Throws<ArgumentOutOfRangeException>(() => collider.Layer = 32);
        // MakeSensor takes only sensor layers, so the number of a solid one is refused although it
        // is a valid layer.
        Assert.Throws<ArgumentOutOfRangeException>(() => collider.MakeSensor(truck));
    }
}
