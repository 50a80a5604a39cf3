using Deckload.Engine.Animation;
using Deckload.Engine.Objects;

namespace Deckload.Bench;

/// <summary>Opens and closes its gate every 90 frames, from frame <see cref="FirstFlip"/> on, so blends run all the time.</summary>
public sealed class GateCycler : Behaviour
{
    private const int FramesPerFlip = 90;

    /// <summary>The gate flipped.</summary>
    public Animator? Gate { get; set; }

    /// <summary>The frame of the first flip; staggering it spreads the transitions over the frames.</summary>
    public int FirstFlip { get; set; }

    /// <summary>Flips so far.</summary>
    public int Flips { get; private set; }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (Gate is not null && (Time.FrameCount - FirstFlip) % FramesPerFlip == 0)
        {
            Flips++;
            Gate.SetBool("Open", !Gate.GetBool("Open"));
        }
    }
}
