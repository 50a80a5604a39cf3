using System.Globalization;
using Deckload.Engine.Routines;
using Deckload.Engine.Scenes;
using Deckload.Game.Store;

namespace Deckload.Game.Menus;

public sealed partial class MainMenu
{
    /// <summary>The scene a chosen level plays in.</summary>
    public const string LevelScene = "GamePlay";

    /// <summary>Game seconds before the load starts, and before the immediate load takes over.</summary>
    public const float LoadDelay = 1f, FallbackDelay = 7f;

    /// <summary>Stores <paramref name="l"/> as the level to play, shows the loading panel and loads the level scene.</summary>
    public void SelectLevel(int l)
    {
        Prefs.SetInt(ProgressKeys.Level, l);
        LoadingPanel?.SetActive(true);
        StartRoutine(nameof(AsynchronousLoad));
        CallLater(nameof(LoadLevel), FallbackDelay);
    }

    /// <summary>Replaces the menu with the level scene at once.</summary>
    public void LoadLevel() => Runtime.Scenes.Load(LevelScene);

    private IEnumerator<Wait> AsynchronousLoad()
    {
        yield return Wait.ForSeconds(LoadDelay);
        var load = Runtime.Scenes.LoadInBackground(LevelScene);
        if (load is null)
        {
            yield break;
        }
        load.AllowActivation = false;
        while (!load.IsDone)
        {
            var percent = Math.Clamp(load.Progress / SceneLoadOperation.PreparedProgress, 0f, 1f) * 100f;
            Log.Info("Loading progress: " + percent.ToString(CultureInfo.InvariantCulture) + "%");
            if (load.Progress >= SceneLoadOperation.PreparedProgress)
            {
                load.AllowActivation = true;
            }
            yield return Wait.NextFrame;
        }
    }
}
