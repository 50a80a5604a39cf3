using Deckload.Engine.Animation;
using Deckload.Engine.Objects;
using Deckload.Engine.Routines;
using Deckload.Game.Store;

namespace Deckload.Game.Menus;

public sealed partial class MainMenu
{
    /// <summary>The names of the three pages, looked up among the active objects.</summary>
    public const string FirstPageName = "1 to 9", SecondPageName = "10 to 18", ThirdPageName = "19 to 20";

    /// <summary>The pages' animator parameter that plays the leaving animation.</summary>
    public const string DropParameter = "Drop";

    /// <summary>The name of each level button's lock picture.</summary>
    public const string LockImageName = "LockImage";

    /// <summary>Game seconds a leaving page stays before it is hidden.</summary>
    public const float PageLeaveSeconds = 0.5f;

    private int pendingPageHides;

    /// <summary>
    /// Raised, the menu's next frame refreshes the lock display once and lowers it. Only the menu raises it
    /// (at its start and when the level pages open), so it is the menu's own.
    /// </summary>
    public bool Unlock { get; set; }

    /// <summary>
    /// Pages forward: the page showing drops and the next one appears. Presses while a leaving page is
    /// still waiting to be hidden are ignored, so a quick reversal cannot leave no page showing.
    /// </summary>
    public void OnNextLevels()
    {
        if (pendingPageHides > 0)
        {
            return;
        }
        if (Runtime.Scenes.FindActive(FirstPageName) is not null)
        {
            Drop(Levels1to7);
            Levels8to14?.SetActive(true);
            StartPageHide(nameof(WaitForSetActiveFalse1to7));
        }
        else if (Runtime.Scenes.FindActive(SecondPageName) is not null)
        {
            Drop(Levels8to14);
            StartPageHide(nameof(WaitForSetActiveFalse8to14));
            Levels15to20?.SetActive(true);
        }
    }

    /// <summary>Pages back, like <see cref="OnNextLevels"/> the other way.</summary>
    public void OnPreviousLevels()
    {
        if (pendingPageHides > 0)
        {
            return;
        }
        if (Runtime.Scenes.FindActive(ThirdPageName) is not null)
        {
            Drop(Levels15to20);
            Levels8to14?.SetActive(true);
            StartPageHide(nameof(WaitForSetActiveFalse15to20));
        }
        else if (Runtime.Scenes.FindActive(SecondPageName) is not null)
        {
            Drop(Levels8to14);
            StartPageHide(nameof(WaitForSetActiveFalse8to14));
            Levels1to7?.SetActive(true);
        }
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (!Unlock)
        {
            return;
        }
        Unlock = false;
        for (var level = ProgressKeys.FirstFlaggedLevel; level <= ProgressKeys.LastLevel; level++)
        {
            var index = level - ProgressKeys.FirstFlaggedLevel;
            if (index < LevelButtons.Length && string.Equals(Prefs.GetString(ProgressKeys.UnlockFlag(level)), ProgressKeys.Unlocked, StringComparison.Ordinal))
            {
                var button = LevelButtons[index];
                button.Interactable = true;
                button.Object.FindChild(LockImageName)?.SetActive(false);
            }
        }
    }

    private static void Drop(SceneObject? page) => page?.GetBehaviour<Animator>()?.SetBool(DropParameter, true);

    private void StartPageHide(string routine)
    {
        pendingPageHides++;
        StartRoutine(routine);
    }

    private IEnumerator<Wait> WaitForSetActiveFalse1to7() => HideAfterWait(Levels1to7);

    private IEnumerator<Wait> WaitForSetActiveFalse8to14() => HideAfterWait(Levels8to14);

    private IEnumerator<Wait> WaitForSetActiveFalse15to20() => HideAfterWait(Levels15to20);

    private IEnumerator<Wait> HideAfterWait(SceneObject? page)
    {
        try
        {
            yield return Wait.ForSeconds(PageLeaveSeconds);
            page?.SetActive(false);
        }
        finally
        {
            pendingPageHides--;
        }
    }
}
