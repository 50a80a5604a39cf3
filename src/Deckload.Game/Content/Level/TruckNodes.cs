/*
 * Assembles the carrier truck as a tree of nodes, along with separate roots for its chase and
 * orbit cameras, recovery and crash feedback, the autopilot and the guide arrow. The parts find
 * one another by path through the wiring, so a path constant and the node that carries it must
 * change together. The GamePlay part on the truck is the hub: Wire hands it the start points and
 * weather assets, and recovery, crash feedback, autopilot and arrow all look up that one part. The
 * truck starts held and its three cameras start inactive, so they do nothing until switched on
 * during play.
 */
using System.Numerics;
using Deckload.Engine.Audio;
using Deckload.Engine.Authoring;
using Deckload.Engine.Cameras;
using Deckload.Engine.Physics;
using Deckload.Engine.Rendering;
using Deckload.Engine.Vehicles;
using Deckload.Game.Content.Models;
using Deckload.Game.Level;

namespace Deckload.Game.Content.Level;

/// <summary>The carrier truck with the level's rules on it, its cameras and the guide arrow.</summary>
internal static class TruckNodes
{
    /// <summary>The loaded truck's chase view before the last car sets its own.</summary>
    private const float AuthoredChaseHeight = 5f, AuthoredChaseDistance = 13f;

    public static IEnumerable<Node> Nodes(LevelAssets assets)
    {
        // One instance serves the whole list, because its constructor builds the ramps' collision
        // meshes and the body, ramp, parking glow and arrow below are all taken from it.
        var looks = new TruckLooks();
        return
        [
            new Node(LevelPaths.Truck)
            {
                // The template brings the VehicleController and RigidBody, so the parts below
                // adjust those with Part.Set, while Part.Of adds GamePlay as a new part.
                Template = VehicleBlueprints.Truck(assets.EngineHum),
                Parts =
                {
                    // Parked and held until the last car is on.
                    Part.Set<VehicleController>(static truck =>
                    {
                        // Two switches hold the truck: this one stops the controller, and
                        // IsKinematic below keeps forces from moving the body. Releasing only one
                        // leaves it undrivable.
                        truck.Enabled = false;
                        var models = GameModels.Shared;
                        // Wheels are attached through the controller because looks.Body() draws
                        // just the tractor and decks.
                        WheelVisuals.Attach(truck, models.Truck.RightWheel, models.Truck.LeftWheel, models.Paint);
                    }),
                    Part.Set<RigidBody>(static body => body.IsKinematic = true),
                    Part.Of<GamePlay>((level, wiring) => Wire(level, wiring, assets)),
                },
                Children =
                {
                    looks.Body(),
                    TruckLooks.Shadow(),
                    WeatherNodes.Snow(),
                    WeatherNodes.Rain(),
                    CompletionView(),
                    looks.Ramp(),
                    ParkingNodes.Parking(looks.ParkingGlow),
                },
            },
            new Node(LevelPaths.TruckCamera)
            {
                Active = false,
                // Where the chase view of the truck as authored would be, so it never glides in from inside the truck.
                Position = new Vector3(0f, AuthoredChaseHeight, -AuthoredChaseDistance),
                Parts =
                {
                    Part.Of<Camera>(static camera => camera.Depth = 2f),
                    Part.Of<ChaseCamera>(static (chase, wiring) =>
                    {
                        chase.Target = wiring.Object(LevelPaths.Truck);
                        // Height and distance reuse the constants behind the node's start
                        // position, (0, 5, -13); if the two drifted apart, the camera would glide
                        // into place when first shown.
                        chase.Height = AuthoredChaseHeight;
                        chase.Distance = AuthoredChaseDistance;
                        chase.FocusHeight = 3f;
                    }),
                },
            },
            new Node(LevelPaths.OrbitCamera)
            {
                Active = false,
                Parts =
                {
                    Part.Of<Camera>(static camera => camera.Depth = 3f),
                    Part.Of<OrbitCamera>(static (orbit, wiring) => orbit.Target = wiring.Object(LevelPaths.Truck)),
                },
            },
            new Node(LevelPaths.Recovery)
            {
                Parts =
                {
                    Part.Of<AudioSource>(static source => source.Group = source.Runtime.Listener.Mixer.Effects),
                    Part.Of<VehicleRecovery>((recovery, wiring) =>
                    {
                        recovery.Rules = wiring.Get<GamePlay>(LevelPaths.Truck);
                        recovery.Prompt = wiring.Object(LevelPaths.RecoverButton);
                    }),
                    Part.Of<CrashFeedback>((feedback, wiring) =>
                    {
                        feedback.Rules = wiring.Get<GamePlay>(LevelPaths.Truck);
                        // This is the AudioSource on this same node, routed to the mixer's effects
                        // group above, so the thud follows that group's volume.
                        feedback.Sound = wiring.Get<AudioSource>(LevelPaths.Recovery);
                        feedback.Thud = assets.CrashThud;
                    }),
                },
            },
            new Node(LevelPaths.Autopilot)
            {
                Parts =
                {
                    Part.Of<Autopilot.Autopilot>(static (pilot, wiring) =>
                    {
                        pilot.Rules = wiring.Get<GamePlay>(LevelPaths.Truck);
                        // The path resolves only while the parking node stays a child of the
                        // truck; the guide arrow below relies on the same path.
                        pilot.ParkingPoints = wiring.Object(LevelPaths.Truck + "/" + ParkingNodes.Name);
                        pilot.Recovery = wiring.Get<VehicleRecovery>(LevelPaths.Recovery);
                        pilot.Play = wiring.Get<Deckload.Engine.UI.Button>(LevelCanvas.Play);
                    }),
                },
            },
            new Node(GamePlay.ArrowName)
            {
                Parts =
                {
                    Part.Mesh(looks.Arrow, GameModels.Shared.Paint),
                    Part.Of<GuideArrow>(static (arrow, wiring) =>
                    {
                        arrow.Level = wiring.Get<GamePlay>(LevelPaths.Truck);
                        arrow.ParkingPoints = wiring.Object(LevelPaths.Truck + "/" + ParkingNodes.Name);
                    }),
                },
            },
        ];
    }

    /// <summary>
    /// The level-complete view: high behind the truck, looking down at it, circling it once it is shown. It looks a
    /// little left of the truck and far enough back to hold all of it, so the truck turns right of the complete card.
    /// </summary>
    private static Node CompletionView() => new(GamePlay.CompletionViewName)
    {
        Active = false,
        Children =
        {
            new Node("View")
            {
                // Relative to the truck, being its child. Turned 25 degrees, the line of sight
                // passes about 10 m to the side of the truck's centre (22 × tan 25°).
                Position = new Vector3(0f, 9f, -22f),
                Euler = new Vector3(18f, -25f, 0f),
                Parts = { Part.Of<Camera>(static camera => camera.Depth = 5f), Part.Of<Rotate>() },
            },
        },
    };

    private static void Wire(GamePlay level, Wiring wiring, LevelAssets assets)
    {
        level.TruckPos = [.. Enumerable.Range(0, CourseMap.TruckStarts.Length).Select(index => wiring.Object(LevelPaths.TruckStart(index)))];
        // Counted by TruckStarts, not by a car list, so both arrays have equal length and share an
        // index; every truck start therefore needs a car start object with the same number.
        level.CarPos = [.. Enumerable.Range(0, CourseMap.TruckStarts.Length).Select(index => wiring.Object(LevelPaths.CarStart(index)))];
        level.SnowSky = assets.SnowSky;
        level.RainSky = assets.RainSky;
        level.RoadMat = assets.RoadMat;
        // SceneryPieces.Tree puts these on the crowns, TreeMat on leafy trees and TreeMat2 on
        // firs; swapping one here alone would leave GamePlay holding a material the trees do not
        // wear.
        level.TreeMat = assets.TreeMat;
        level.TreeMat2 = assets.TreeMat2;
        level.SnowRoad = assets.SnowRoad;
        level.RainRoad = assets.RainRoad;
        level.SnowTree = assets.SnowTree;
        level.SnowTree2 = assets.SnowTree2;
        level.ThunderSound = assets.ThunderSound;
        level.SnowTex = assets.SnowTex;
    }
}
