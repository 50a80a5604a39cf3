using System.Numerics;
using Deckload.Engine.Animation;
using Deckload.Engine.Authoring;
using Deckload.Engine.Physics;
using Deckload.Game.Content.Models;
using Deckload.Game.Level;

namespace Deckload.Game.Content.Level;

/// <summary>
/// The barrier gates: a pair of striped arms across each branch that really block it, lifted by the gate's
/// animator when the truck drives into the gate's volume, and the volumes themselves (inactive until a level
/// makes its gates live). A gate whose volume stays inactive never opens.
/// </summary>
internal static class CourseGates
{
    /// <summary>How far before and after the barrier the volume reaches: the arms are up before a truck at town speed gets there, and it is clear of them before they drop.</summary>
    public const float VolumeReach = 24f;

    /// <summary>Degrees the arms turn up when open.</summary>
    public const float OpenAngle = 86f;

    /// <summary>Seconds an arm takes to rise or fall.</summary>
    public const float SwingSeconds = 0.9f;

    /// <summary>Where each arm's housing stands across the road from the centre line: on the verge.</summary>
    private const float HousingOffset = (CourseMap.RoadWidth * 0.5f) + 1f;

    /// <summary>The "Gates" group: Gate1 to Gate3, then GateCollider1 to GateCollider3.</summary>
    public static Node Gates()
    {
        var gates = new Node("Gates");
        for (var number = 1; number <= CourseMap.Gates.Length; number++)
        {
            gates.Children.Add(Gate(number));
        }
        for (var number = 1; number <= CourseMap.Gates.Length; number++)
        {
            gates.Children.Add(Volume(number));
        }
        return gates;
    }

    private static Node Gate(int number) => new($"Gate{number}")
    {
        Position = CourseMap.Gates[number - 1],
        // The arms are solid: they move with the physics steps, so a run goes the same at any frame rate.
        Parts = { Part.Of<Animator>(static animator => { animator.Machine = Machine.Value; animator.FollowsPhysicsSteps = true; }) },
        Children = { Half("West", -HousingOffset, 0f), Half("East", HousingOffset, 180f), Closed(number) },
    };

    /// <summary>
    /// What marks a gate that never opens on a level, from a distance: red signs by its arms facing the truck,
    /// and a "road closed" board on the verge where its branch leaves the junction. Shown by the level set-up.
    /// </summary>
    private static Node Closed(int number)
    {
        var model = GameModels.Shared.Gate;
        var paint = GameModels.Shared.Paint;
        var gate = CourseMap.Gates[number - 1];
        var boardAt = new Vector3(CourseMap.DrivableHalfWidth - 1.5f, 0f, CourseMap.JunctionZ + (CourseMap.DrivableHalfWidth * 1.5f) - gate.Z);
        return new Node(GamePlay.ClosedGateName)
        {
            Active = false,
            Children =
            {
                new Node("WestSign") { Position = new Vector3(-HousingOffset - 1f, 0f, -0.6f), Parts = { Part.Mesh(model.ClosedSign, paint) } },
                new Node("EastSign") { Position = new Vector3(HousingOffset + 1f, 0f, -0.6f), Parts = { Part.Mesh(model.ClosedSign, paint) } },
                new Node("Board") { Position = boardAt, Parts = { Part.Mesh(model.ClosedBoard, paint) } },
            },
        };
    }

    /// <summary>One housing with its arm reaching across its half of the road.</summary>
    private static Node Half(string name, float x, float yaw)
    {
        var model = GameModels.Shared.Gate;
        var paint = GameModels.Shared.Paint;
        return new Node(name)
        {
            Position = new Vector3(x, 0f, 0f),
            Euler = new Vector3(0f, yaw, 0f),
            Parts =
            {
                Part.Mesh(model.Post, paint),
                // The housing and the verge behind it out to the fence: no way round the arm.
                Part.Of<BoxCollider>(static box => { box.Center = new Vector3(-0.35f, 0.8f, 0.1f); box.Size = new Vector3(1.9f, 1.6f, 1f); }),
            },
            Children =
            {
                new Node("Pivot")
                {
                    Position = new Vector3(0f, BarrierGateModels.PivotHeight, 0f),
                    Children =
                    {
                        new Node("Arm")
                        {
                            Parts =
                            {
                                Part.Mesh(model.Arm, paint),
                                // Deeper than the drawn arm, down to bumper height, so nothing slips under it, and taller,
                                // up to 2.8 m: a fast truck's nose is first found well inside the arm, and out of a low
                                // solid it is pushed up over the top, throwing the truck; out of this one it is pushed back.
                                Part.Of<BoxCollider>(static box =>
                                {
                                    box.Center = new Vector3(HousingOffset * 0.5f, 0.45f, 0.35f);
                                    box.Size = new Vector3(HousingOffset, 2.6f, 0.3f);
                                }),
                            },
                        },
                    },
                },
            },
        };
    }

    private static Node Volume(int number) => new($"GateCollider{number}")
    {
        Active = false,
        Position = CourseMap.Gates[number - 1],
        Children =
        {
            new Node("Volume")
            {
                Tag = $"Gate{number}",
                Position = new Vector3(0f, 3f, 0f),
                Parts = { Part.Of<BoxCollider>(static (box, wiring) => CourseGround.SeeTruck(box, wiring, new Vector3(CourseMap.DrivableHalfWidth * 2f, 6f, VolumeReach * 2f))) },
            },
        },
    };

    private static readonly Lazy<AnimationMachine> Machine = new(static () =>
    {
        var down = Vector3.Zero;
        var up = new Vector3(0f, 0f, OpenAngle);
        var closed = new AnimationClipBuilder("Closed").LocalEulerAngles("West/Pivot", new Keyframe<Vector3>(0f, down)).LocalEulerAngles("East/Pivot", new Keyframe<Vector3>(0f, down)).Build();
        var opening = Swing("Opening", down, up);
        var closing = Swing("Closing", up, down);
        return new AnimationMachineBuilder()
            .Bool(GamePlay.GateOpenParameter)
            .Bool(GamePlay.GateCloseParameter)
            .State("Closed", closed)
            .State("Opening", opening)
            .State("Closing", closing)
            .TransitionFromAny("Opening", 0.1f, Condition.IsTrue(GamePlay.GateOpenParameter))
            .TransitionFromAny("Closing", 0.1f, Condition.IsTrue(GamePlay.GateCloseParameter))
            .Build();
    });

    private static AnimationClip Swing(string name, Vector3 from, Vector3 to) => new AnimationClipBuilder(name)
        .LocalEulerAngles("West/Pivot", new(0f, from, Easing.EaseInOut), new(SwingSeconds, to))
        .LocalEulerAngles("East/Pivot", new(0f, from, Easing.EaseInOut), new(SwingSeconds, to))
        .Build();
}
