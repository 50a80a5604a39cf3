using System.Numerics;

namespace Deckload.Game.Level;

/// <summary>
/// Where a vehicle stood at each fixed step of the last few seconds, so how far it got over that whole time
/// can be told: a car grinding along a wall creeps on, yet gets nowhere. Its samples are kept in one array
/// made at the start, so watching allocates nothing.
/// </summary>
internal sealed class ProgressWindow(int steps)
{
    private readonly Vector3[] positions = new Vector3[steps + 1];
    private int count, next;

    /// <summary>Forgets every sample: the time starts again from the next.</summary>
    public void Clear() => (count, next) = (0, 0);

    public void Add(Vector3 position)
    {
        positions[next] = position;
        next = (next + 1) % positions.Length;
        count = Math.Min(count + 1, positions.Length);
    }

    /// <summary>True once the window spans its whole time and the vehicle is less than <paramref name="reach"/> from where it stood at its start.</summary>
    public bool GotNowhere(float reach)
    {
        if (count < positions.Length)
        {
            return false;
        }
        var newest = positions[(next + positions.Length - 1) % positions.Length];
        return Vector3.Distance(positions[next], newest) < reach;
    }
}
