/*
 * Lays out the start screen as one node tree, with an animator that widens the loading bar from
 * nothing to the track's full width. The fill follows time alone and does not measure loading
 * progress.
 */
using System.Numerics;
using Deckload.Engine.Animation;
using Deckload.Engine.Authoring;
using Deckload.Engine.Rendering;
using Deckload.Engine.UI;
using static Deckload.Game.Content.Menu.MenuStyle;

namespace Deckload.Game.Content.Menu;

/// <summary>The start scene's title card: the game's name over a veil and a bar that fills while the game starts.</summary>
internal static class TitleCardNodes
{
    /// <summary>
    /// Shared by the track, the bar's layout and the clip, so the full bar covers the track
    /// exactly: it starts at -280, half the width left of centre, and grows rightward from its left
    /// edge to 280.
    /// </summary>
    private const float BarWidth = 560f, BarHeight = 22f;

    /// <summary>The card's canvas; the bar fills in <paramref name="seconds"/> of game time.</summary>
    public static Node Canvas(float seconds) => new("Canvas")
    {
        Parts = { Part.Of<Canvas>() },
        Children =
        {
            Backdrop(),
            Text("Title", "DECKLOAD", 110f, Gold, At(0.5f, 0.5f, 0f, 20f, 900f, 130f)),
            Text("Subtitle", "CAR TRANSPORT TRUCK", 32f, Cream, At(0.5f, 0.5f, 0f, -60f, 900f, 40f)),
            Box("Track", new Color(1f, 1f, 1f, 0.2f), At(0.5f, 0.5f, 0f, -140f, BarWidth, BarHeight)),
            new Node("Bar")
            {
                Parts =
                {
                    Ui.Rect(Centre, new Vector2(0f, 0.5f), new Vector2(-BarWidth / 2f, -140f), new Vector2(0f, BarHeight)),
                    Part.Of<Panel>(static bar => bar.Color = Orange),
                    Part.Of<Animator>(animator => animator.Machine = new AnimationMachineBuilder().State("Fill", Fill(seconds)).Build()),
                },
            },
            Text("Loading", "LOADING", 24f, Color.White, At(0.5f, 0.5f, 0f, -180f, 400f, 30f)),
        },
    };

    /// <summary>
    /// Both keys carry the bar's height because the clip sets the whole size; easing out makes the
    /// bar slow down as it nears full.
    /// </summary>
    private static AnimationClip Fill(float seconds) => new AnimationClipBuilder("Fill")
        .Size("", new Keyframe<Vector2>(0f, new Vector2(0f, BarHeight)), new(seconds, new Vector2(BarWidth, BarHeight), Easing.EaseOut))
        .Build();
}
