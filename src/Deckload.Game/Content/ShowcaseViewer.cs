using System.Numerics;
using Deckload.Engine.Rendering;

namespace Deckload.Game.Content;

/// <summary>
/// A camera over the model showcase, off until asked to look at one of its models. An input script can call
/// <c>call ShowcaseViewer.Look "Truck" 14 40 20</c> to frame a model for a screenshot, or
/// <c>call ShowcaseViewer.ShowIcons</c> to lay every icon over the view.
/// </summary>
internal sealed class ShowcaseViewer : Engine.Objects.Behaviour
{
    /// <summary>The screen of icons that <see cref="ShowIcons"/> shows.</summary>
    public Engine.Objects.SceneObject? IconScreen { get; set; }

    /// <summary>Shows the screen of every icon over the scene.</summary>
    public void ShowIcons() => IconScreen?.SetActive(true);

    /// <summary>Frames the showcase model <paramref name="name"/> from <paramref name="distance"/> metres, at a bearing and an elevation in degrees.</summary>
    public void Look(string name, float distance, float bearing, float elevation)
    {
        var target = Object.FindChild(name) ?? throw new ArgumentException($"the showcase has no model '{name}'", nameof(name));
        var bounds = Bounds(target);
        var toward = Engine.Objects.EulerAngleMath.FromEulerDegrees(new Vector3(elevation, bearing, 0f));
        var eye = Object.FindChild("Viewer")!;
        eye.Transform.Position = bounds.Center - (Vector3.Transform(Vector3.UnitZ, toward) * distance);
        eye.Transform.LookAt(bounds.Center);
        eye.GetBehaviour<Camera>()!.Enabled = true;
    }

    private static Bounds Bounds(Engine.Objects.SceneObject target)
    {
        var boxes = target.SelfAndDescendants().Select(static o => o.GetBehaviour<MeshRenderer>()).OfType<MeshRenderer>().Select(static r => r.WorldBounds).ToList();
        return boxes.Count == 0
            ? new Bounds(target.Transform.Position, target.Transform.Position)
            : new Bounds(boxes.Aggregate(boxes[0].Min, static (m, b) => Vector3.Min(m, b.Min)), boxes.Aggregate(boxes[0].Max, static (m, b) => Vector3.Max(m, b.Max)));
    }
}
