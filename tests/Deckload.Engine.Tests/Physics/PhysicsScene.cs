/*
 * Builds the objects the physics tests share, and a behaviour that logs trigger callbacks. Its
 * sizes are what the tests' expected numbers rest on: the ground's top at y 0, a car 4 m long and
 * 1.5 m high. The builders only create and configure objects; the caller steps the world
 * afterwards.
 */
using System.Numerics;
using Deckload.Engine.Objects;
using Deckload.Engine.Physics;

namespace Deckload.Engine.Tests.Physics;

/// <summary>Small physics fixtures: ground, boxes, a two-part car, trigger zones.</summary>
internal static class PhysicsScene
{
    public static BoxCollider Ground(TestWorld world, float size = 200f)
    {
        var ground = world.Scene.CreateObject("Ground");
        // The box is 1 m thick, so its centre at -0.5 puts the surface at y 0.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        var box = ground.AddBehaviour<BoxCollider>();
        box.Size = new Vector3(size, 1f, size);
        return box;
    }

    /// <summary>A 1000 kg body with two box colliders on child objects, resting height about 0.75 m.</summary>
    public static RigidBody Car(TestWorld world, Vector3 position, string name = "Car")
    {
        var car = world.Scene.CreateObject(name);
        car.Transform.Position = position;
        var body = car.AddBehaviour<RigidBody>();
        body.Mass = 1000f;
        // The two boxes are 2 m long and centred 1 m before and behind the origin, so they meet at
        // z 0 and fill z -2 to 2. They belong to the body on the parent, which makes one body with
        // two colliders and two events per trigger. The children have no tag unless a test gives
        // them one.
        var front = car.CreateChild("Front").AddBehaviour<BoxCollider>();
        front.Object.Transform.LocalPosition = new Vector3(0, 0, 1f);
        front.Size = new Vector3(1.8f, 1.5f, 2f);
        var back = car.CreateChild("Back").AddBehaviour<BoxCollider>();
        back.Object.Transform.LocalPosition = new Vector3(0, 0, -1f);
        back.Size = new Vector3(1.8f, 1.5f, 2f);
        return body;
    }

    /// <summary>
    /// The tag is also the object's name, and it is what a TriggerLog on the other side records.
    /// There is no body, so the zone stays fixed at its place.
    /// </summary>
    public static BoxCollider Zone(TestWorld world, string tag, Vector3 position, Vector3 size)
    {
        var zone = world.Scene.CreateObject(tag);
        zone.Tag = tag;
        zone.Transform.Position = position;
        var box = zone.AddBehaviour<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return box;
    }
}

/// <summary>Counts trigger callbacks per step, as "Enter:Tag", "Stay:Tag", "Exit:Tag".</summary>
internal sealed class TriggerLog : Behaviour
{
    /// <summary>
    /// In order of arrival and never emptied here; tests clear it between phases to count only what
    /// follows.
    /// </summary>
    public List<string> Events { get; } = [];

    public int Count(string what) => Events.Count(e => e == what);

    protected internal override void OnTriggerEnter(Collider other) => Events.Add($"Enter:{other.Tag}");

    protected internal override void OnTriggerStay(Collider other) => Events.Add($"Stay:{other.Tag}");

    protected internal override void OnTriggerExit(Collider other) => Events.Add($"Exit:{other.Tag}");
}
