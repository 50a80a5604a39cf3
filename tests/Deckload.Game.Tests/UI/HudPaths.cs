namespace Deckload.Game.Tests.UI;

/// <summary>Where the level's interface keeps its panels and buttons.</summary>
internal static class HudPaths
{
    public const string PlayPanel = "Canvas/PlayPanel",
        Pause = PlayPanel + "/Pause",
        Steering = PlayPanel + "/TiltArrowSteer",
        ChangeCam = PlayPanel + "/ChangeCamButton",
        Share = PlayPanel + "/Share",
        Race = PlayPanel + "/Race",
        Brake = PlayPanel + "/Brake",
        TimeText = PlayPanel + "/TimeText",
        PausePanel = "Canvas/PausePanel",
        Resume = PausePanel + "/Card/Resume",
        PauseRestart = PausePanel + "/Card/Restart",
        PauseHome = PausePanel + "/Card/Home",
        CompletePanel = "Canvas/LevelCompletePanel",
        Next = CompletePanel + "/Card/Next",
        Replay = CompletePanel + "/Card/Replay",
        CompleteHome = CompletePanel + "/Card/Home",
        FailPanel = "Canvas/LevelFailPanel",
        FailRestart = FailPanel + "/Card/Restart",
        FailHome = FailPanel + "/Card/Home",
        InstructionPanel = "Canvas/InstructionPanel",
        Play = InstructionPanel + "/Card/Play",
        CameraHint = "Canvas/CameraInstructionPanel";
}
