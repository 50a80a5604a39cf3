namespace Deckload.Game.Settings;

/// <summary>How the steering answers: sensitivity, the sticks' dead zone and tilt, in percent.</summary>
public sealed partial class PlayerOptions
{
    /// <summary>The steering sensitivities offered, in percent.</summary>
    public const int MinSteerSensitivity = 50, MaxSteerSensitivity = 150;

    /// <summary>The stick dead zones offered, in percent of the stick's travel.</summary>
    public const int MinStickDeadZone = 0, MaxStickDeadZone = 40;

    /// <summary>The tilt sensitivities offered, in percent.</summary>
    public const int MinTiltSensitivity = 50, MaxTiltSensitivity = 200;

    private const string SteerSensitivityKey = "SteerSensitivity";
    private const string StickDeadZoneKey = "StickDeadZone";
    private const string TiltSensitivityKey = "TiltSensitivity";

    /// <summary>How far part of a turn of the controls steers, 50 to 150 percent; a full turn is always full lock.</summary>
    public int SteerSensitivity
    {
        get => Percent(runtime.Vehicles.Settings.SteerSensitivity);
        set => runtime.Vehicles.Settings.SteerSensitivity = Save(SteerSensitivityKey, value, MinSteerSensitivity, MaxSteerSensitivity) / 100f;
    }

    /// <summary>Stick travel ignored around its centre, 0 to 40 percent.</summary>
    public int StickDeadZone
    {
        get => Percent(runtime.Vehicles.Settings.StickDeadZone);
        set => runtime.Vehicles.Settings.StickDeadZone = Save(StickDeadZoneKey, value, MinStickDeadZone, MaxStickDeadZone) / 100f;
    }

    /// <summary>How strongly the mouse's offset from the window centre steers in tilt mode, 50 to 200 percent.</summary>
    public int TiltSensitivity
    {
        get => Percent(runtime.Vehicles.Settings.TiltSensitivity);
        set => runtime.Vehicles.Settings.TiltSensitivity = Save(TiltSensitivityKey, value, MinTiltSensitivity, MaxTiltSensitivity) / 100f;
    }

    private static int Percent(float share) => (int)MathF.Round(share * 100f);

    private int Save(string key, int value, int min, int max)
    {
        var bounded = Math.Clamp(value, min, max);
        store.SetInt(key, bounded);
        return bounded;
    }

    private void RestoreSteering(HashSet<string> saved)
    {
        var settings = runtime.Vehicles.Settings;
        settings.SteerSensitivity = SavedShare(saved, SteerSensitivityKey, MinSteerSensitivity, MaxSteerSensitivity, settings.SteerSensitivity);
        settings.StickDeadZone = SavedShare(saved, StickDeadZoneKey, MinStickDeadZone, MaxStickDeadZone, settings.StickDeadZone);
        settings.TiltSensitivity = SavedShare(saved, TiltSensitivityKey, MinTiltSensitivity, MaxTiltSensitivity, settings.TiltSensitivity);
    }

    // A saved percentage as a share, clamped to what the screen offers; the fallback when none was saved.
    private float SavedShare(HashSet<string> saved, string key, int min, int max, float fallback) =>
        saved.Contains(key) ? Math.Clamp(store.GetInt(key), min, max) / 100f : fallback;
}
