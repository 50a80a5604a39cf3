using System.Globalization;
using Deckload.Engine.Audio;
using Deckload.Engine.Authoring;
using Deckload.Engine.Objects;
using Deckload.Engine.Rendering;
using Deckload.Engine.UI;
using Deckload.Game.Content.Level;
using Deckload.Game.Store;

namespace Deckload.Game.Level;

/// <summary>
/// The level itself, on the carrier truck: applies the level's row when the scene is built, runs the gates,
/// the fail and finish zones and the countdown, and turns the weather. Scene references carry the path they
/// are wired from; the level scene hands over the rest.
/// </summary>
public sealed partial class GamePlay : Behaviour
{
    /// <summary>The name of the countdown routine.</summary>
    public const string CountdownRoutine = "TimeLeft";

    private int i;
    private int time;
    private bool IsLevelUnlockCall;
    private bool IsLevelFail;

    /// <summary>The three gates, each with an animator that has "GateOpenAnim" and "GateCloseAnim".</summary>
    [Wired(LevelPaths.Gates + "/Gate1")]
    public SceneObject? Gate1 { get; set; }

    /// <inheritdoc cref="Gate1"/>
    [Wired(LevelPaths.Gates + "/Gate2")]
    public SceneObject? Gate2 { get; set; }

    /// <inheritdoc cref="Gate1"/>
    [Wired(LevelPaths.Gates + "/Gate3")]
    public SceneObject? Gate3 { get; set; }

    /// <summary>The four car groups, inactive until a level's row activates one.</summary>
    [Wired("Level1Cars")]
    public SceneObject? Level1Cars { get; set; }

    /// <inheritdoc cref="Level1Cars"/>
    [Wired("Level2Cars")]
    public SceneObject? Level2Cars { get; set; }

    /// <inheritdoc cref="Level1Cars"/>
    [Wired("Level3Cars")]
    public SceneObject? Level3Cars { get; set; }

    /// <inheritdoc cref="Level1Cars"/>
    [Wired("Level4Cars")]
    public SceneObject? Level4Cars { get; set; }

    /// <summary>The gates' trigger volumes, inactive until a level's row makes them live.</summary>
    [Wired(LevelPaths.Gates + "/GateCollider1")]
    public SceneObject? GateCollider1 { get; set; }

    /// <inheritdoc cref="GateCollider1"/>
    [Wired(LevelPaths.Gates + "/GateCollider2")]
    public SceneObject? GateCollider2 { get; set; }

    /// <inheritdoc cref="GateCollider1"/>
    [Wired(LevelPaths.Gates + "/GateCollider3")]
    public SceneObject? GateCollider3 { get; set; }

    /// <summary>The truck's start markers.</summary>
    public SceneObject[] TruckPos { get; set; } = [];

    /// <summary>The car groups' start markers.</summary>
    public SceneObject[] CarPos { get; set; } = [];

    /// <summary>Sky for snow.</summary>
    public Material? SnowSky { get; set; }

    /// <summary>Sky for rain.</summary>
    public Material? RainSky { get; set; }

    /// <summary>The sun; its object also carries the thunder's audio source.</summary>
    [Wired(LevelPaths.Sun)]
    public DirectionalLight? DirLight { get; set; }

    /// <summary>The road's material.</summary>
    [Required]
    public Material? RoadMat { get; set; }

    /// <summary>The two tree materials.</summary>
    [Required]
    public Material? TreeMat { get; set; }

    /// <inheritdoc cref="TreeMat"/>
    [Required]
    public Material? TreeMat2 { get; set; }

    /// <summary>The road in snow.</summary>
    public Texture? SnowRoad { get; set; }

    /// <summary>The road in rain.</summary>
    public Texture? RainRoad { get; set; }

    /// <summary>Snowy textures for the two tree materials.</summary>
    public Texture? SnowTree { get; set; }

    /// <inheritdoc cref="SnowTree"/>
    public Texture? SnowTree2 { get; set; }

    /// <summary>The thunder.</summary>
    [Required]
    public AudioClip? ThunderSound { get; set; }

    /// <summary>Shows the seconds left.</summary>
    [Wired(LevelPaths.TimeText)]
    public TextLabel? TimeText { get; set; }

    /// <summary>Shows the coin balance on the level-complete panel.</summary>
    [Wired(LevelPaths.CashText)]
    public TextLabel? lvlCompleteCashText { get; set; }

    /// <summary>Says on the fail panel why the level failed.</summary>
    [Wired(LevelPaths.FailReason)]
    public TextLabel? FailReasonText { get; set; }

    /// <summary>Shown when the level is completed.</summary>
    [Wired(LevelPaths.LevelCompletePanel)]
    public SceneObject? LevelCompletePanel { get; set; }

    /// <summary>Shown when the level fails.</summary>
    [Wired(LevelPaths.LevelFailPanel)]
    public SceneObject? LevelFailPanel { get; set; }

    /// <summary>How to play; shown on level 1.</summary>
    [Wired(LevelPaths.InstructionPanel)]
    public SceneObject? InstructionPanel { get; set; }

    /// <summary>The driving controls, hidden at completion.</summary>
    [Wired(LevelPaths.PlayPanel)]
    public SceneObject? PlayPanel { get; set; }

    /// <summary>The level's terrain.</summary>
    [Wired(LevelPaths.Terrain)]
    public Terrain? trn { get; set; }

    /// <summary>Snowy ground textures, one per terrain layer, in layer order.</summary>
    public Texture[] SnowTex { get; set; } = [];

    /// <summary>The level read from the store when the scene was built; the replay stores it back.</summary>
    public int Level { get; private set; }

    /// <summary>The seconds left on the countdown.</summary>
    public int SecondsLeft => time;

    /// <summary>Stays counted in the finish zone so far.</summary>
    public int FinishStays => i;

    /// <summary>Whether the level has been completed.</summary>
    public bool IsCompleted => IsLevelUnlockCall;

    /// <summary>Whether the fail zone has failed the level.</summary>
    public bool HasFallen => IsLevelFail;

    /// <summary>Why the level last failed, or <see cref="LevelFailure.None"/>.</summary>
    public LevelFailure Failure { get; private set; }

    /// <summary>The cars of the level's group, in loading order; empty for a level without a row.</summary>
    public IReadOnlyList<SceneObject> Chain { get; private set; } = [];

    /// <summary>Applies the level's row, adds the common scenery and starts the countdown.</summary>
    protected override void OnCreate()
    {
        Level = Prefs.GetInt(ProgressKeys.Level);
        Log.Info("Level : " + Level.ToString(CultureInfo.InvariantCulture));
        if (LevelTable.Find(Level) is { } row)
        {
            Apply(row);
        }
        foreach (var name in LevelTable.CommonScenery)
        {
            Runtime.Resources.Instantiate(name);
        }
        // The time allowed shows from the first frame; the countdown's first tick comes a second later.
        Required(TimeText).Text = NumberTexts.Of(time);
        StartRoutine(CountdownRoutine);
    }

    private void Apply(LevelRow row)
    {
        var cars = CarGroupObject(row.Cars);
        if (row.TruckStart is { } truckStart)
        {
            MoveTo(Object, TruckPos[truckStart]);
        }
        if (row.CarsStart is { } carsStart)
        {
            MoveTo(cars, CarPos[carsStart]);
        }
        cars.SetActive(true);
        Chain = [.. cars.Children.Where(static car => car.GetBehaviour<LoadingTrigger>() is not null)];
        foreach (var gate in row.Gates)
        {
            GateColliderObject(gate).SetActive(true);
        }
        // A gate that never opens on this level says so from afar, so the player does not drive up to it.
        for (var gate = 1; gate <= 3; gate++)
        {
            if (!row.Gates.Contains(gate))
            {
                Required(GateObject(gate).FindChild(ClosedGateName)).SetActive(true);
            }
        }
        foreach (var step in row.Steps)
        {
            switch (step)
            {
                case LevelStep.Scenery scenery:
                    Runtime.Resources.Instantiate(scenery.Name);
                    break;
                case LevelStep.Snow:
                    SnowSeen();
                    break;
                case LevelStep.Rain:
                    RainSeen();
                    break;
            }
        }
        if (row.ShowsInstructions)
        {
            Required(InstructionPanel).SetActive(true);
        }
        time = row.Seconds;
    }

    private static void MoveTo(SceneObject target, SceneObject marker)
    {
        target.Transform.Position = marker.Transform.Position;
        target.Transform.Rotation = marker.Transform.Rotation;
    }

    private SceneObject CarGroupObject(CarGroup group) => Required(group switch
    {
        CarGroup.Level1Cars => Level1Cars,
        CarGroup.Level2Cars => Level2Cars,
        CarGroup.Level3Cars => Level3Cars,
        _ => Level4Cars,
    });

    private SceneObject GateObject(int gate) => Required(gate switch
    {
        1 => Gate1,
        2 => Gate2,
        _ => Gate3,
    });

    private SceneObject GateColliderObject(int gate) => Required(gate switch
    {
        1 => GateCollider1,
        2 => GateCollider2,
        _ => GateCollider3,
    });
}
