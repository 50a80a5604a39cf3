/*
 * Checks that the player's options are applied to a Runtime, saved as they change and restored by
 * the next run, and that bad files or arguments do no harm. A run is a new Runtime from NewRun,
 * with its own log and in-memory preferences, so the options file in the temporary folder is all
 * that links one run to the next. PlayerOptions.Open both reads that file and applies it, which is
 * why tests look at the runtime's mixer, rendering, display, vehicles and bindings. Problems picks
 * out the warnings that a test counts.
 */
using Deckload.Engine;
using Deckload.Engine.Diagnostics;
using Deckload.Engine.Input;
using Deckload.Engine.Platform.Display;
using Deckload.Engine.Rendering;
using Deckload.Engine.Storage;
using Deckload.Game.Settings;
using Deckload.Game.Tests.Level;

namespace Deckload.Game.Tests.Settings;

public sealed class PlayerOptionsTests
{
    [Fact]
    public void What_one_run_chose_is_applied_again_in_the_next()
    {
        using var folder = new TempFolder();
        {
            // The block keeps the first run's variables out of reach below. Nothing in it asks for
            // a save, so each change has to reach the file by itself.
            var first = NewRun(out _);
            var options = PlayerOptions.Open(first, folder.Path);
            options.SetVolume(SoundChannel.Master, 80);
            options.SetVolume(SoundChannel.Music, 0);
            options.SetVolume(SoundChannel.Engine, 35);
            options.ReduceFlashing = true;
            options.Quality = RenderQuality.Medium;
            options.ChaseDistance = 130;
            options.CameraShake = false;
            options.UiScale = 130;
            options.WindowMode = WindowMode.Borderless;
            options.WindowSize = (1600, 900);
            options.VSync = false;
            options.FrameCap = 144;
            options.FrameStats = true;
            options.SteerSensitivity = 70;
            options.StickDeadZone = 20;
            options.TiltSensitivity = 180;
            Assert.True(options.BindKey(ControlAction.Accelerate, Key.E));
            Assert.True(options.BindKey(ControlAction.Pause, Key.Q));
            Assert.True(options.BindButton(ControlAction.Handbrake, GamepadButton.LeftShoulder));
        }

        var next = NewRun(out var log);
        var again = PlayerOptions.Open(next, folder.Path);

        // Enum values come in ascending order, and the 100 is the Effects channel, which the first
        // run left at its default.
        Assert.Equal([80, 0, 100, 35], Enum.GetValues<SoundChannel>().Select(again.Volume));
        var mixer = next.Listener.Mixer;
        // A channel's gain is multiplied by the master's: 80% of 35% gives 0.28.
        Assert.Equal(0.8f * 0.35f, mixer.Engine.Gain, 4);
        Assert.Equal(0f, mixer.Music.Gain);
        Assert.True(next.Rendering.ReduceFlashing);
        Assert.Equal(RenderQuality.Medium, next.Rendering.Quality);
        Assert.Equal(1.3f, next.Rendering.ChaseDistanceScale, 4);
        Assert.False(next.Rendering.CameraShake);
        Assert.Equal(1.3f, next.Rendering.UiScale, 4);
        Assert.Equal(new DisplayChoice(WindowMode.Borderless, 1600, 900, VSync: false, FrameCap: 144, FrameStats: true), next.Display.Choice);
        // Options are whole percentages while the vehicle settings are factors, so 70, 20 and 180
        // arrive as 0.7, 0.2 and 1.8.
        Assert.Equal((0.7f, 0.2f, 1.8f), (next.Vehicles.Settings.SteerSensitivity, next.Vehicles.Settings.StickDeadZone, next.Vehicles.Settings.TiltSensitivity));
        Assert.Equal([Key.E], next.Bindings.KeysOf(ControlAction.Accelerate));
        Assert.Equal([Key.Q], next.Bindings.KeysOf(ControlAction.Pause));
        Assert.Equal(GamepadButton.LeftShoulder, next.Bindings.ButtonOf(ControlAction.Handbrake));
        // The handbrake was given a new pad button only, so its key must still be the default.
        Assert.Equal([Key.Space], next.Bindings.KeysOf(ControlAction.Handbrake));
        Assert.Empty(Problems(log));
    }

    [Fact]
    public void A_key_rebound_in_one_run_drives_the_first_car_of_level_one_in_the_next()
    {
        using var folder = new TempFolder();
        PlayerOptions.Open(NewRun(out _), folder.Path).BindKey(ControlAction.Accelerate, Key.E);

        var rig = new ChainRig(1);
        // Opened after the rig has built its level, so the saved key must also reach a car that
        // already exists.
        PlayerOptions.Open(rig.Runtime, folder.Path);
        var car = ChainRig.Controller(rig.Chain[0])!;

        // The old key comes first, while the car is still at rest; after driving with E, leftover
        // speed would spoil the check that Up does nothing.
        rig.Runtime.Input.ReportKey(Key.Up, true);
        rig.Run(1.5);
        Assert.True(Math.Abs(car.ForwardSpeed) < 0.5f, $"the old key still drives: {car.ForwardSpeed} m/s");

        rig.Runtime.Input.ReportKey(Key.Up, false);
        rig.Runtime.Input.ReportKey(Key.E, true);
        rig.Run(1.5);
        Assert.True(car.ForwardSpeed > 1f, $"the new key does not drive: {car.ForwardSpeed} m/s");
    }

    [Fact]
    public void A_binding_another_action_holds_is_refused_and_not_saved()
    {
        using var folder = new TempFolder();
        var options = PlayerOptions.Open(NewRun(out var log), folder.Path);
        // A successful change first, so that a saved file exists to compare with and V has a
        // holder that is not a default.
        Assert.True(options.BindKey(ControlAction.Camera, Key.V));
        var saved = File.ReadAllText(folder.File(PlayerOptions.FileName));

        // Space is refused because of a default binding, V because of the one just made, and Start
        // because Pause holds it on the pad.
        Assert.False(options.BindKey(ControlAction.Accelerate, Key.Space));
        Assert.False(options.BindKey(ControlAction.Brake, Key.V));
        Assert.False(options.BindButton(ControlAction.Restart, GamepadButton.Start));

        // Comparing the whole text shows that a refused binding leaves no trace in the file.
        Assert.Equal(saved, File.ReadAllText(folder.File(PlayerOptions.FileName)));
        Assert.Contains(log.Recent, line => line.Text == "V is already bound to Camera; Brake keeps its keys");
        Assert.Contains(log.Recent, line => line.Text == "pad Start is already bound to Pause; Restart keeps its button");
    }

    [Fact]
    public void Reset_to_defaults_is_saved_too()
    {
        using var folder = new TempFolder();
        var options = PlayerOptions.Open(NewRun(out _), folder.Path);
        options.BindKey(ControlAction.Restart, Key.Z);
        options.ResetBindings();

        var next = NewRun(out _);
        PlayerOptions.Open(next, folder.Path);
        Assert.Equal([Key.R], next.Bindings.KeysOf(ControlAction.Restart));
        // Having R back is not enough: Z must be free again too, or it could not be bound to
        // another action.
        Assert.Null(next.Bindings.HolderOf(Key.Z));
    }

    /// <summary>
    /// One file is cut off in the middle, one is valid JSON but an array instead of an object, and
    /// one holds only NUL characters.
    /// </summary>
    public static TheoryData<string> DamagedFiles => new()
    {
        "{\"MasterVolume\": {\"int\": 40",
        "[1, 2, 3]",
        "\0\0\0\0",
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_with_one_warning_and_the_defaults_are_used(string content)
    {
        using var folder = new TempFolder();
        folder.Write(PlayerOptions.FileName, content);

        var run = NewRun(out var log);
        var options = PlayerOptions.Open(run, folder.Path);

        Assert.Equal(100, options.Volume(SoundChannel.Master));
        Assert.False(options.ReduceFlashing);
        Assert.Equal([Key.Up, Key.W], run.Bindings.KeysOf(ControlAction.Accelerate));
        // One damaged file gives one warning, not one for each option that fell back to its
        // default.
        Assert.Single(Problems(log));
        var aside = Assert.Single(Directory.GetFiles(folder.Path, "options.corrupt-*.json"));
        // The player's file is moved aside unchanged, so whatever it held can still be recovered
        // by hand.
        Assert.Equal(content, File.ReadAllText(aside));
        // The next change writes a good file again.
        options.SetVolume(SoundChannel.Effects, 60);
        Assert.Equal(60, PlayerOptions.Open(NewRun(out _), folder.Path).Volume(SoundChannel.Effects));
    }

    [Fact]
    public void Hand_edited_bindings_that_name_no_key_or_clash_fall_back_to_the_defaults_with_one_warning()
    {
        using var folder = new TempFolder();
        // Writing through the store keeps the JSON well formed, so only the values are wrong and
        // the file is not set aside as damaged. The store gets a log of its own, which keeps its
        // lines out of the one checked below.
        var store = PreferenceStore.Open(folder.File(PlayerOptions.FileName), new Log());
        store.SetString("Keys.Accelerate", "Rocket");
        // Space is a real key, but the handbrake holds it by default, so this entry fails by
        // clashing and not by its name. The J below is valid and has to survive next to the bad
        // entries.
        store.SetString("Keys.Brake", "Space");
        store.SetString("Keys.Left", "J");
        store.SetString("Pad.Camera", "Trigger");
        store.SetInt("MusicVolume", 4000);
        store.SetString("WindowMode", "Huge");
        store.SetInt("WindowWidth", 99999);
        store.SetString("WindowHeight", "tall");
        store.SetInt("UiScale", 3);

        var run = NewRun(out var log);
        var options = PlayerOptions.Open(run, folder.Path);

        Assert.Equal([Key.Up, Key.W], run.Bindings.KeysOf(ControlAction.Accelerate));
        Assert.Equal([Key.Down, Key.S], run.Bindings.KeysOf(ControlAction.Brake));
        Assert.Equal([Key.J], run.Bindings.KeysOf(ControlAction.Left));
        Assert.Equal(GamepadButton.RightShoulder, run.Bindings.ButtonOf(ControlAction.Camera));
        Assert.Equal(100, options.Volume(SoundChannel.Music));
        // Each part falls back separately: the unknown mode becomes Windowed, the width of 99999
        // is lowered to the largest side, and the height that is no number takes the default of
        // 720.
        Assert.Equal((WindowMode.Windowed, DisplayChoice.MaxSide, 720), (run.Display.Choice.Mode, run.Display.Choice.Width, run.Display.Choice.Height));
        Assert.Equal(80, options.UiScale);
        // All bad bindings share a single warning, and the volume, window and scale values add
        // none.
        var warning = Assert.Single(Problems(log));
        Assert.Contains("Accelerate", warning, StringComparison.Ordinal);
        Assert.Contains("Pad.Camera", warning, StringComparison.Ordinal);
    }

    [Fact]
    public void Arguments_from_outside_are_bounded_or_refused_with_a_log_line()
    {
        var run = NewRun(out var log);
        // Works without a file, since only the handling of the arguments matters here.
        var options = PlayerOptions.InMemory(run);

        options.SetVolume(SoundChannel.Master, 500);
        options.SetVolume(SoundChannel.Music, -3);
        // Casting a number to an enum never fails in C#, so a value without a name can get this
        // far and the setters have to check for it.
        options.SetVolume((SoundChannel)42, 50);
        options.Quality = (RenderQuality)9;
        options.ChaseDistance = int.MinValue;
        options.UiScale = int.MaxValue;
        options.WindowMode = (WindowMode)5;
        options.WindowSize = (-1, 1 << 30);
        options.FrameCap = -60;
        options.SteerSensitivity = 1000;
        options.StickDeadZone = -5;
        options.TiltSensitivity = 0;

        Assert.Equal(100, options.Volume(SoundChannel.Master));
        Assert.Equal(0, options.Volume(SoundChannel.Music));
        // These three refusals log as well, so they must run before the warnings are counted at
        // the end.
        Assert.False(options.BindKey(ControlAction.Accelerate, (Key)999));
        Assert.False(options.BindKey((ControlAction)(-4), Key.E));
        Assert.False(options.BindButton(ControlAction.Pause, (GamepadButton)77));
        Assert.Equal([Key.Up, Key.W], run.Bindings.KeysOf(ControlAction.Accelerate));
        Assert.Equal(RenderQuality.High, run.Rendering.Quality);
        Assert.Equal(70, options.ChaseDistance);
        Assert.Equal(150, options.UiScale);
        // Each number lands on the nearest end of its range: 1000 becomes 150, -5 becomes 0, and 0
        // becomes 50.
        Assert.Equal((150, 0, 50), (options.SteerSensitivity, options.StickDeadZone, options.TiltSensitivity));
        // Width and height are bounded separately, so -1 rises to the smallest width while 1 << 30
        // drops to the largest side. A cap of -60 becomes 0.
        Assert.Equal(new DisplayChoice(WindowMode.Windowed, DisplayChoice.MinWidth, DisplayChoice.MaxSide, VSync: true, FrameCap: 0, FrameStats: false), run.Display.Choice);
        // Six matches the undefined enum values passed in: a channel, a quality, a window mode, a
        // key, an action and a pad button. Numbers that were merely bounded add no warning.
        Assert.Equal(6, Problems(log).Count());
    }

    private static Runtime NewRun(out Log log)
    {
        log = new Log();
        // The runtime's own preferences stay in memory, so nothing but the options file can carry
        // a choice into another run.
        return new Runtime(PreferenceStore.InMemory(), log, seed: 3);
    }

    /// <summary>
    /// Keeps errors as well as warnings, so a count of these lines also catches anything worse than
    /// a warning.
    /// </summary>
    private static IEnumerable<string> Problems(Log log) =>
        log.Recent.Where(static line => line.Level >= LogLevel.Warning).Select(static line => line.Text);
}
