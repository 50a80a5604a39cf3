/*
 * Completes a level, then follows the completion view's camera for 250 frames and checks that the
 * truck stays to the right of the complete card. In each frame the truck's two meshes are joined
 * into one world box, whose corners are projected to screen pixels by OnScreen. The card's
 * rectangle is read once, before the loop, so the check counts on the card standing still.
 */
using System.Numerics;
using Deckload.Engine.Rendering;
using Deckload.Engine.UI;
using Deckload.Game.Level;
using static Deckload.Game.Tests.UI.HudPaths;

namespace Deckload.Game.Tests.UI;

public sealed class CompletionViewTests
{
    private const string View = "Truck/" + GamePlay.CompletionViewName + "/View";

    [Fact]
    public void CompletionView_KeepsTheTruckBesideTheCompleteCard_AllTheWayRound()
    {
        var rig = new PlayedLevelRig(7);
        rig.Complete();
        rig.Step();
        var camera = rig.Get<Camera>(View);
        var card = rig.Get<RectLayout>(CompletePanel + "/Card").GetScreenRect();
        var screen = new Vector2(rig.Runtime.Input.ScreenWidth, rig.Runtime.Input.ScreenHeight);
        // The query is lazy, so the renderers are looked up again in each frame.
        var body = new[] { "Truck/Model/Tractor", "Truck/Model/Decks" }.Select(path => rig.Get<MeshRenderer>(path));

        // 1.5° a frame: a full circle and a little more.
        for (var frame = 0; frame < 250; frame++)
        {
            var bounds = body.Select(static part => part.WorldBounds).Aggregate(static (a, b) => new Bounds(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max)));
            var middle = OnScreen(camera, (bounds.Min + bounds.Max) / 2f, screen);
            // The box encloses both meshes, so its leftmost corner lies at or beyond the truck's
            // own left edge and the check is on the strict side.
            var leftmost = Corners(bounds).Min(corner => OnScreen(camera, corner, screen).X);
            Assert.True(leftmost > card.Min.X + card.Size.X, $"frame {frame}: the truck reaches x {leftmost}, under the card, which ends at {card.Min.X + card.Size.X}");
            Assert.InRange(middle.X, 0f, screen.X);
            Assert.InRange(middle.Y, 0f, screen.Y);
            rig.Step();
        }
    }

    private static IEnumerable<Vector3> Corners(Bounds box) =>
        from x in new[] { box.Min.X, box.Max.X }
        from y in new[] { box.Min.Y, box.Max.Y }
        from z in new[] { box.Min.Z, box.Max.Z }
        select new Vector3(x, y, z);

    /// <summary>Where <paramref name="point"/> falls on a screen of <paramref name="screen"/> pixels, y up, seen through <paramref name="camera"/>.</summary>
    private static Vector2 OnScreen(Camera camera, Vector3 point, Vector2 screen)
    {
        var view = camera.Object.Transform;
        var offset = point - view.Position;
        var depth = Vector3.Dot(offset, view.Forward);
        // The divisions below need a point in front of the camera: at depth 0 they fail, and
        // behind it the picture would come out mirrored.
        Assert.True(depth > 0f, "the truck is behind the completion view");
        // Dividing by 360 rather than 180 gives half the vertical angle in radians: a field of
        // view of 60° gives tan 30°, about 0.577.
        var halfHeight = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var halfWidth = halfHeight * screen.X / screen.Y;
        var x = Vector3.Dot(offset, view.Right) / depth / halfWidth;
        var y = Vector3.Dot(offset, view.Up) / depth / halfHeight;
        // Moves −1 to 1 onto the screen's pixels, so 0 falls in the middle.
        return new Vector2((x + 1f) * screen.X / 2f, (y + 1f) * screen.Y / 2f);
    }
}
