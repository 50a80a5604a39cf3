using System.Numerics;
using Deckload.Engine.Authoring;
using Deckload.Engine.Objects;
using Deckload.Engine.Physics;
using Deckload.Engine.Rendering;
using Deckload.Game.Level;

namespace Deckload.Game.Content.Level;

/// <summary>
/// The finish: a trigger tagged "LevelEnd" that sees only the truck's sensor, and its marker, a glowing pad with
/// a pulsing ring and a column of light seen from afar, filling from the centre as the truck waits in it.
/// </summary>
internal sealed class FinishZone : Behaviour
{
    /// <summary>The marker's radius, inside the zone.</summary>
    public const float Radius = 6.4f;

    /// <summary>The column of light's height.</summary>
    public const float BeamHeight = 14f;

    private static readonly Color Idle = new(0.3f, 1f, 0.45f), Full = new(1f, 0.92f, 0.3f);

    private GamePlay? play;
    private Material ring = null!, beam = null!, fill = null!;
    private Transform fillDisc = null!;
    private MeshRenderer fillDrawn = null!;

    /// <summary>The zone and its marker, with fresh materials: their colour changes as it pulses.</summary>
    public static Node Node()
    {
        var pieces = CoursePieces.Shared;
        var ring = new Material("FinishRing", Idle with { A = 0.8f });
        var pad = new Material("FinishPad", Idle with { A = 0.28f });
        var beam = new Material("FinishBeam", Idle with { A = 0.12f });
        var fill = new Material("FinishFill", Full with { A = 0.55f });
        var (centre, size) = CourseMap.Finish;
        var flat = new Vector3(Radius, 1f, Radius);
        return new Node("Finish")
        {
            Position = centre with { Y = 0f },
            Parts = { Part.Of<FinishZone>((zone, wiring) => zone.Wire(wiring, ring, beam, fill)) },
            Children =
            {
                new Node("Zone")
                {
                    Tag = GamePlay.LevelEndTag,
                    Position = new Vector3(0f, centre.Y, 0f),
                    Parts = { Part.Of<BoxCollider>((box, wiring) => CourseGround.SeeTruck(box, wiring, size)) },
                },
                new Node("Pad") { Position = new Vector3(0f, 0.05f, 0f), Scale = flat, Parts = { Part.Mesh(pieces.FinishPad, pad) } },
                new Node("Fill") { Position = new Vector3(0f, 0.08f, 0f), Scale = flat, Parts = { Part.Mesh(pieces.FinishPad, fill) } },
                new Node("Ring") { Position = new Vector3(0f, 0.04f, 0f), Scale = new Vector3(Radius + 0.6f, 1f, Radius + 0.6f), Parts = { Part.Mesh(pieces.FinishRing, ring) } },
                new Node("Beam") { Scale = new Vector3(Radius, BeamHeight, Radius), Parts = { Part.Mesh(pieces.FinishBeam, beam) } },
            },
        };
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        var pulse = 0.5f + (0.5f * MathF.Sin((float)Time.UnscaledTime * 4f));
        var progress = play is null ? 0f : Math.Clamp(play.FinishStays / (float)(GamePlay.FinishDwell + 2), 0f, 1f);
        var colour = Color.Lerp(Idle, Full, progress);
        ring.Color = colour with { A = 0.45f + (0.45f * pulse) };
        beam.Color = colour with { A = 0.08f + (0.08f * pulse) };
        fillDrawn.Enabled = progress > 0f;
        var reach = Radius * MathF.Max(progress, 0.01f);
        fillDisc.LocalScale = new Vector3(reach, 1f, reach);
        fill.Color = Full with { A = 0.4f + (0.3f * pulse) };
    }

    private void Wire(Wiring wiring, Material ringLook, Material beamLook, Material fillLook)
    {
        play = wiring.Get<GamePlay>(LevelPaths.Truck);
        ring = ringLook;
        beam = beamLook;
        fill = fillLook;
        var disc = wiring.Object("./Fill");
        fillDisc = disc.Transform;
        fillDrawn = disc.GetBehaviour<MeshRenderer>()!;
    }
}
