using Deckload.Engine;
using Deckload.Engine.Diagnostics;
using Deckload.Engine.Objects;
using Deckload.Engine.Platform.Ads;
using Deckload.Engine.Storage;
using Deckload.Engine.UI;
using Deckload.Game.Content;
using Deckload.Game.Content.Menu;
using Deckload.Game.Menus;

namespace Deckload.Game.Tests.Menus;

/// <summary>The whole game headless, opened on the menu scene (or the start scene), with fixed 1/60 s frames.</summary>
internal sealed class MenuRig
{
    public const double Frame = 1.0 / 60.0;

    /// <summary>A game whose store holds what <paramref name="prepare"/> writes before the first scene is built.</summary>
    public MenuRig(Action<PreferenceStore>? prepare = null, string scene = GameScenes.MainMenu)
    {
        Runtime = new Runtime(Prefs, Log, seed: 5);
        Video = new ScriptedVideoNetwork(Runtime.Ads.Display);
        Runtime.Ads = new AdNetworks(Runtime.Ads.Primary, Video, Runtime.Ads.Display, Runtime.Ads.Calls);
        Runtime.Scenes.WaitForBackgroundWork = true;
        GameScenes.Register(Runtime);
        prepare?.Invoke(Prefs);
        Runtime.Start(Runtime.Scenes.Registry.Find(scene)!);
    }

    public PreferenceStore Prefs { get; } = PreferenceStore.InMemory();

    public Log Log { get; } = new();

    public Runtime Runtime { get; }

    public string SceneName => Runtime.Scenes.Current.Name;

    public MainMenu Menu => Behaviour<MainMenu>(MenuPaths.Controller);

    public ScriptedVideoNetwork Video { get; }

    public LevelSelect CoinScreen => Behaviour<LevelSelect>(MenuPaths.CoinScreen);

    public IEnumerable<string> Lines(LogLevel level) => Log.Recent.Where(l => l.Level == level).Select(static l => l.Text);

    public SceneObject Object(string path) => Runtime.Scenes.Current.FindByPath(path) ?? throw new InvalidOperationException($"no object at '{path}'");

    public T Behaviour<T>(string path) where T : class => Object(path).GetBehaviour<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} at '{path}'");

    public bool IsShown(string path) => Object(path).ActiveInHierarchy;

    /// <summary>Presses the control at <paramref name="path"/> as a player does, then runs a frame; fails when it cannot be pressed.</summary>
    public void Press(string path)
    {
        Assert.True(Behaviour<Control>(path).Press(), $"'{path}' could not be pressed");
        Step();
    }

    public void Step(int frames = 1)
    {
        for (var index = 0; index < frames; index++)
        {
            Runtime.RunFrame(Frame);
        }
    }

    public void Seconds(float seconds) => Step((int)MathF.Ceiling(seconds * 60f));
}
