/*
 * Shows that a mouse with no button held hovers what lies under it, that finger 0 takes over while
 * the button is down, and that hovering resumes after the release until the mouse is reported
 * gone.
 */
using System.Numerics;

namespace Deckload.Engine.Tests.UI;

public class MouseHoverTests
{
    [Fact]
    public void AMouseWithNoButtonHeld_HoversWhatIsUnderIt_AndHandsOverToFingerZeroWhenPressed()
    {
        var rig = new UiRig();
        var clicks = new List<string>();
        var play = rig.ButtonBox("Play", 100, 100, 200, 80, clicks);
        var quit = rig.ButtonBox("Quit", 400, 100, 200, 80, clicks);

        rig.Input.ReportHover(new Vector2(150, 120));
        rig.Frame();
        Assert.True(play.IsHovered);
        Assert.False(quit.IsHovered);

        rig.Input.ReportHover(new Vector2(450, 120));
        rig.Frame();
        Assert.False(play.IsHovered);
        Assert.True(quit.IsHovered);

        // Pressing: the finger hovers now, once, and a click still needs a release.
        rig.Down(0, 450, 120);
        rig.Frame();
        Assert.True(quit.IsHovered && quit.IsPressed);
        rig.Up(0, 450, 120);
        rig.Frame();
        Assert.Equal(["Quit"], clicks);
        // The last reported mouse position is still over Quit, so hovering continues without a
        // finger.
        rig.Frame();
        Assert.True(quit.IsHovered);

        // Null means there is no mouse position, which clears the hover.
        rig.Input.ReportHover(null);
        rig.Frame();
        Assert.False(quit.IsHovered);
        Assert.False(play.IsHovered);
    }
}
