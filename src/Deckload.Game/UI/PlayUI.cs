using Deckload.Engine.Objects;
using Deckload.Game.Ads;
using Deckload.Game.Content;
using Deckload.Game.Level;
using Deckload.Game.Store;

namespace Deckload.Game.UI;

/// <summary>
/// The level's interface on its "Canvas": the flow between playing, paused and the outcome panels, the
/// steering and camera switches and the share button. Its operations are bound to the level's buttons.
/// </summary>
public sealed partial class PlayUI : Behaviour
{
    /// <summary>The time scale while paused: the game all but stops, and waits in game time with it.</summary>
    public const float PausedTimeScale = 0.0001f;

    private const int SoundMuted = 1, SoundOn = 2;

    /// <summary>The pause panel.</summary>
    [Required]
    public SceneObject? PausePanel { get; set; }

    /// <summary>The how-to-play panel some levels open with.</summary>
    [Required]
    public SceneObject? InstructionPanel { get; set; }

    /// <summary>The level's rules, which know the level number the scene was built for.</summary>
    [Required]
    public GamePlay? Rules { get; set; }

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        ApplySound();
        Time.TimeScale = 1f;
        AdsScript.instance?.ShowBanner("TopRight");
        // Every level starts with the arrow buttons, whatever an earlier level left.
        Runtime.Vehicles.Settings.Reset();
    }

    /// <summary>Closes the how-to-play panel; the clock and the sound are left as they are.</summary>
    public void OnPlayClick() => Required(InstructionPanel).SetActive(false);

    /// <summary>Shows the pause panel and all but stops the game, in silence.</summary>
    public void OnPause()
    {
        PauseWithoutAdBreak();
        AdsScript.instance?.ShowAdOnLevelCompleteOrPause();
        AdsScript.instance?.ShowBanner("BottomLeft");
    }

    /// <summary>Shows the pause panel and all but stops the game, with no ad break and no banner call: for a window that lost the focus.</summary>
    public void PauseWithoutAdBreak()
    {
        Required(PausePanel).SetActive(true);
        Time.TimeScale = PausedTimeScale;
        Runtime.Listener.Volume = 0f;
    }

    /// <summary>Hides the pause panel and lets the game run again.</summary>
    public void OnResume()
    {
        ApplySound();
        Required(PausePanel).SetActive(false);
        AdsScript.instance?.ShowBanner("TopRight");
        Time.TimeScale = 1f;
    }

    /// <summary>Builds the same level again; the new scene sets the clock going.</summary>
    public void OnRestart()
    {
        ApplySound();
        AdsScript.instance?.ShowBanner("TopRight");
        Runtime.Scenes.Load(GameScenes.GamePlay);
    }

    /// <summary>Leaves for the start scene.</summary>
    public void OnHomeBtnClick()
    {
        AdsScript.instance?.RemoveBanner();
        Runtime.Scenes.Load(GameScenes.Loading);
    }

    /// <summary>Leaves a completed level for the menu; the banner goes before the menu shows.</summary>
    public void OnNextLevelClick()
    {
        Runtime.Scenes.Load(GameScenes.MainMenu);
        AdsScript.instance?.RemoveBanner();
    }

    /// <summary>
    /// Plays the completed level again. The completion has already moved the stored level on, so the
    /// level this scene was built for is stored back first.
    /// </summary>
    public void OnLevelCompleteReplay()
    {
        Runtime.Listener.Volume = 1f;
        Prefs.SetInt(ProgressKeys.Level, Required(Rules).Level);
        AdsScript.instance?.RemoveBanner();
        Runtime.Scenes.Load(GameScenes.GamePlay);
    }

    /// <summary>
    /// The stored sound setting decides the volume. A player who never touched the sound button hears
    /// the game, as in the menu, so a pause or an outcome never leaves them silent for good.
    /// </summary>
    private void ApplySound()
    {
        switch (Prefs.GetInt(ProgressKeys.Sound))
        {
            case SoundMuted:
                Runtime.Listener.Volume = 0f;
                break;
            case SoundOn or 0:
                Runtime.Listener.Volume = 1f;
                break;
        }
    }
}
