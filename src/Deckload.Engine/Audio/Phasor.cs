namespace Deckload.Engine.Audio;

/// <summary>
/// A sine oscillator that turns a unit vector by a fixed angle each sample: far cheaper than a sine
/// call per sample, and in double precision it stays on the circle for the length of any note.
/// </summary>
public struct Phasor(double frequencyHz, int sampleRate)
{
    private readonly double stepCos = Math.Cos(2 * Math.PI * frequencyHz / sampleRate);
    private readonly double stepSin = Math.Sin(2 * Math.PI * frequencyHz / sampleRate);
    private double cos = 1;
    private double sin;

    /// <summary>Sine of the current phase, then moves one sample on.</summary>
    public float Next()
    {
        var value = sin;
        (cos, sin) = ((cos * stepCos) - (sin * stepSin), (sin * stepCos) + (cos * stepSin));
        return (float)value;
    }
}
