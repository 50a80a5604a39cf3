/*
 * Builds the scene paths that the interface tests pass to their rig to find, press or check
 * buttons and panels. Panel names come from `LevelPaths`, so a panel renamed there carries its
 * buttons along.
 */
using Deckload.Game.Content.Level;

namespace Deckload.Game.Tests.UI;

/// <summary>Where the level's interface keeps its buttons, beside the panels the level's rules already name.</summary>
internal static class HudPaths
{
    /// <summary>
    /// These must stay compile-time constants, because test cases name some of them in
    /// `InlineData`. A button's path extends its panel's: `Resume` is `PausePanel` followed by
    /// "/Card/Resume".
    /// </summary>
    public const string PlayPanel = LevelPaths.PlayPanel,
        Pause = PlayPanel + "/Pause",
        Steering = PlayPanel + "/TiltArrowSteer",
        ChangeCam = LevelPaths.ChangeCamButton,
        Share = PlayPanel + "/Share",
        Race = PlayPanel + "/Race",
        Brake = PlayPanel + "/Brake",
        TimeText = LevelPaths.TimeText,
        PausePanel = LevelPaths.PausePanel,
        Resume = PausePanel + "/Card/Resume",
        PauseRestart = PausePanel + "/Card/Restart",
        PauseHome = PausePanel + "/Card/Home",
        CompletePanel = LevelPaths.LevelCompletePanel,
        Next = CompletePanel + "/Card/Next",
        Replay = CompletePanel + "/Card/Replay",
        CompleteHome = CompletePanel + "/Card/Home",
        FailPanel = LevelPaths.LevelFailPanel,
        FailRestart = FailPanel + "/Card/Restart",
        FailHome = FailPanel + "/Card/Home",
        InstructionPanel = LevelPaths.InstructionPanel,
        Play = InstructionPanel + "/Card/Play",
        CameraHint = LevelPaths.CameraInstructionPanel;
}
