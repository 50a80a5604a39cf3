using Deckload.Engine.UI;

namespace Deckload.Game.Settings;

/// <summary>The controls page's steering row: sensitivity, the sticks' dead zone and tilt.</summary>
public sealed partial class SettingsScreen
{
    /// <summary>How much one press moves the stick dead zone, in percent of the stick's travel.</summary>
    public const int DeadZoneStep = 4;

    /// <summary>The value labels of the steering row.</summary>
    public SteeringRowLabels? SteeringLabels { get; set; }

    /// <summary>Steers further for the same part of a turn of the controls.</summary>
    public void SteeringUp() => Step(() => Options.SteerSensitivity += VolumeStep);

    /// <summary>Steers less far for the same part of a turn of the controls.</summary>
    public void SteeringDown() => Step(() => Options.SteerSensitivity -= VolumeStep);

    /// <summary>Ignores more of the sticks' travel around centre.</summary>
    public void DeadZoneUp() => Step(() => Options.StickDeadZone += DeadZoneStep);

    /// <summary>Ignores less of the sticks' travel around centre.</summary>
    public void DeadZoneDown() => Step(() => Options.StickDeadZone -= DeadZoneStep);

    /// <summary>Steers further for the same mouse offset in tilt mode.</summary>
    public void TiltUp() => Step(() => Options.TiltSensitivity += VolumeStep);

    /// <summary>Steers less far for the same mouse offset in tilt mode.</summary>
    public void TiltDown() => Step(() => Options.TiltSensitivity -= VolumeStep);

    private void RefreshSteering()
    {
        if (SteeringLabels is { } labels)
        {
            labels.Steering.Text = Percent(Options.SteerSensitivity);
            labels.DeadZone.Text = Percent(Options.StickDeadZone);
            labels.Tilt.Text = Percent(Options.TiltSensitivity);
        }
    }
}

/// <summary>The value labels of the steering row on the controls page.</summary>
public sealed record SteeringRowLabels(TextLabel Steering, TextLabel DeadZone, TextLabel Tilt);
