using Deckload.Engine.Audio;
using Deckload.Engine.Automation;
using Deckload.Engine.Diagnostics;
using Deckload.Engine.Input;
using Deckload.Engine.Objects;
using Deckload.Engine.Physics;
using Deckload.Engine.Platform;
using Deckload.Engine.Platform.Ads;
using Deckload.Engine.Platform.Ads.StandIn;
using Deckload.Engine.Platform.Bridge;
using Deckload.Engine.Platform.Display;
using Deckload.Engine.Rendering;
using Deckload.Engine.Routines;
using Deckload.Engine.Scenes;
using Deckload.Engine.Services;
using Deckload.Engine.Storage;
using Deckload.Engine.Timing;
using Deckload.Engine.UI;
using Deckload.Engine.Vehicles;

namespace Deckload.Engine;

/// <summary>
/// One running game: its clock, scenes, behaviours, routines, store, input and log. A host (the window,
/// the headless runner, a test) drives it by calling <see cref="RunFrame"/> once per frame.
/// </summary>
/// <remarks>
/// A frame runs: input is folded in (Escape pressed under a full-screen ad closes or skips it); behaviours created earlier start; pointers reach the UI, then the keyboard and gamepad focus, then <see cref="Behaviour.OnInput"/>; fixed steps of 0.02 s of game
/// time run (<see cref="Behaviour.OnFixedUpdate"/>, vehicles, then physics and its trigger callbacks); updates;
/// delayed calls and routines; late updates; <see cref="Presenting"/> (drawing); end-of-frame routines;
/// queued destruction; a pending scene load; and last a retry of a failed save, when one is due.
/// </remarks>
public sealed class Runtime
{
    // Only set while this thread runs inside a runtime, so nothing outlives the run that set it.
    [ThreadStatic]
    private static Runtime? current;

    /// <summary>Creates a runtime over <paramref name="prefs"/>, with every random choice drawn from <paramref name="seed"/>.</summary>
    public Runtime(PreferenceStore prefs, Log log, int seed)
    {
        Prefs = prefs;
        Log = log;
        Seed = seed;
        Random = new Random(seed);
        Behaviours = new BehaviourRegistry(log);
        Routines = new RoutineRunner(Clock, log);
        Scenes = new SceneManager(this, log);
        Resources = new ResourceLibrary(this, log);
        Dump = new StateDump(this);
        Physics = new PhysicsWorld(log);
        Vehicles = new VehicleSystem(this);
        Pointers = new UiPointerRouter(this);
        Focus = new UiFocus(this);
        Web = new WebAddresses(log);
    }

    /// <summary>
    /// The runtime whose code this thread is running (a frame, the first scene's load, a press, a script
    /// action); null outside every runtime. For the few names a game's scripts reach without a behaviour at
    /// hand; everything else goes through its own behaviour's <see cref="Behaviour.Runtime"/>.
    /// </summary>
    public static Runtime? Current => current;

    /// <summary>The frame clock and time scale.</summary>
    public GameClock Clock { get; } = new();

    /// <summary>The log.</summary>
    public Log Log { get; }

    /// <summary>The preference store.</summary>
    public PreferenceStore Prefs { get; }

    /// <summary>The seed of <see cref="Random"/>.</summary>
    public int Seed { get; }

    /// <summary>The one source of random choices, so a seeded run repeats exactly.</summary>
    public Random Random { get; }

    /// <summary>Scene loading.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Stored resources.</summary>
    public ResourceLibrary Resources { get; }

    /// <summary>Behaviour creation and per-frame callbacks.</summary>
    public BehaviourRegistry Behaviours { get; }

    /// <summary>Routines and delayed calls.</summary>
    public RoutineRunner Routines { get; }

    /// <summary>Keyboard and touch state.</summary>
    public InputState Input { get; } = new();

    /// <summary>Which keys and pad buttons drive and run the level.</summary>
    public ControlBindings Bindings { get; } = new();

    /// <summary>The global audio listener.</summary>
    public AudioListener Listener { get; } = new();

    /// <summary>Rigid bodies, colliders, triggers and ray casts.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>Vehicles, stepped with the physics.</summary>
    public VehicleSystem Vehicles { get; }

    /// <summary>The cameras, renderers, lights, terrains and particle emitters there are to draw.</summary>
    public RenderRegistry Rendering { get; } = new();

    /// <summary>Routes this frame's touches to UI controls.</summary>
    public UiPointerRouter Pointers { get; }

    /// <summary>Moves a keyboard and gamepad focus between the buttons of the panel on top.</summary>
    public UiFocus Focus { get; }

    /// <summary>How the window is shown: its mode, size, vertical sync, frame cap and frame-time overlay.</summary>
    public DisplaySettings Display { get; } = new();

    /// <summary>Opening web pages.</summary>
    public WebAddresses Web { get; }

    /// <summary>Calls into the phone's runtime; the host installs its own, and the default knows no classes.</summary>
    public NativeBridge Bridge { get; set; } = new();

    /// <summary>The ad networks; the host installs its own, and the default is a pair of filled stand-ins that close their ads themselves.</summary>
    public AdNetworks Ads { get; set; } = AdNetworks.StandIns(new StandInAdSettings());

    /// <summary>The game's own services, one of each type.</summary>
    public ServiceRegistry Services { get; } = new();

    /// <summary>State dumps for tests and bug reports.</summary>
    public StateDump Dump { get; }

    /// <summary>Destruction queued during the frame.</summary>
    public DestructionQueue Destruction { get; } = new();

    /// <summary>True once something asked the game to quit; hosts end their loop.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Runs once per frame after late updates; the window draws here.</summary>
    public event Action? Presenting;

    /// <summary>Asks the host to end the game after this frame.</summary>
    public void Quit()
    {
        if (!QuitRequested)
        {
            QuitRequested = true;
            Log.Info("quit requested");
        }
    }

    /// <summary>Loads the first scene, outside any frame. Returns false (with an error line) when it cannot.</summary>
    public bool Start(SceneEntry first)
    {
        using var inside = Enter();
        return Scenes.LoadNow(first);
    }

    /// <summary>Makes this the thread's <see cref="Current"/> runtime until the returned scope ends; scopes nest.</summary>
    public Scope Enter()
    {
        var outer = current;
        current = this;
        return new Scope(outer);
    }

    /// <summary>Runs one frame of <paramref name="realSeconds"/> of real time.</summary>
    public void RunFrame(double realSeconds)
    {
        using var inside = Enter();
        // A full-screen ad in front of the game holds its input and sound, as a phone's ad activity does.
        var held = Ads.Display.HoldsGame;
        Input.BeginFrame(held);
        if (held && Input.TakePressUnderHold(Key.Escape) && Ads.Display.FullScreen?.Dismiss() is { } dismissed)
        {
            Log.Info(dismissed);
        }
        Listener.Held = held;
        var fixedSteps = Clock.BeginFrame(realSeconds);
        Behaviours.RunStarts();
        Pointers.Update();
        Focus.Update();
        Behaviours.RunInputs();
        if (fixedSteps > 0)
        {
            Physics.RestoreStepPoses();
        }
        for (var step = 0; step < fixedSteps; step++)
        {
            Behaviours.RunFixedUpdates();
            Vehicles.Step(GameClock.FixedDeltaTime);
            Physics.Step(GameClock.FixedDeltaTime);
            Clock.CountFixedStep();
        }
        Physics.ShowInterpolated(Clock.FixedStepRemainder);
        Ads.Display.Advance(Clock.UnscaledDeltaTime);
        Behaviours.RunUpdates();
        Routines.RunFramePhase();
        Behaviours.RunLateUpdates();
        Presenting?.Invoke();
        Routines.RunEndOfFramePhase();
        Destruction.Flush();
        Behaviours.Compact();
        Scenes.ApplyPending();
        Prefs.RetryFailedSave(Clock.UnscaledTime);
        Clock.EndFrame();
    }

    /// <summary>While it lasts, its runtime is the thread's <see cref="Current"/>; ending it restores the one before.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly Runtime? outer;

        internal Scope(Runtime? outer) => this.outer = outer;

        /// <summary>Restores the runtime that was current before.</summary>
        public void Dispose() => current = outer;
    }
}
