using Deckload.Engine.Scenes;

namespace Deckload.Engine.Tests.Scenes;

/// <summary>
/// Scene content whose preparation goes through <see cref="Fractions"/> one at a time: after reporting
/// each it signals <see cref="Reported"/> and waits for <see cref="Proceed"/>.
/// </summary>
internal sealed class SteppedPreparation : IDisposable
{
    private int preparations;

    public float[] Fractions { get; init; } = [0.5f];

    public SemaphoreSlim Reported { get; } = new(0);

    public SemaphoreSlim Proceed { get; } = new(0);

    /// <summary>How many times the preparation ran.</summary>
    public int Preparations => Volatile.Read(ref preparations);

    public int PreparedOnThread { get; private set; }

    public SceneBuilder NewBuilder() => new Builder(this);

    /// <summary>Waits for the next report; false after ten seconds, so a broken load fails the test instead of hanging it.</summary>
    public bool WaitForReport() => Reported.Wait(TimeSpan.FromSeconds(10));

    public void Dispose()
    {
        Reported.Dispose();
        Proceed.Dispose();
    }

    private sealed class Builder(SteppedPreparation steps) : SceneBuilder
    {
        public override void Prepare(LoadProgress progress)
        {
            Interlocked.Increment(ref steps.preparations);
            steps.PreparedOnThread = Environment.CurrentManagedThreadId;
            foreach (var fraction in steps.Fractions)
            {
                progress.Report(fraction);
                steps.Reported.Release();
                steps.Proceed.Wait(TimeSpan.FromSeconds(10));
            }
        }

        public override void Build(Scene scene) => scene.CreateObject("LevelRoot");
    }
}
