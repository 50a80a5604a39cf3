/*
 * Declares the root node of the level's interface and connects its behaviours to the rest of the
 * scene. Node places PlayUI and LevelShortcuts on the canvas itself and the panels beneath it,
 * each made by its own factory method. The two Wire overloads then resolve paths into objects and
 * components, while Calls goes the other way and binds a button's click to a PlayUI operation by
 * name. Everything meets through path strings, so the constants here must match the names given to
 * the nodes.
 */
using Deckload.Engine.Authoring;
using Deckload.Engine.UI;
using Deckload.Game.Level;
using Deckload.Game.UI;
using Icon = Deckload.Game.Content.Icons.Icons;

namespace Deckload.Game.Content.Level;

/// <summary>
/// The level's interface: the driving panel (<see cref="LevelCanvas"/>.PlayPanel), the pause, outcome,
/// how-to-play and orbit-hint panels, with <see cref="PlayUI"/> and the keyboard shortcuts on the canvas.
/// Laid out for 1280×720; corner-anchored parts keep to their corners on any window.
/// </summary>
internal static partial class LevelCanvas
{
    /// <summary>Buttons and parts the canvas's behaviours are wired to.</summary>
    public const string Pause = LevelPaths.PlayPanel + "/Pause",
        Steering = LevelPaths.PlayPanel + "/TiltArrowSteer",
        Race = LevelPaths.PlayPanel + "/Race",
        Brake = LevelPaths.PlayPanel + "/Brake",
        Share = LevelPaths.PlayPanel + "/Share",
        Resume = LevelPaths.PausePanel + "/Card/Resume",
        PauseRestart = LevelPaths.PausePanel + "/Card/Restart",
        PauseHome = LevelPaths.PausePanel + "/Card/Home",
        PauseSettings = LevelPaths.PausePanel + "/Card/Settings",
        Next = LevelPaths.LevelCompletePanel + "/Card/Next",
        Replay = LevelPaths.LevelCompletePanel + "/Card/Replay",
        CompleteHome = LevelPaths.LevelCompletePanel + "/Card/Home",
        FailRestart = LevelPaths.LevelFailPanel + "/Card/Restart",
        FailHome = LevelPaths.LevelFailPanel + "/Card/Home",
        Play = LevelPaths.InstructionPanel + "/Card/Play";

    /// <summary>
    /// The canvas takes its name from LevelPaths.Canvas, the prefix of the panel paths: the gas
    /// pedal, for example, resolves as Canvas/PlayPanel/Race. The type of the first argument picks
    /// the Wire overload.
    /// </summary>
    public static Node Node() => new(LevelPaths.Canvas)
    {
        Parts = { Part.Of<Canvas>(), Part.Of<PlayUI>(static (ui, wiring) => Wire(ui, wiring)), Part.Of<LevelShortcuts>(static (keys, wiring) => Wire(keys, wiring)) },
        Children =
        {
            PlayPanel(),
            InstructionPanel(),
            LevelCompletePanel(),
            LevelFailPanel(),
            PausePanel(),
            CameraInstructionPanel(),
            SettingsPanelNodes.Panel(LevelPaths.SettingsPanel),
        },
    };

    /// <summary>A binding of a button to <paramref name="operation"/> of the canvas's <see cref="PlayUI"/>.</summary>
    private static Part Calls(string operation) => Bind.Click<PlayUI>(LevelPaths.Canvas, operation);

    /// <summary>
    /// Rules and the two cameras come from outside the canvas, so those nodes must exist in the
    /// scene under their LevelPaths names.
    /// </summary>
    private static void Wire(PlayUI ui, Wiring wiring)
    {
        ui.PausePanel = wiring.Object(LevelPaths.PausePanel);
        ui.InstructionPanel = wiring.Object(LevelPaths.InstructionPanel);
        ui.Rules = wiring.Get<GamePlay>(LevelPaths.Truck);
        ui.CameraInstructionPanel = wiring.Object(LevelPaths.CameraInstructionPanel);
        ui.TiltArrowSteer = wiring.Get<Button>(Steering);
        // The three pictures for the steering button are plain assets and need no lookup. The
        // button itself is created showing SteeringArrows.
        ui.Tilt = Icon.TiltPhone;
        ui.Arrow = Icon.SteeringArrows;
        ui.Steer = Icon.SteeringWheel;
        // The pedals are fetched here by their layout, whereas the drive pad takes the same two
        // nodes as buttons.
        ui.Race = wiring.Get<RectLayout>(Race);
        ui.Brake = wiring.Get<RectLayout>(Brake);
        ui.OrbitCam = wiring.Object(LevelPaths.OrbitCamera);
        ui.FollowCam = wiring.Object(LevelPaths.TruckCamera);
    }

    /// <summary>
    /// Shortcuts receive the very buttons that are on screen, plus PlayUI and four panels, so a
    /// button that is moved or renamed needs its path constant updated here too.
    /// </summary>
    private static void Wire(LevelShortcuts keys, Wiring wiring)
    {
        keys.Flow = wiring.Get<PlayUI>(LevelPaths.Canvas);
        keys.PausePanel = wiring.Object(LevelPaths.PausePanel);
        keys.LevelCompletePanel = wiring.Object(LevelPaths.LevelCompletePanel);
        keys.LevelFailPanel = wiring.Object(LevelPaths.LevelFailPanel);
        keys.InstructionPanel = wiring.Object(LevelPaths.InstructionPanel);
        keys.Pause = wiring.Get<Button>(Pause);
        keys.Resume = wiring.Get<Button>(Resume);
        keys.PauseRestart = wiring.Get<Button>(PauseRestart);
        keys.FailRestart = wiring.Get<Button>(FailRestart);
        keys.Next = wiring.Get<Button>(Next);
        keys.Replay = wiring.Get<Button>(Replay);
        keys.Play = wiring.Get<Button>(Play);
        // This button and Recover are created inactive, so they are wired before they are on
        // offer. Their paths live in LevelPaths, not among the constants above.
        keys.ChangeCam = wiring.Get<Button>(LevelPaths.ChangeCamButton);
        keys.Steering = wiring.Get<Button>(Steering);
        keys.Recover = wiring.Get<Button>(LevelPaths.RecoverButton);
    }
}
