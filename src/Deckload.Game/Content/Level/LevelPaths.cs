using System.Globalization;

namespace Deckload.Game.Content.Level;

/// <summary>
/// Where the level scene's parts find one another: the paths the truck's <c>GamePlay</c>, the car chain
/// and the interface are wired through. Each root is built by one file of this folder.
/// </summary>
internal static class LevelPaths
{
    /// <summary>The sun, with the thunder's audio source (<see cref="CourseNodes"/>).</summary>
    public const string Sun = "Directional Light";

    /// <summary>The ground (<see cref="CourseNodes"/>).</summary>
    public const string Terrain = "Terrain";

    /// <summary>The course: roads, fences, river, gates and zones (<see cref="CourseNodes"/>).</summary>
    public const string Course = "Course";

    /// <summary>The gates and their colliders (<see cref="CourseGates"/>).</summary>
    public const string Gates = Course + "/Gates";

    /// <summary>The truck's start markers, entries "0", "1", "2" (<see cref="CourseNodes"/>).</summary>
    public const string TruckStarts = "TruckPos";

    /// <summary>The car groups' start markers, entries "0", "1", "2" (<see cref="CourseNodes"/>).</summary>
    public const string CarStarts = "CarPos";

    /// <summary>The carrier truck with <c>GamePlay</c> (<see cref="TruckNodes"/>).</summary>
    public const string Truck = "Truck";

    /// <summary>The loaded truck's chase camera, inactive until the last car is on (<see cref="TruckNodes"/>).</summary>
    public const string TruckCamera = "TruckCamera";

    /// <summary>The free orbit camera round the truck, inactive (<see cref="TruckNodes"/>).</summary>
    public const string OrbitCamera = "OrbitCam";

    /// <summary>The guide arrow (<see cref="TruckNodes"/>).</summary>
    public const string Arrow = "Arrow";

    /// <summary>
    /// The watcher that offers a stuck or toppled vehicle a way back (<see cref="Deckload.Game.Level.VehicleRecovery"/>), with the
    /// thud of a crash (<see cref="Deckload.Game.Level.CrashFeedback"/>).
    /// </summary>
    public const string Recovery = "Recovery";

    /// <summary>The autopilot, off unless the game was asked to play itself.</summary>
    public const string Autopilot = "Autopilot";

    /// <summary>The run's recorder, its replay and the best run's ghost (<see cref="RunNodes"/>).</summary>
    public const string Runs = "Runs";

    /// <summary>The level's interface (<see cref="LevelCanvas"/>).</summary>
    public const string Canvas = "Canvas";

    /// <summary>Panels and labels of the interface that the level's rules show, hide and write.</summary>
    public const string PlayPanel = Canvas + "/PlayPanel",
        TimeText = PlayPanel + "/TimeText",
        ChangeCamButton = PlayPanel + "/ChangeCamButton",
        RecoverButton = PlayPanel + "/Recover",
        InstructionPanel = Canvas + "/InstructionPanel",
        ControlsCard = InstructionPanel + "/ControlsCard",
        LevelCompletePanel = Canvas + "/LevelCompletePanel",
        CashText = LevelCompletePanel + "/Card/lvlCompleteCashText",
        FinishTimeText = LevelCompletePanel + "/Card/FinishTime",
        BestTimeText = LevelCompletePanel + "/Card/BestTime",
        FinishStars = LevelCompletePanel + "/Card/Stars",
        LevelFailPanel = Canvas + "/LevelFailPanel",
        FailReason = LevelFailPanel + "/Card/Reason",
        PausePanel = Canvas + "/PausePanel",
        SettingsPanel = Canvas + "/" + SettingsPanelNodes.Name,
        CameraInstructionPanel = Canvas + "/CameraInstructionPanel";

    /// <summary>Gate <paramref name="number"/> (1 to 3), with its animator.</summary>
    public static string Gate(int number) => $"{Gates}/Gate{Number(number)}";

    /// <summary>Gate <paramref name="number"/>'s collider object, inactive until a level makes it live.</summary>
    public static string GateCollider(int number) => $"{Gates}/GateCollider{Number(number)}";

    /// <summary>Entry <paramref name="index"/> of the truck's start markers.</summary>
    public static string TruckStart(int index) => $"{TruckStarts}/{Number(index)}";

    /// <summary>Entry <paramref name="index"/> of the car groups' start markers.</summary>
    public static string CarStart(int index) => $"{CarStarts}/{Number(index)}";

    /// <summary>Car group <paramref name="group"/> (1 to 4), "Level1Cars" to "Level4Cars".</summary>
    public static string CarGroup(int group) => $"Level{Number(group)}Cars";

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
