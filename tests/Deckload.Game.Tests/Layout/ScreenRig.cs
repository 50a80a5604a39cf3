using Deckload.Engine;
using Deckload.Engine.Diagnostics;
using Deckload.Engine.Objects;
using Deckload.Engine.Platform.Ads;
using Deckload.Engine.Platform.Ads.StandIn;
using Deckload.Engine.Storage;
using Deckload.Engine.UI;
using Deckload.Engine.Vehicles;
using Deckload.Game.Content;
using Deckload.Game.Level;
using Deckload.Game.Store;

namespace Deckload.Game.Tests.Layout;

/// <summary>The whole game headless from its start scene, with the default filled ads, taken to one screen after another.</summary>
internal sealed class ScreenRig
{
    public const double Frame = 1.0 / 60.0;

    public ScreenRig()
    {
        Runtime = new Runtime(PreferenceStore.InMemory(), Log, seed: 3);
        Runtime.Ads = AdNetworks.StandIns(new StandInAdSettings());
        Runtime.Scenes.WaitForBackgroundWork = true;
        GameScenes.Register(Runtime);
        Assert.True(Runtime.Start(Runtime.Scenes.Registry.Find(0)!));
        // The banner is asked for at once and shows once its load is answered.
        StepUntil(() => Runtime.Ads.Display.Banners.Count > 0, "the banner never showed");
    }

    public Log Log { get; } = new();

    public Runtime Runtime { get; }

    public SceneObject Object(string path) => Runtime.Scenes.Current.FindByPath(path) ?? throw new InvalidOperationException($"no '{path}'");

    public void Step(int frames = 1)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            Runtime.RunFrame(Frame);
        }
    }

    public void StepUntil(Func<bool> done, string failure)
    {
        for (var frame = 0; !done(); frame++)
        {
            Assert.True(frame < 3600, failure);
            Step();
        }
    }

    public void Press(string path) => Assert.True(Object(path).GetBehaviour<Button>()!.Press(), $"'{path}' refused the press");

    /// <summary>A key pressed and let go, a frame each.</summary>
    public void Tap(Engine.Input.Key key)
    {
        Runtime.Input.ReportKey(key, true);
        Step();
        Runtime.Input.ReportKey(key, false);
        Step();
    }

    /// <summary>A button of a plugged-in pad pressed and let go, a frame each.</summary>
    public void Tap(Engine.Input.GamepadButton button)
    {
        var pad = Runtime.Input.Gamepad;
        pad.ReportConnected(true);
        pad.ReportButton(button, true);
        Step();
        pad.ReportButton(button, false);
        Step();
    }

    /// <summary>The main menu with its settings screen open at its first page.</summary>
    public void ToSettings()
    {
        ToMenu();
        Press(Game.Content.Menu.MenuPaths.Settings);
        Step();
    }

    public void ToMenu()
    {
        StepUntil(() => Runtime.Scenes.Current.Name == GameScenes.MainMenu, "the menu never opened");
        Step(2);
    }

    public void ToLevel(int level)
    {
        ToMenu();
        Runtime.Prefs.SetInt(ProgressKeys.Level, level);
        Runtime.Scenes.Load(GameScenes.GamePlay);
        Step(2);
        Assert.Equal(GameScenes.GamePlay, Runtime.Scenes.Current.Name);
    }

    /// <summary>Stores, for every level, three stars and a best time of a few seconds, which no run here beats.</summary>
    public void StoreRecords()
    {
        for (var slot = 0; slot < ProgressKeys.LastLevel; slot++)
        {
            Runtime.Prefs.SetFloat(ProgressKeys.Minutes(slot), 0f);
            Runtime.Prefs.SetFloat(ProgressKeys.Seconds(slot), 3.5f);
            Runtime.Prefs.SetInt(ProgressKeys.Stars(slot), LevelRecords.MaxStars);
        }
    }

    public GamePlay Rules => Object("Truck").GetBehaviour<GamePlay>()!;

    /// <summary>Loads every car of the chain by putting each on its parking point, so the truck is driven.</summary>
    public void LoadTheCars()
    {
        var truck = Rules.Object;
        for (var index = 0; index < Rules.Chain.Count; index++)
        {
            var car = Rules.Chain[index];
            var trigger = car.GetBehaviour<LoadingTrigger>()!;
            var spot = Object($"Truck/Parking/Park{index + 1}").Transform.Position;
            StepUntil(
                () =>
                {
                    if (car.GetBehaviour<Engine.Physics.RigidBody>() is { IsDestroyed: false } body)
                    {
                        car.Transform.SetPose(spot + new System.Numerics.Vector3(0f, 0.05f, 0f), truck.Transform.Rotation);
                        body.Velocity = default;
                        body.AngularVelocity = default;
                    }
                    return trigger.IsDestroyed;
                },
                $"car {index + 1} was never loaded");
        }
        StepUntil(() => truck.GetBehaviour<VehicleController>() is { Enabled: true }, "the truck never took over");
        Step(120);
    }

    /// <summary>Drives the truck off the road, as far as the level's rules can tell: into a fail zone.</summary>
    public void Fail()
    {
        ZoneAroundTruck(GamePlay.GameOverTag);
        StepUntil(() => Rules.HasFallen, "the level never failed");
    }

    /// <summary>Holds the truck in a finish zone until the level is completed.</summary>
    public void Complete()
    {
        ZoneAroundTruck(GamePlay.LevelEndTag);
        StepUntil(() => Rules.IsCompleted, "the level was never completed");
    }

    private void ZoneAroundTruck(string tag)
    {
        var zone = Runtime.Scenes.Current.CreateObject(tag);
        zone.Tag = tag;
        zone.Transform.Position = Rules.Object.Transform.Position;
        var box = zone.AddBehaviour<Engine.Physics.BoxCollider>();
        box.IsTrigger = true;
        box.Size = new System.Numerics.Vector3(40f);
    }

    /// <summary>Resizes the window as the host reports it, and runs a frame so the UI lays out at the new size.</summary>
    public void Resize(int width, int height)
    {
        Runtime.Input.ReportScreenSize(width, height);
        Step();
    }
}
