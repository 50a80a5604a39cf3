/*
 * Drives the main menu on the headless game: the stored sound setting, the sound button, the exit
 * question, the keyboard and the link buttons. A stored 1 means muted and 2 means on, and the
 * sound tests compare mixer level, button picture and menu flag together through AssertSound.
 * Several tests let half a second pass before a press, because the click sound is judged by
 * whether its source is playing and an earlier click must have ended by then.
 */
using Deckload.Engine.Audio;
using Deckload.Engine.UI;
using Deckload.Game.Content.Icons;
using Deckload.Game.Content.Menu;
using Deckload.Game.Menus;
using Deckload.Game.Settings;
using Deckload.Game.Store;

namespace Deckload.Game.Tests.Menus;

public class MainMenuTests
{
    /// <summary>
    /// Differs from the 0 dB that a stored 2 sets, so a mixer the menu left alone can be told from
    /// one it turned on.
    /// </summary>
    private const float Authored = -12f;

    /// <summary>
    /// No stored value and the unknown 7 both keep the mixer at -12 and count as on; 1 mutes and 2
    /// sets 0 dB.
    /// </summary>
    [Theory]
    [InlineData(null, Authored, false, true)]
    [InlineData(1, MainMenu.MutedDecibels, true, false)]
    [InlineData(2, 0f, false, true)]
    [InlineData(7, Authored, false, true)]
    public void Creation_RestoresTheStoredSound_AndLeavesTheAuthoredStateForAnyOtherValue(int? stored, float decibels, bool offPicture, bool on)
    {
        var rig = new MenuRig(prefs =>
        {
            if (stored is { } value)
            {
                prefs.SetInt(ProgressKeys.Sound, value);
            }
        }, scene: "Loading");
        // The rig opens on the start scene so that this level is in the mixer before the menu is
        // created. Set after the menu's creation, it would overwrite the level the menu had just
        // restored.
        rig.Runtime.Listener.Mixer.SetParameter(AudioMixer.MusicParameter, Authored);
        rig.Runtime.Scenes.Load("MainMenu");
        rig.Step();

        AssertSound(rig, decibels, offPicture ? Icons.SoundOff : Icons.SoundOn, on);
        Assert.Contains($"Initialize({GameSettings.Of(rig.Runtime).MenuVideoGameId}, False)", rig.Video.Calls);
    }

    /// <summary>
    /// Two presses take the button through both directions. With nothing stored the menu starts on,
    /// so the presses store 1 and then 2; from a stored 1 they store 2 and then 1.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(1)]
    [InlineData(2)]
    public void TheSoundButton_TogglesAndStores_ClickingOnlyWhenItTurnsSoundOn(int? stored)
    {
        var rig = new MenuRig(prefs =>
        {
            if (stored is { } value)
            {
                prefs.SetInt(ProgressKeys.Sound, value);
            }
        });
        rig.Step();
        var click = rig.Behaviour<AudioSource>(MenuPaths.ButtonSound);
        for (var press = 0; press < 2; press++)
        {
            var wasOn = rig.Menu.IsSoundOn;
            rig.Seconds(0.5f);
            // Pressed on the control itself, without a frame, so the checks below see what the
            // press did at once.
            Assert.True(rig.Behaviour<Control>(MenuPaths.Sound).Press());

            AssertSound(rig, wasOn ? MainMenu.MutedDecibels : 0f, wasOn ? Icons.SoundOff : Icons.SoundOn, !wasOn);
            Assert.Equal(wasOn ? 1 : 2, rig.Prefs.GetInt(ProgressKeys.Sound));
            Assert.Equal(!wasOn, click.IsPlaying);
            rig.Step();
        }
    }

    /// <summary>
    /// Zero closes the panel, while one requests the quit and leaves the panel up. The 5 shows that
    /// another answer does neither, yet still clicks.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, true)]
    [InlineData(5, true, false)]
    public void TheExitAnswer_HidesOnZero_QuitsOnOne_AndAlwaysClicks(int answer, bool stillShown, bool quits)
    {
        var rig = new MenuRig();
        rig.Step();
        rig.Press(MenuPaths.Quit);
        Assert.True(rig.IsShown(MenuPaths.ExitPanel));
        // Lets a click from opening the panel fade, so the one checked below comes from the
        // answer.
        rig.Seconds(0.5f);

        rig.Menu.OnYesNoBtnClick(answer);

        Assert.Equal(stillShown, rig.IsShown(MenuPaths.ExitPanel));
        Assert.Equal(quits, rig.Runtime.QuitRequested);
        Assert.True(rig.Behaviour<AudioSource>(MenuPaths.ButtonSound).IsPlaying);
    }

    [Fact]
    public void TheKeyboard_WorksTheMenu_EscapeAsksToQuit_AndNoIsTheWayBack()
    {
        var rig = new MenuRig();
        rig.Step();
        Assert.Same(rig.Behaviour<Control>(MenuPaths.Play), rig.Runtime.Focus.Focused);

        Key(rig, Engine.Input.Key.Escape);
        Assert.True(rig.IsShown(MenuPaths.ExitPanel));
        // The same key that opened the question now closes it, and must do so without requesting a
        // quit.
        Key(rig, Engine.Input.Key.Escape);
        Assert.False(rig.IsShown(MenuPaths.ExitPanel));
        Assert.False(rig.Runtime.QuitRequested);

        // Enter works on the focused control, so reaching the levels panel shows that Play has the
        // focus again once the question is closed.
        Key(rig, Engine.Input.Key.Enter);
        Assert.True(rig.IsShown(MenuPaths.LevelsPanel));
        Key(rig, Engine.Input.Key.Escape);
        Assert.True(rig.IsShown(MenuPaths.MainMenuPanel));
        Assert.False(rig.IsShown(MenuPaths.LevelsPanel));
    }

    [Fact]
    public void TheLinksAndTheShare_OpenTheirPagesAndClick_ButAShareThePhoneRefusesEndsBeforeTheClick()
    {
        var rig = new MenuRig();
        rig.Step();
        var click = rig.Behaviour<AudioSource>(MenuPaths.ButtonSound);
        var settings = GameSettings.Of(rig.Runtime);
        foreach (var (button, address) in new[] { (MenuPaths.Rate, settings.StorePage), (MenuPaths.Privacy, settings.PrivacyPolicy), (MenuPaths.MoreGames, settings.OtherGamePage) })
        {
            rig.Seconds(0.5f);
            Assert.True(rig.Behaviour<Control>(button).Press());
            Assert.True(click.IsPlaying);
            // The log holds the address in its normalised form, so the setting goes through Uri as
            // well before the comparison.
            Assert.Contains(rig.Lines(Engine.Diagnostics.LogLevel.Info), line => line == "opening " + new Uri(address).AbsoluteUri);
        }

        // The last link's click must be over here, or the check that sharing stays silent would
        // hear it.
        rig.Seconds(0.5f);
        Assert.True(rig.Behaviour<Control>(MenuPaths.Share).Press());
        Assert.False(click.IsPlaying);
        // The share fails on the missing Android class and the failure is logged as an error; the
        // press itself still counts as accepted.
        Assert.Contains(rig.Lines(Engine.Diagnostics.LogLevel.Error), line => line.Contains("no class 'android.content.Intent'", StringComparison.Ordinal));
    }

    /// <summary>
    /// Press and release each get a frame of their own, so the next call finds the key up and is
    /// seen as a new press.
    /// </summary>
    private static void Key(MenuRig rig, Engine.Input.Key key)
    {
        rig.Runtime.Input.ReportKey(key, true);
        rig.Step();
        rig.Runtime.Input.ReportKey(key, false);
        rig.Step();
    }

    /// <summary>
    /// The picture is compared by reference, so an equal copy of the icon would not pass.
    /// </summary>
    private static void AssertSound(MenuRig rig, float decibels, Sprite picture, bool on)
    {
        Assert.True(rig.Runtime.Listener.Mixer.TryGetParameter(AudioMixer.MusicParameter, out var level));
        Assert.Equal(decibels, level);
        Assert.Same(picture, rig.Behaviour<Image>(MenuPaths.Sound).Sprite);
        Assert.Equal(on, rig.Menu.IsSoundOn);
    }
}
