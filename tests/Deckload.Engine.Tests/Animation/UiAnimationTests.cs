/*
 * Checks that position, size, colour and alpha tracks on UI elements reach the laid-out and drawn
 * screen. One clip drives them together while the game clock is nearly stopped, so the animation
 * advances only because its animator uses unscaled time.
 */
using System.Numerics;
using Deckload.Engine.Animation;
using Deckload.Engine.Rendering;
using Deckload.Engine.Tests.UI;
using Deckload.Engine.UI;

namespace Deckload.Engine.Tests.Animation;

public class UiAnimationTests
{
    private static readonly Color Gold = new(1f, 0.8f, 0.1f);

    /// <summary>
    /// The clip lasts one second, so 0.2 s gives y = 0.2 × 200 = 40, size = 100 + 0.2 × 100 = 120
    /// and alpha 0.2. At 3 s the last keys are held.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 40f, 120f, 0.2f)]
    [InlineData(0.5f, 100f, 150f, 0.5f)]
    [InlineData(1f, 200f, 200f, 1f)]
    [InlineData(3f, 200f, 200f, 1f)]
    public void CoinBurst_MovesGrowsAndFadesIn_OnTheDrawnScreen(float seconds, float y, float size, float shown)
    {
        var rig = new UiRig();
        var burst = rig.Box("Burst", 0f, 0f, 100f, 100f);
        // Starts fully clear, so the gold found in the draw list can only have come from the clip.
        burst.AddBehaviour<Image>().Color = Color.Clear;
        var label = burst.AddLabel("+1000", 30f, Color.White);
        var clip = new AnimationClipBuilder("Burst")
            .AnchoredPosition("", new Keyframe<Vector2>(0f, Vector2.Zero), new(1f, new Vector2(0f, 200f)))
            .Size("", new Keyframe<Vector2>(0f, new Vector2(100f)), new(1f, new Vector2(200f)))
            .Color("", new Keyframe<Color>(0f, Gold with { A = 0f }), new(1f, Gold))
            .Alpha("Text", new Keyframe<float>(0f, 0f), new(1f, 1f))
            .Build();
        var animator = burst.AddBehaviour<Animator>();
        animator.Machine = new AnimationMachineBuilder().State("Burst", clip).Build();
        animator.UseUnscaledTime = true;
        // On scaled time, even the three-second case would advance just 0.0003 s.
        rig.Runtime.Clock.TimeScale = 0.0001f;

        rig.World.Play(seconds);

        RectAssert.Equal(0f, y, size, size, burst.GetBehaviour<RectLayout>()!.GetLayoutRect());
        // Taken from the draw list rather than the Image, to prove the colour is what gets drawn;
        // Single also fails if the burst is drawn twice or not at all.
        var drawn = rig.DrawList.Items.Single(i => i.Element.Object == burst).Color;
        AssertColor(Gold with { A = shown }, drawn);
        // The Alpha track must change opacity alone and leave the label's white as it was.
        AssertColor(Color.White with { A = shown }, label.Color);
    }

    /// <summary>
    /// Compares channel by channel to three decimals, since interpolated floats need not match
    /// exactly.
    /// </summary>
    private static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 3);
        Assert.Equal(expected.G, actual.G, 3);
        Assert.Equal(expected.B, actual.B, 3);
        Assert.Equal(expected.A, actual.A, 3);
    }
}
