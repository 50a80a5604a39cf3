using Deckload.Engine.Audio;
using Deckload.Engine.Objects;
using Deckload.Engine.UI;
using Deckload.Game.Ads;
using Deckload.Game.Store;

namespace Deckload.Game.Menus;

#pragma warning disable IDE1006 // input scripts and bound buttons call the operations by name; the fields are named alike

/// <summary>
/// The menu scene's controller: panels, the sound toggle, the exit answer, the web links and the share;
/// choosing a level and paging the level buttons are in the other parts of this class. Every public
/// operation is bound to a button of the menu scene.
/// </summary>
public sealed partial class MainMenu : Behaviour
{
    /// <summary>The mixer level that mutes the music.</summary>
    public const float MutedDecibels = -80f;

    private bool isSoundOn = true;

    /// <summary>The first page of level buttons, named "1 to 9".</summary>
    public SceneObject? Levels1to7 { get; set; }

    /// <summary>The second page, named "10 to 18".</summary>
    public SceneObject? Levels8to14 { get; set; }

    /// <summary>The third page, named "19 to 20".</summary>
    public SceneObject? Levels15to20 { get; set; }

    /// <summary>The main menu panel.</summary>
    public SceneObject? MainMenuPanel { get; set; }

    /// <summary>The level pages panel, shown instead of the main menu panel.</summary>
    public SceneObject? LevelsPanel { get; set; }

    /// <summary>Shown from the choice of a level until the scene changes.</summary>
    public SceneObject? LoadingPanel { get; set; }

    /// <summary>The exit confirmation.</summary>
    public SceneObject? ExitPanel { get; set; }

    /// <summary>The sound button's picture while sound is on.</summary>
    public Sprite? soundOn { get; set; }

    /// <summary>The sound button's picture while sound is off.</summary>
    public Sprite? soundOff { get; set; }

    /// <summary>The sound toggle button; its image shows <see cref="soundOn"/> or <see cref="soundOff"/>.</summary>
    public Button? sound { get; set; }

    /// <summary>The mixer whose "Music" level the toggle sets.</summary>
    public AudioMixer? audio { get; set; }

    /// <summary>The buttons of levels 2 to 20, in order; each has a "LockImage" child.</summary>
    public Button[] LevelButtons { get; set; } = [];

    /// <summary>The click sound.</summary>
    public AudioSource? ButtonSoundEffect { get; set; }

    /// <summary>The game's store page.</summary>
    public string RateUsAddress { get; set; } = "";

    /// <summary>The privacy-policy page.</summary>
    public string PrivacyAddress { get; set; } = "";

    /// <summary>Another game's store page.</summary>
    public string MoreGamesAddress { get; set; } = "";

    /// <summary>The video network's game id.</summary>
    public string VideoGameId { get; set; } = "";

    /// <summary>The sound state as the toggle knows it.</summary>
    public bool IsSoundOn => isSoundOn;

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        Time.TimeScale = 1f;
        // A pause or an outcome silenced the listener; in the menu the music's mixer alone holds the setting.
        Runtime.Listener.Volume = 1f;
        Runtime.Ads.Video.Initialize(VideoGameId, testMode: false);
        switch (Prefs.GetInt(ProgressKeys.Sound))
        {
            case 1:
                ShowSound(false);
                break;
            case 2:
                ShowSound(true);
                break;
        }
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        AdsScript.instance?.ShowBanner("BottomLeft");
        Unlock = true;
    }

    /// <summary>Hides the main menu panel and shows the level pages.</summary>
    public void OnPlay()
    {
        MainMenuPanel?.SetActive(false);
        LevelsPanel?.SetActive(true);
        Unlock = true;
    }

    /// <summary>Shows the main menu panel and hides the level pages.</summary>
    public void OnBack()
    {
        MainMenuPanel?.SetActive(true);
        LevelsPanel?.SetActive(false);
    }

    /// <summary>Toggles the music and stores the choice: 1 muted (no click), 2 on (then a click).</summary>
    public void musicOnff()
    {
        if (isSoundOn)
        {
            ShowSound(false);
            Prefs.SetInt(ProgressKeys.Sound, 1);
        }
        else
        {
            ShowSound(true);
            Prefs.SetInt(ProgressKeys.Sound, 2);
            ButtonSoundEffectPlay();
        }
    }

    /// <summary>Answers the exit confirmation: 1 quits, 0 hides it; the click plays either way.</summary>
    public void OnYesNoBtnClick(int i)
    {
        if (i == 1)
        {
            Runtime.Quit();
        }
        else if (i == 0)
        {
            ExitPanel?.SetActive(false);
        }
        ButtonSoundEffectPlay();
    }

    /// <summary>Plays the click from its start.</summary>
    public void ButtonSoundEffectPlay() => ButtonSoundEffect?.Play();

    /// <summary>Opens the game's store page.</summary>
    public void OnRateUsClick() => OpenThenClick(RateUsAddress);

    /// <summary>Opens the privacy policy.</summary>
    public void OnPrivacyBtnClick() => OpenThenClick(PrivacyAddress);

    /// <summary>Opens another game's store page.</summary>
    public void OnAdBtnClick() => OpenThenClick(MoreGamesAddress);

    /// <summary>Sends the plain-text share, then clicks; a share the phone refuses ends before the click.</summary>
    public void share()
    {
        TextShare.Send(Runtime.Bridge);
        ButtonSoundEffectPlay();
    }

    private void OpenThenClick(string address)
    {
        Runtime.Web.Open(address);
        ButtonSoundEffectPlay();
    }

    private void ShowSound(bool on)
    {
        audio?.SetParameter(AudioMixer.MusicParameter, on ? 0f : MutedDecibels);
        if (sound?.Object.GetBehaviour<Image>() is { } picture)
        {
            picture.Sprite = on ? soundOn : soundOff;
        }
        isSoundOn = on;
    }
}
