namespace Deckload.Engine.Cameras;

/// <summary>
/// Decides whether a vehicle is really reversing. It takes a sustained backward speed to switch on and a
/// sustained forward speed to switch off, and the two thresholds leave a band round a standstill where
/// nothing changes, so creeping or rocking near zero speed never flips the camera back and forth.
/// </summary>
internal sealed class ReverseLatch
{
    /// <summary>Backward speed, in metres per second, that counts as reversing.</summary>
    public const float EngageSpeed = 1.5f;

    /// <summary>Forward speed, in metres per second, that counts as driving on again.</summary>
    public const float ReleaseSpeed = 1f;

    /// <summary>How long, in seconds, the speed must stay past a threshold before the state changes.</summary>
    public const float HoldSeconds = 0.4f;

    private float contrarySeconds;

    /// <summary>True while the vehicle is judged to be reversing.</summary>
    public bool IsReversing { get; private set; }

    /// <summary>Back to driving forward, with no evidence gathered.</summary>
    public void Reset()
    {
        IsReversing = false;
        contrarySeconds = 0f;
    }

    /// <summary>Takes in the speed along the vehicle's forward axis (negative when going backward) over <paramref name="seconds"/>.</summary>
    public void Update(float forwardSpeed, float seconds)
    {
        var contrary = IsReversing ? forwardSpeed > ReleaseSpeed : forwardSpeed < -EngageSpeed;
        contrarySeconds = contrary ? contrarySeconds + seconds : 0f;
        if (contrarySeconds >= HoldSeconds)
        {
            IsReversing = !IsReversing;
            contrarySeconds = 0f;
        }
    }
}
