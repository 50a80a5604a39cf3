namespace Deckload.Engine.Audio;

/// <summary>A one-pole low-pass filter, for shaping noise.</summary>
public struct LowPass(float cutoffHz, int sampleRate)
{
    private readonly float alpha = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / sampleRate);
    private float state;

    /// <summary>Filters one sample.</summary>
    public float Next(float input) => state += alpha * (input - state);
}
