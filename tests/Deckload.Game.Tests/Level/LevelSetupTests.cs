/*
 * Opens the level scene once for each level number and compares it with a table of expected
 * markers, groups, gates, scenery, weather and time. What a row leaves alone is compared with
 * Authored, values read once from a scene opened with no level stored and shared by the rows
 * through a Lazy. A second test covers numbers that have no row, where the scene must stay as
 * authored apart from the trees and brakers. Describe and ResourceRoots turn level steps and scene
 * roots into names that can be compared in order.
 */
using System.Numerics;
using Deckload.Engine.Objects;
using Deckload.Engine.Rendering;
using Deckload.Game.Content.Level;
using Deckload.Game.Level;

namespace Deckload.Game.Tests.Level;

public class LevelSetupTests
{
    // The scene as authored, read from a level scene opened without a level.
    private static readonly Lazy<Authored> AsAuthored = new(static () => Authored.Read(new LevelRig(level: null)));

    // level, truck marker (-1: none), car group, car marker (-1: none), live gates, steps in order, seconds
    [Theory]
    [InlineData(1, 0, 1, 0, "1", "Level1 Boards2 RoadSignsEC", 300)]
    [InlineData(2, 0, 2, 0, "1 2", "snow Level2 Boards", 300)]
    [InlineData(3, -1, 1, -1, "1", "Level3 rain Boards RoadSigns1", 250)]
    [InlineData(4, 1, 4, 1, "1 2", "Level4 Boards2", 250)]
    [InlineData(5, -1, 3, -1, "3", "Level5 Boards RoadSigns2", 250)]
    [InlineData(6, 1, 2, 1, "2", "Level6 snow Boards2 RoadSignsEC2", 280)]
    [InlineData(7, 0, 3, 0, "1 2", "Level7 Boards2", 280)]
    [InlineData(8, 2, 4, 2, "1 3", "Level8 rain Boards2", 280)]
    [InlineData(9, 0, 1, 0, "1", "Level9 snow Boards RoadSignsEC2", 280)]
    [InlineData(10, -1, 2, -1, "2", "Level10 Boards RoadSigns1", 280)]
    [InlineData(11, 1, 3, 1, "2", "Level6 rain Boards RoadSignsEC2", 250)]
    [InlineData(12, 0, 4, 0, "1 2", "Level2 Boards", 250)]
    [InlineData(13, -1, 1, -1, "3", "Level5 snow Boards RoadSigns2", 250)]
    [InlineData(14, 2, 3, 2, "1 3", "Level8 snow Boards", 250)]
    [InlineData(15, 1, 2, 1, "2", "Level6 rain Boards2 RoadSignsEC2", 250)]
    [InlineData(16, 0, 3, 0, "1 2", "Level2 Boards", 250)]
    [InlineData(17, -1, 1, -1, "1", "Level3 snow Boards RoadSigns1", 250)]
    [InlineData(18, -1, 2, -1, "2", "Level10 Boards rain RoadSigns1", 250)]
    [InlineData(19, 0, 1, 0, "1", "Level9 Boards RoadSignsEC2", 250)]
    [InlineData(20, -1, 4, -1, "3", "Level15 Boards RoadSigns1", 300)]
    public void LevelRow_ActivatesPlacesAddsAndDressesTheScene_AsItsRowSays(
        int level, int truckStart, int group, int carsStart, string gates, string steps, int seconds)
    {
        // The first row to get here opens the extra rig; later rows reuse its values.
        var authored = AsAuthored.Value;
        var rig = new LevelRig(level);
        var play = rig.GamePlay;
        var stepNames = steps.Split(' ');
        var liveGates = gates.Split(' ').Select(int.Parse).ToHashSet();

        // Order counts as well as content: level 2 must give snow, Level2, Boards in just that
        // sequence.
        Assert.Equal(stepNames, LevelTable.Find(level)!.Steps.Select(Describe));
        // Keeps each group number whose state is right, so the full list comes back only when the
        // wanted group is on and the other three are off. For level 5, a stray active group 1
        // would give [2, 3, 4].
        Assert.Equal([1, 2, 3, 4], Enumerable.Range(1, 4).Where(g => rig.Object(LevelPaths.CarGroup(g)).ActiveSelf == (g == group)));
        // The same test for gates: level 8 lists 1 and 3, so gate 2 must be off.
        Assert.Equal([1, 2, 3], Enumerable.Range(1, 3).Where(g => rig.Object(LevelPaths.GateCollider(g)).ActiveSelf == liveGates.Contains(g)));
        Assert.Equal(level == 1, rig.Object(LevelPaths.InstructionPanel).ActiveSelf);
        // A start of -1 means the truck keeps its authored pose; otherwise it must match the
        // marker exactly, with no tolerance.
        Assert.Equal(
            truckStart < 0 ? authored.Truck : Pose.Of(rig.Object(LevelPaths.TruckStart(truckStart))),
            Pose.Of(rig.Truck));
        // Groups are numbered from 1 but stored from index 0, hence the minus one.
        Assert.Equal(
            carsStart < 0 ? authored.Groups[group - 1] : Pose.Of(rig.Object(LevelPaths.CarStart(carsStart))),
            Pose.Of(rig.Object(LevelPaths.CarGroup(group))));
        // Weather steps create no root object, and Trees and Brakers come after the row's own
        // scenery. Level 2 therefore gives Level2, Boards, Trees, Brakers.
        Assert.Equal([.. stepNames.Where(static s => s is not ("snow" or "rain")), "Trees", "Brakers"], ResourceRoots(rig));

        var snow = stepNames.Contains("snow");
        var rain = stepNames.Contains("rain");
        var sun = play.DirLight!;
        // No row has both snow and rain, so the order of these two tests does not affect the
        // result.
        Assert.Equal(snow ? "SnowSky" : rain ? "RainSky" : authored.Sky, rig.Scene.RenderSettings.Sky?.Name);
        // Either weather dims the sun to 0.5, but only snow changes its colour, as the next check
        // shows.
        Assert.Equal(snow || rain ? 0.5f : authored.Intensity, sun.Intensity);
        Assert.Equal(snow ? new Color(0.5f, 0.5f, 0.5f, 1f) : authored.LightColor, sun.Color);
        var layers = play.trn!.Data!.Layers.Select(static l => l.Texture).ToList();
        if (snow)
        {
            Assert.Equal(play.SnowTex, layers);
        }
        else
        {
            // Without snow the layer count must be the authored one and no snow texture may be
            // present, which would catch snow left behind in the terrain by another level.
            Assert.Equal(authored.TerrainLayers, layers.Count);
            Assert.DoesNotContain(layers, play.SnowTex.Contains);
        }
        Assert.Equal(snow, rig.Truck.FindChild(GamePlay.SnowName)!.ActiveSelf);
        Assert.Equal(rain, rig.Truck.FindChild(GamePlay.RainName)!.ActiveSelf);
        var road = play.RoadMat!.GetTexture(Material.MainTextureName);
        // Comparing two truth values checks both directions: the snow road must be there on a snow
        // level and must not be there on any other.
        Assert.Equal(snow, road == play.SnowRoad);
        Assert.Equal(rain, road == play.RainRoad);
        Assert.Equal(snow, play.TreeMat!.GetTexture(Material.MainTextureName) == play.SnowTree);
        Assert.Equal(snow, play.TreeMat2!.GetTexture(Material.MainTextureName) == play.SnowTree2);
        Assert.Equal(seconds, play.SecondsLeft);
        Assert.Empty(rig.Errors);
    }

    /// <summary>
    /// With nothing stored the level reads as 0. The other rows cover zero itself, a negative
    /// number and the first number past the table, and the log shows each one unclamped.
    /// </summary>
    [Theory]
    [InlineData(null, "Level : 0")]
    [InlineData(0, "Level : 0")]
    [InlineData(-3, "Level : -3")]
    [InlineData(21, "Level : 21")]
    public void LevelWithoutARow_KeepsTheSceneAsAuthored_AddsTreesAndBrakers_AndCountsDownFromZeroWithoutFailing(int? level, string line)
    {
        var rig = new LevelRig(level);

        Assert.Contains(line, rig.Log.Recent.Select(static l => l.Text));
        Assert.All(Enumerable.Range(1, 4), g => Assert.False(rig.Object(LevelPaths.CarGroup(g)).ActiveSelf));
        Assert.All(Enumerable.Range(1, 3), g => Assert.False(rig.Object(LevelPaths.GateCollider(g)).ActiveSelf));
        Assert.False(rig.Object(LevelPaths.InstructionPanel).ActiveSelf);
        Assert.Equal(["Trees", "Brakers"], ResourceRoots(rig));
        Assert.Empty(rig.GamePlay.Chain);

        // The countdown starts at 0, so its first tick shows -1 and thirty seconds bring it to
        // -30. The fail panel must stay hidden and the clock at full speed all that time.
        rig.StepUntil(1.0);
        Assert.Equal("-1", rig.GamePlay.TimeText!.Text);
        rig.StepUntil(30.0);
        Assert.Equal(-30, rig.GamePlay.SecondsLeft);
        Assert.False(rig.Object(LevelPaths.LevelFailPanel).ActiveSelf);
        Assert.Equal(1f, rig.Runtime.Clock.TimeScale);
        Assert.Equal(0, rig.AdBreaks);
    }

    /// <summary>
    /// Whatever is neither scenery nor snow is called rain, so a new kind of step needs its own arm
    /// here or the table check would misname it.
    /// </summary>
    private static string Describe(LevelStep step) => step switch
    {
        LevelStep.Scenery scenery => scenery.Name,
        LevelStep.Snow => "snow",
        _ => "rain",
    };

    // Instances of stored resources are roots named after their resource, in the order they were made.
    private static List<string> ResourceRoots(LevelRig rig)
    {
        // Matching is by name alone, so an authored root that shared a resource's name would be
        // counted as well.
        var names = rig.Runtime.Resources.Names.ToHashSet();
        return [.. rig.Scene.Roots.Where(r => names.Contains(r.Name)).Select(static r => r.Name)];
    }

    /// <summary>
    /// A record struct, so Assert.Equal compares position and rotation by value and a moved object
    /// shows up in the failure text.
    /// </summary>
    private readonly record struct Pose(Vector3 Position, Quaternion Rotation)
    {
        public static Pose Of(SceneObject target) => new(target.Transform.Position, target.Transform.Rotation);
    }

    /// <summary>
    /// Holds plain values and no scene objects, so it does not depend on the rig it was read from.
    /// Groups[0] is car group 1.
    /// </summary>
    private sealed record Authored(Pose Truck, Pose[] Groups, string? Sky, float Intensity, Color LightColor, int TerrainLayers)
    {
        /// <summary>
        /// Needs a rig opened without a level, because a level row may already have moved the truck
        /// and cars and changed the light, sky and terrain.
        /// </summary>
        public static Authored Read(LevelRig rig) => new(
            Pose.Of(rig.Truck),
            [.. Enumerable.Range(1, 4).Select(g => Pose.Of(rig.Object(LevelPaths.CarGroup(g))))],
            rig.Scene.RenderSettings.Sky?.Name,
            rig.GamePlay.DirLight!.Intensity,
            rig.GamePlay.DirLight.Color,
            rig.GamePlay.trn!.Data!.Layers.Count);
    }
}
