using System.Numerics;
using Deckload.Engine.Objects;
using Deckload.Engine.Routines;
using Deckload.Engine.UI;

namespace Deckload.Game.UI;

/// <summary>The steering-mode button, with the pedals it moves, and the camera switch.</summary>
public sealed partial class PlayUI
{
    /// <summary>Seconds of game time the orbit hint stays up.</summary>
    public const float CameraHintSeconds = 5f;

    private static readonly Vector2 BottomRight = new(1f, 0f), BottomLeft = new(0f, 0f);

    private int i;
    private int j;

    /// <summary>The hint shown when the orbit view opens.</summary>
    [Required]
    public SceneObject? CameraInstructionPanel { get; set; }

    /// <summary>The steering-mode button; its image shows the mode.</summary>
    [Required]
    public Button? TiltArrowSteer { get; set; }

    /// <summary>The picture of the tilt mode.</summary>
    public Sprite? Tilt { get; set; }

    /// <summary>The picture of the arrow-button mode.</summary>
    public Sprite? Arrow { get; set; }

    /// <summary>The picture of the on-screen wheel mode.</summary>
    public Sprite? Steer { get; set; }

    /// <summary>The accelerator.</summary>
    [Required]
    public RectLayout? Race { get; set; }

    /// <summary>The brake.</summary>
    [Required]
    public RectLayout? Brake { get; set; }

    /// <summary>The free orbit camera round the truck.</summary>
    [Required]
    public SceneObject? OrbitCam { get; set; }

    /// <summary>The truck's chase camera.</summary>
    [Required]
    public SceneObject? FollowCam { get; set; }

    /// <summary>Moves on to the next steering mode (arrows, wheel, tilt) and lays the pedals out for it.</summary>
    public void ChangeControls()
    {
        var settings = Runtime.Vehicles.Settings;
        switch (settings.SteerByTilt, settings.SteerByWheel)
        {
            case (false, false):
                settings.SteerByWheel = true;
                settings.SteerByTilt = false;
                LayOutPedalsBothRight();
                break;
            case (false, true):
                Log.Info("TIltOn");
                settings.SteerByTilt = true;
                settings.SteerByWheel = false;
                Place(Required(Race), BottomRight, new Vector2(-16f, 25f));
                Place(Required(Brake), BottomLeft, new Vector2(20f, 25f));
                break;
            case (true, false):
                settings.SteerByWheel = false;
                settings.SteerByTilt = false;
                LayOutPedalsBothRight();
                break;
        }
    }

    /// <summary>Shows the next mode's picture on the steering button.</summary>
    public void SwitchBeteenSteeringTiltArrow()
    {
        Required(Required(TiltArrowSteer).Object.GetBehaviour<Image>()).Sprite = i switch
        {
            0 => Steer,
            1 => Tilt,
            _ => Arrow,
        };
        i = (i + 1) % 3;
    }

    /// <summary>Steps the camera switch: armed, then the orbit view with its hint, then back to the chase view.</summary>
    public void ChangeCam()
    {
        switch (j)
        {
            case 0:
                j = 1;
                break;
            case 1:
                Required(FollowCam).SetActive(false);
                Required(OrbitCam).SetActive(true);
                StartRoutine(nameof(CamInstruction));
                j = 2;
                break;
            case 2:
                Required(FollowCam).SetActive(true);
                Required(OrbitCam).SetActive(false);
                Required(CameraInstructionPanel).SetActive(false);
                j = 0;
                break;
        }
    }

    /// <summary>Shows the orbit hint for <see cref="CameraHintSeconds"/> of game time.</summary>
    internal IEnumerator<Wait> CamInstruction()
    {
        Required(CameraInstructionPanel).SetActive(true);
        yield return Wait.ForSeconds(CameraHintSeconds);
        Required(CameraInstructionPanel).SetActive(false);
    }

    private void LayOutPedalsBothRight()
    {
        Place(Required(Race), BottomRight, new Vector2(-26f, 216f));
        Place(Required(Brake), BottomRight, new Vector2(-26f, 0f));
    }

    private static void Place(RectLayout button, Vector2 corner, Vector2 position)
    {
        button.AnchorMax = corner;
        button.AnchorMin = corner;
        button.Pivot = corner;
        button.AnchoredPosition = position;
    }
}
