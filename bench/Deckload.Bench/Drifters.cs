using System.Numerics;
using Deckload.Engine.Objects;
using Deckload.Engine.Routines;

namespace Deckload.Bench;

/// <summary>Moves its object a little every frame, as most game behaviours do something small per frame.</summary>
public abstract class Drifter : Behaviour
{
    private static readonly Vector3 Step = new(0.001f, 0f, 0f);

    /// <summary>Times the routine has resumed, so each routine segment does a little work too.</summary>
    public int Resumes { get; protected set; }

    /// <inheritdoc/>
    protected override void OnUpdate() => Object.Transform.LocalPosition += Step * Time.DeltaTime;
}

/// <summary>A drifter whose routine resumes every frame.</summary>
public sealed class EveryFrameDrifter : Drifter
{
    /// <inheritdoc/>
    protected override void OnStart() => StartRoutine(nameof(Spin));

    private IEnumerator<Wait> Spin()
    {
        while (true)
        {
            Resumes++;
            yield return Wait.NextFrame;
        }
    }
}

/// <summary>A drifter whose routine sleeps half a second between resumes, so most frames only check its time.</summary>
public sealed class HalfSecondDrifter : Drifter
{
    /// <inheritdoc/>
    protected override void OnStart() => StartRoutine(nameof(Doze));

    private IEnumerator<Wait> Doze()
    {
        while (true)
        {
            Resumes++;
            yield return Wait.ForSeconds(0.5f);
        }
    }
}
