using System.Globalization;
using Deckload.Engine.Animation;
using Deckload.Engine.Objects;
using Deckload.Engine.Physics;
using Deckload.Engine.Routines;
using Deckload.Engine.UI;
using Deckload.Game.Ads;
using Deckload.Game.Store;

namespace Deckload.Game.Level;

/// <summary>Gates, the fail and finish zones, the countdown and the level's outcome.</summary>
public sealed partial class GamePlay
{
    /// <summary>The finish zone's stays that only count; the next one completes the level.</summary>
    public const int FinishDwell = 150;

    /// <summary>Coins paid for a completed level.</summary>
    public const int Reward = 833;

    /// <summary>The time scale of a failed level: the game all but stops.</summary>
    public const float FailedTimeScale = 0.0001f;

    /// <summary>The truck's child that circles it once the level is completed.</summary>
    public const string CompletionViewName = "RotatingCam";

    /// <summary>The guide arrow the completion removes.</summary>
    public const string ArrowName = "Arrow";

    /// <summary>Tags of the course's trigger volumes.</summary>
    public const string GameOverTag = "GameOver", LevelEndTag = "LevelEnd";

    /// <summary>The child of a gate that marks it closed, shown for the gates a level leaves shut.</summary>
    public const string ClosedGateName = "Closed";

    /// <summary>Animator parameters of the gates.</summary>
    public const string GateOpenParameter = "GateOpenAnim", GateCloseParameter = "GateCloseAnim";

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (GateOf(other.Tag) is { } gate)
        {
            SetGate(gate, open: true);
        }
        else if (other.Tag == GameOverTag && !IsLevelFail)
        {
            ShowFailure(LevelFailure.LeftTheRoad);
            IsLevelFail = true;
            Runtime.Listener.Volume = 0f;
            Time.TimeScale = FailedTimeScale;
            AdsScript.instance?.ShowAdOnLevelFail();
        }
    }

    /// <inheritdoc/>
    protected override void OnTriggerExit(Collider other)
    {
        if (GateOf(other.Tag) is { } gate)
        {
            SetGate(gate, open: false);
        }
    }

    /// <inheritdoc/>
    protected override void OnTriggerStay(Collider other)
    {
        if (other.Tag != LevelEndTag)
        {
            return;
        }
        if (i > FinishDwell && !IsLevelUnlockCall)
        {
            Complete(other);
        }
        i++;
    }

    private void Complete(Collider finish)
    {
        Runtime.Listener.Volume = 0f;
        // Coins, the next level, its flag and the run's record are one save: a crash in between must not pay without opening.
        using (Prefs.StartBatch())
        {
            Prefs.AddInt(ProgressKeys.TotalCoins, Reward);
            Required(lvlCompleteCashText).Text = Prefs.GetInt(ProgressKeys.TotalCoins).ToString(CultureInfo.InvariantCulture);
            Required(PlayPanel).SetActive(false);
            Required(Object.FindChild(CompletionViewName)).SetActive(true);
            Required(LevelCompletePanel).SetActive(true);
            UnlockLevels();
            RecordFinish();
        }
        IsLevelUnlockCall = true;
        AdsScript.instance?.ShowAdOnLevelCompleteOrPause();
        Runtime.Scenes.FindActive(ArrowName)?.Destroy();
        finish.Object.Destroy();
        StopRoutine(CountdownRoutine);
    }

    private void UnlockLevels()
    {
        var level = Prefs.GetInt(ProgressKeys.Level);
        if (level >= 1 && level < ProgressKeys.LastLevel)
        {
            Prefs.SetInt(ProgressKeys.Level, level + 1);
            Prefs.SetString(ProgressKeys.UnlockFlag(level + 1), ProgressKeys.Unlocked);
        }
    }

    /// <summary>The countdown: one second of game time a tick, failing the level at the tick that shows 0.</summary>
    internal IEnumerator<Wait> TimeLeft()
    {
        while (true)
        {
            yield return Wait.ForSeconds(1f);
            time--;
            Required(TimeText).Text = NumberTexts.Of(time);
            if (time == 0)
            {
                Runtime.Listener.Volume = 0f;
                ShowFailure(LevelFailure.TimeUp);
                Time.TimeScale = FailedTimeScale;
                AdsScript.instance?.ShowAdOnLevelFail();
            }
        }
    }

    /// <summary>The fail panel, saying why; the log says it too.</summary>
    private void ShowFailure(LevelFailure failure)
    {
        Failure = failure;
        var (shown, logged) = failure == LevelFailure.TimeUp
            ? ("Time is up: the truck did not reach the finish in time.", "level failed: time is up")
            : ("The truck left the road.", "level failed: the truck left the road");
        Required(FailReasonText).Text = shown;
        Log.Info(logged);
        Required(LevelFailPanel).SetActive(true);
    }

    private SceneObject? GateOf(string tag) => tag switch
    {
        "Gate1" => Gate1,
        "Gate2" => Gate2,
        "Gate3" => Gate3,
        _ => null,
    };

    private void SetGate(SceneObject gate, bool open)
    {
        var animator = Required(gate.GetBehaviour<Animator>());
        if (open)
        {
            animator.SetBool(GateCloseParameter, false);
            animator.SetBool(GateOpenParameter, true);
        }
        else
        {
            animator.SetBool(GateOpenParameter, false);
            animator.SetBool(GateCloseParameter, true);
        }
    }
}
