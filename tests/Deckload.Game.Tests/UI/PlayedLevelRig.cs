using System.Numerics;
using Deckload.Engine;
using Deckload.Engine.Diagnostics;
using Deckload.Engine.Input;
using Deckload.Engine.Objects;
using Deckload.Engine.Physics;
using Deckload.Engine.Platform.Ads;
using Deckload.Engine.Platform.Ads.StandIn;
using Deckload.Engine.Storage;
using Deckload.Engine.UI;
using Deckload.Game.Content;
using Deckload.Game.Level;
using Deckload.Game.Store;
using Deckload.Game.UI;

namespace Deckload.Game.Tests.UI;

/// <summary>
/// The real level scene, reached as a player does (start scene, menu, level) so the start scene's ad
/// service runs, stepped in 1/60 s frames. Unless told otherwise the stand-in ad networks fill nothing, so no full-screen ad
/// holds the game.
/// </summary>
internal sealed class PlayedLevelRig
{
    public const double Frame = 1.0 / 60.0;

    /// <summary>The ad calls the interface makes for the banner, which stays where the start scene put it.</summary>
    public const string TopRight = "ShowBanner(TopRight)", BottomLeft = "ShowBanner(BottomLeft)";

    /// <summary>The ad calls of an ad break when no ad is ready (its operation, then the video network's answer).</summary>
    public static readonly string[] CompleteOrPauseBreak = ["ShowAdOnLevelCompleteOrPause", "video ready? video: False"],
        FailBreak = ["ShowAdOnLevelFail", "video ready? video: False"];

    /// <summary>The ad calls of taking the start scene's banner down.</summary>
    public static readonly string[] BannerRemoved = ["RemoveBanner", "banner 1 destroy"];

    /// <summary>Plays up to <paramref name="level"/>; <paramref name="beforeLevel"/> runs in the menu, just before the level is asked for; <paramref name="fill"/> is how the stand-in ad networks answer.</summary>
    public PlayedLevelRig(int level, int? sound = null, Action<Runtime>? beforeLevel = null, AdFill fill = AdFill.None)
    {
        Runtime = new Runtime(PreferenceStore.InMemory(), Log, seed: 1);
        Runtime.Ads = AdNetworks.StandIns(new StandInAdSettings { Fill = fill });
        Runtime.Scenes.WaitForBackgroundWork = true;
        GameScenes.Register(Runtime);
        Prefs.SetInt(ProgressKeys.Level, level);
        if (sound is { } setting)
        {
            Prefs.SetInt(ProgressKeys.Sound, setting);
        }
        Assert.True(Runtime.Start(Runtime.Scenes.Registry.Find(0)!));
        for (var frame = 0; frame < 600 && Runtime.Scenes.Current.Name != GameScenes.MainMenu; frame++)
        {
            Step();
        }
        // One menu frame, so the menu has started and made its own ad calls.
        Step();
        beforeLevel?.Invoke(Runtime);
        AdCallsAtStart = Runtime.Ads.Calls.Count;
        Runtime.Scenes.Load(GameScenes.GamePlay);
        Step(2);
        Assert.Equal(GameScenes.GamePlay, Runtime.Scenes.Current.Name);
    }

    public Log Log { get; } = new();

    public Runtime Runtime { get; }

    /// <summary>How many ad calls the start scene and the menu had made when the level was asked for.</summary>
    public long AdCallsAtStart { get; }

    /// <summary>A mark for <see cref="AdCallsSince"/>: how many ad calls have been made so far.</summary>
    public long AdCallCount => Runtime.Ads.Calls.Count;

    public PreferenceStore Prefs => Runtime.Prefs;

    public PlayUI UI => Object("Canvas").GetBehaviour<PlayUI>()!;

    public GamePlay Rules => Object("Truck").GetBehaviour<GamePlay>()!;

    /// <summary>The ad service's operations and the networks' calls made since <paramref name="before"/> had been made.</summary>
    public IReadOnlyList<string> AdCallsSince(long before) => Runtime.Ads.Calls.Since(before);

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
