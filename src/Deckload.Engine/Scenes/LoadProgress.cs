namespace Deckload.Engine.Scenes;

/// <summary>
/// How far a scene's preparation has got, from 0 to 1, reported by its builder from whatever thread
/// prepares it and read by the main thread. Reports are clamped to 0..1 and never move it back.
/// </summary>
public sealed class LoadProgress : IProgress<float>
{
    private float fraction;

    /// <summary>The highest fraction reported so far.</summary>
    public float Fraction => Volatile.Read(ref fraction);

    /// <summary>Reports that <paramref name="value"/> (0 to 1) of the preparation is done.</summary>
    public void Report(float value)
    {
        var clamped = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        var seen = Volatile.Read(ref fraction);
        while (clamped > seen)
        {
            var before = Interlocked.CompareExchange(ref fraction, clamped, seen);
            if (before == seen)
            {
                return;
            }
            seen = before;
        }
    }
}
