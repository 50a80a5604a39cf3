/*
 * Ties each channel of an animation machine to a scene object and converts its property to and
 * from the Vector4 form in which tracks are sampled and blended. Animator.Bind calls Resolve and
 * stores the result in AnimatorPlayback, which calls Write for each track of the current clip
 * whenever it writes a pose, and Read on entering a state to capture the pose to blend from. The
 * state is four parallel arrays indexed by channel, where the property kind decides which of the
 * other three is used.
 */
using System.Numerics;
using Deckload.Engine.Objects;
using Deckload.Engine.Rendering;
using Deckload.Engine.UI;

namespace Deckload.Engine.Animation;

/// <summary>
/// The objects and parts an animator's channels drive, found once by path so the frame loop only reads
/// and writes properties.
/// </summary>
internal sealed class AnimatorTargets
{
    private readonly AnimatedProperty[] properties;
    private readonly Transform[] transforms;
    /// <summary>
    /// Set only for AnchoredPosition and Size channels, as elements is only for Color and Alpha;
    /// Read and Write dereference them unchecked, so a new property kind needs its branch in
    /// Resolve too.
    /// </summary>
    private readonly RectLayout?[] layouts;
    private readonly UiElement?[] elements;

    private AnimatorTargets(int count)
    {
        properties = new AnimatedProperty[count];
        transforms = new Transform[count];
        layouts = new RectLayout?[count];
        elements = new UiElement?[count];
    }

    /// <summary>Finds every channel's target under <paramref name="root"/>; throws naming the first that is missing.</summary>
    public static AnimatorTargets Resolve(SceneObject root, AnimationMachine machine)
    {
        var channels = machine.Channels;
        var targets = new AnimatorTargets(channels.Length);
        for (var index = 0; index < channels.Length; index++)
        {
            var (path, property) = channels[index];
            // Animator.TryBind catches InvalidOperationException alone, so a failure here must
            // keep that type to be logged and disable the animator. The throw also comes before
            // Bind assigns Targets, so a half-filled instance is never used.
            var target = Find(root, path)
                ?? throw new InvalidOperationException($"animator on '{root.Path}': no object '{path}' under it");
            targets.properties[index] = property;
            targets.transforms[index] = target.Transform;
            if (property is AnimatedProperty.AnchoredPosition or AnimatedProperty.Size)
            {
                targets.layouts[index] = target.GetBehaviour<RectLayout>()
                    ?? throw new InvalidOperationException($"animator on '{root.Path}': '{target.Path}' has no rectangle layout for its {property}");
            }
            else if (property is AnimatedProperty.Color or AnimatedProperty.Alpha)
            {
                targets.elements[index] = target.GetBehaviour<UiElement>()
                    ?? throw new InvalidOperationException($"animator on '{root.Path}': '{target.Path}' has no UI element for its {property}");
            }
        }
        return targets;
    }

    /// <summary>
    /// Components a property lacks are zero, and Write ignores them. Each case must pack values in
    /// the order Write unpacks them, or blends would start from a wrong pose.
    /// </summary>
    public Vector4 Read(int channel) => properties[channel] switch
    {
        AnimatedProperty.LocalPosition => new Vector4(transforms[channel].LocalPosition, 0f),
        AnimatedProperty.LocalRotation => FromRotation(transforms[channel].LocalRotation),
        AnimatedProperty.LocalScale => new Vector4(transforms[channel].LocalScale, 0f),
        AnimatedProperty.AnchoredPosition => new Vector4(layouts[channel]!.AnchoredPosition, 0f, 0f),
        AnimatedProperty.Size => new Vector4(layouts[channel]!.Size, 0f, 0f),
        AnimatedProperty.Color => FromColor(elements[channel]!.Color),
        _ => new Vector4(elements[channel]!.Color.A, 0f, 0f, 0f),
    };

    public void Write(int channel, Vector4 value)
    {
        switch (properties[channel])
        {
            case AnimatedProperty.LocalPosition:
                transforms[channel].LocalPosition = new Vector3(value.X, value.Y, value.Z);
                break;
            case AnimatedProperty.LocalRotation:
                transforms[channel].LocalRotation = AnimationTrack.ToRotation(value);
                break;
            case AnimatedProperty.LocalScale:
                transforms[channel].LocalScale = new Vector3(value.X, value.Y, value.Z);
                break;
            case AnimatedProperty.AnchoredPosition:
                layouts[channel]!.AnchoredPosition = new Vector2(value.X, value.Y);
                break;
            case AnimatedProperty.Size:
                layouts[channel]!.Size = new Vector2(value.X, value.Y);
                break;
            case AnimatedProperty.Color:
                elements[channel]!.Color = new Color(value.X, value.Y, value.Z, value.W);
                break;
            default:
                // Alpha travels in X, and only A is replaced: colour (1, 0.5, 0, 1) with X = 0.25
                // becomes (1, 0.5, 0, 0.25), keeping a tint set elsewhere.
                var element = elements[channel]!;
                element.Color = element.Color with { A = value.X };
                break;
        }
    }

    private static SceneObject? Find(SceneObject root, string path)
    {
        var current = root;
        foreach (var range in path.AsSpan().Split('/'))
        {
            var name = path[range];
            // Empty names are skipped, so an empty path yields the root itself and "a//b" finds
            // the same object as "a/b".
            if (name.Length > 0)
            {
                current = current.FindChild(name);
                if (current is null)
                {
                    return null;
                }
            }
        }
        return current;
    }

    private static Vector4 FromRotation(Quaternion rotation) => new(rotation.X, rotation.Y, rotation.Z, rotation.W);

    private static Vector4 FromColor(Color color) => new(color.R, color.G, color.B, color.A);
}
