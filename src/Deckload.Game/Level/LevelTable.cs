using static Deckload.Game.Level.CarGroup;

namespace Deckload.Game.Level;

/// <summary>
/// The levels: what each one sets up is changed here and nowhere else, and the level count everywhere comes from
/// these rows. A level's scenery arrangement ("LevelN") and its pieces are in <c>SceneryResources</c>, laid out for
/// the gates of the rows that use it; a level added past the last also needs its unlock key's number word
/// (<see cref="Store.ProgressKeys"/>) and, past the last page's cards, room on the level pages.
/// </summary>
public static class LevelTable
{
    /// <summary>Stored resources every level adds after its row, whether or not it has one.</summary>
    public static readonly string[] CommonScenery = ["Trees", "Brakers"];

    private static readonly LevelStep Snow = new LevelStep.Snow();
    private static readonly LevelStep Rain = new LevelStep.Rain();

    /// <summary>Rows for levels 1 to 20, in order.</summary>
    public static IReadOnlyList<LevelRow> Rows { get; } =
    [
        //  level truck  cars        cars   gates   steps                                                          seconds
        new(1,  0,    Level1Cars, 0,    [1],    [S("Level1"), S("Boards2"), S("RoadSignsEC")],                    300),
        new(2,  0,    Level2Cars, 0,    [1, 2], [Snow, S("Level2"), S("Boards")],                                 300),
        new(3,  null, Level1Cars, null, [1],    [S("Level3"), Rain, S("Boards"), S("RoadSigns1")],                250),
        new(4,  1,    Level4Cars, 1,    [1, 2], [S("Level4"), S("Boards2")],                                      250),
        new(5,  null, Level3Cars, null, [3],    [S("Level5"), S("Boards"), S("RoadSigns2")],                      250),
        new(6,  1,    Level2Cars, 1,    [2],    [S("Level6"), Snow, S("Boards2"), S("RoadSignsEC2")],             280),
        new(7,  0,    Level3Cars, 0,    [1, 2], [S("Level7"), S("Boards2")],                                      280),
        new(8,  2,    Level4Cars, 2,    [1, 3], [S("Level8"), Rain, S("Boards2")],                                280),
        new(9,  0,    Level1Cars, 0,    [1],    [S("Level9"), Snow, S("Boards"), S("RoadSignsEC2")],              280),
        new(10, null, Level2Cars, null, [2],    [S("Level10"), S("Boards"), S("RoadSigns1")],                     280),
        new(11, 1,    Level3Cars, 1,    [2],    [S("Level6"), Rain, S("Boards"), S("RoadSignsEC2")],              250),
        new(12, 0,    Level4Cars, 0,    [1, 2], [S("Level2"), S("Boards")],                                       250),
        new(13, null, Level1Cars, null, [3],    [S("Level5"), Snow, S("Boards"), S("RoadSigns2")],                250),
        new(14, 2,    Level3Cars, 2,    [1, 3], [S("Level8"), Snow, S("Boards")],                                 250),
        new(15, 1,    Level2Cars, 1,    [2],    [S("Level6"), Rain, S("Boards2"), S("RoadSignsEC2")],             250),
        new(16, 0,    Level3Cars, 0,    [1, 2], [S("Level2"), S("Boards")],                                       250),
        new(17, null, Level1Cars, null, [1],    [S("Level3"), Snow, S("Boards"), S("RoadSigns1")],                250),
        new(18, null, Level2Cars, null, [2],    [S("Level10"), S("Boards"), Rain, S("RoadSigns1")],               250),
        new(19, 0,    Level1Cars, 0,    [1],    [S("Level9"), S("Boards"), S("RoadSignsEC2")],                    250),
        new(20, null, Level4Cars, null, [3],    [S("Level15"), S("Boards"), S("RoadSigns1")],                     300),
    ];

    /// <summary>The last level; levels run from 1 to this, one row each.</summary>
    public static int LastLevel => Rows.Count;

    /// <summary>The row of <paramref name="level"/>; null for any number outside 1 to <see cref="LastLevel"/>.</summary>
    public static LevelRow? Find(int level) => level >= 1 && level <= Rows.Count ? Rows[level - 1] : null;

    private static LevelStep.Scenery S(string name) => new(name);
}
