using System.Globalization;
using System.Numerics;
using Deckload.Engine;
using Deckload.Engine.Objects;
using Deckload.Engine.Platform.Ads;
using Deckload.Engine.Rendering;
using Deckload.Engine.UI;

namespace Deckload.Game.Tests.Layout;

/// <summary>
/// What the player could not use or read on the screen as it is now: every pressable control and every
/// shown text must lie inside the window and clear of every banner, and so must the guide arrow where the
/// camera shows it. Everything is read from the UI model, so a control added anywhere is checked too.
/// </summary>
internal static class LayoutFaults
{
    // Rounding of scaled rectangles, in pixels.
    private const float Slack = 0.5f;

    public static IEnumerable<string> Of(Runtime runtime)
    {
        var width = runtime.Input.ScreenWidth;
        var height = runtime.Input.ScreenHeight;
        var screen = new UiRect(0f, 0f, width, height);
        var banners = runtime.Ads.Display.Banners.Select(banner => BannerPlacement.ScreenRect(banner, width, height)).ToList();
        foreach (var (what, rect) in Shown(runtime))
        {
            if (!Inside(rect, screen))
            {
                yield return $"{what} at {Describe(rect)} leaves the {width}x{height} window";
            }
            if (banners.Any(banner => Overlap(rect, banner)))
            {
                yield return $"{what} at {Describe(rect)} lies under the banner at {Describe(banners.First(banner => Overlap(rect, banner)))}";
            }
        }
    }

    /// <summary>The rectangles to check: pressable controls, texts with something to show, the guide arrow on screen.</summary>
    public static IEnumerable<(string What, UiRect Rect)> Shown(Runtime runtime)
    {
        foreach (var root in runtime.Scenes.Current.Roots.Concat(runtime.Scenes.Persistent.Roots))
        {
            if (root.GetBehaviour<Canvas>() is not { IsActiveAndEnabled: true })
            {
                continue;
            }
            foreach (var item in Walk(root))
            {
                if (item.GetBehaviour<Control>() is { CanPress: true })
                {
                    yield return ($"control '{item.Path}'", Canvas.ScreenRectOf(item));
                }
                if (item.GetBehaviour<TextLabel>() is { IsActiveAndEnabled: true } label && label.Text.Trim().Length > 0 && label.Color.A > 0.02f)
                {
                    yield return ($"text '{item.Path}' (\"{label.Text.Split('\n')[0]}\")", Canvas.ScreenRectOf(item));
                }
            }
        }
        if (ArrowRect(runtime) is { } arrow)
        {
            yield return ("the guide arrow", arrow);
        }
    }

    /// <summary>The labels showing text at or under <paramref name="item"/>, in hierarchy order.</summary>
    public static IEnumerable<TextLabel> TextsUnder(SceneObject item) =>
        Walk(item).Select(static below => below.GetBehaviour<TextLabel>())
            .OfType<TextLabel>()
            .Where(static label => label.IsActiveAndEnabled && label.Text.Trim().Length > 0);

    /// <summary>The guide arrow's box as the camera that draws shows it, or null when it is not in view.</summary>
    private static UiRect? ArrowRect(Runtime runtime)
    {
        if (runtime.Scenes.FindActive("Arrow") is not { } arrow || arrow.GetBehaviour<MeshRenderer>() is not { Mesh: { } mesh } || CameraSelection.Current(runtime) is not { } camera)
        {
            return null;
        }
        var world = arrow.Transform.LocalToWorld;
        var (min, max) = (mesh.Bounds.Min, mesh.Bounds.Max);
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            if (camera.WorldToScreen(Vector3.Transform(local, world), runtime.Input.ScreenWidth, runtime.Input.ScreenHeight) is not { } point)
            {
                return null;
            }
            low = Vector2.Min(low, point);
            high = Vector2.Max(high, point);
        }
        return new UiRect(low.X, low.Y, high.X - low.X, high.Y - low.Y);
    }

    private static IEnumerable<SceneObject> Walk(SceneObject item)
    {
        yield return item;
        foreach (var child in item.Children)
        {
            if (child is { ActiveInHierarchy: true, IsDestroyed: false })
            {
                foreach (var below in Walk(child))
                {
                    yield return below;
                }
            }
        }
    }

    private static bool Inside(UiRect rect, UiRect screen) =>
        rect.X >= screen.X - Slack && rect.Y >= screen.Y - Slack && rect.Max.X <= screen.Max.X + Slack && rect.Max.Y <= screen.Max.Y + Slack;

    private static bool Overlap(UiRect a, UiRect b) =>
        a.X < b.Max.X - Slack && b.X < a.Max.X - Slack && a.Y < b.Max.Y - Slack && b.Y < a.Max.Y - Slack;

    private static string Describe(UiRect rect) =>
        string.Create(CultureInfo.InvariantCulture, $"({rect.X:0},{rect.Y:0} {rect.Width:0}x{rect.Height:0})");
}
