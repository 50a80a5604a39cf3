using System.Numerics;
using Deckload.Engine;
using Deckload.Engine.Diagnostics;
using Deckload.Engine.Input;
using Deckload.Engine.Objects;
using Deckload.Engine.Physics;
using Deckload.Engine.Storage;
using Deckload.Engine.UI;
using Deckload.Game.Ads;
using Deckload.Game.Content;
using Deckload.Game.Level;
using Deckload.Game.Store;
using Deckload.Game.UI;

namespace Deckload.Game.Tests.UI;

/// <summary>
/// The real level scene, started headless with an ad service kept across loads, stepped in 1/60 s frames.
/// The interface and the vehicle settings are program-wide, so tests that use this rig share one
/// collection that runs alone.
/// </summary>
internal sealed class LevelRig
{
    public const double Frame = 1.0 / 60.0;

    public LevelRig(int level, int? sound = null)
    {
        Runtime = new Runtime(PreferenceStore.InMemory(), Log, seed: 1);
        Runtime.Scenes.WaitForBackgroundWork = true;
        GameScenes.Register(Runtime);
        Prefs.SetInt(ProgressKeys.Level, level);
        if (sound is { } setting)
        {
            Prefs.SetInt(ProgressKeys.Sound, setting);
        }
        Ads = Runtime.Scenes.Persistent.CreateObject("AdsScript").AddBehaviour<AdsScript>();
        Assert.True(Runtime.Start(Runtime.Scenes.Registry.Find(GameScenes.GamePlay)!));
        Step();
    }

    public Log Log { get; } = new();

    public Runtime Runtime { get; }

    public AdsScript Ads { get; }

    public PreferenceStore Prefs => Runtime.Prefs;

    public PlayUI UI => Object("Canvas").GetBehaviour<PlayUI>()!;

    public GamePlay Rules => Object("Truck").GetBehaviour<GamePlay>()!;

    public IEnumerable<string> Infos => Log.Recent.Where(static l => l.Level == LogLevel.Info).Select(static l => l.Text);

    public IEnumerable<string> Errors => Log.Recent.Where(static l => l.Level == LogLevel.Error).Select(static l => l.Text);

    public SceneObject Object(string path) => Runtime.Scenes.Current.FindByPath(path) ?? throw new InvalidOperationException($"no '{path}'");

    public bool Shown(string path) => Object(path).ActiveInHierarchy;

    public T Get<T>(string path)
        where T : Behaviour => Object(path).GetBehaviour<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on '{path}'");

    public void Step(int frames = 1)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            Runtime.RunFrame(Frame);
        }
    }

    public void StepSeconds(double seconds) => Step((int)Math.Round(seconds / Frame));

    /// <summary>Presses the button at <paramref name="path"/> as an input script's press does; false when it refuses.</summary>
    public bool Press(string path) => Get<Button>(path).Press();

    /// <summary>Clicks the middle of the button at <paramref name="path"/> with the mouse, through the pointer router.</summary>
    public void Click(string path)
    {
        var rect = Get<RectLayout>(path).GetScreenRect();
        var middle = rect.Min + (rect.Size / 2f);
        Runtime.Input.ReportPointerDown(0, middle);
        Step();
        Runtime.Input.ReportPointerUp(0, middle);
        Step();
    }

    /// <summary>Taps <paramref name="key"/>: down for one frame, then up.</summary>
    public void Tap(Key key)
    {
        Runtime.Input.ReportKey(key, true);
        Step();
        Runtime.Input.ReportKey(key, false);
        Step();
    }

    /// <summary>Puts a trigger volume tagged <paramref name="tag"/> round the truck, as the course's zones are.</summary>
    public void ZoneAroundTruck(string tag)
    {
        var zone = Runtime.Scenes.Current.CreateObject(tag);
        zone.Tag = tag;
        zone.Transform.Position = Object("Truck").Transform.Position;
        var box = zone.AddBehaviour<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(40f);
    }

    /// <summary>Completes the level the way the finish zone does, by holding the truck in one.</summary>
    public void Complete()
    {
        ZoneAroundTruck(GamePlay.LevelEndTag);
        for (var frame = 0; frame < 1200 && !Rules.IsCompleted; frame++)
        {
            Step();
        }
        Assert.True(Rules.IsCompleted);
    }
}
