using Deckload.Engine.Objects;

namespace Deckload.Engine.Automation;

/// <summary>
/// Names an object in a script: a path of names from a scene root ("Canvas/PausePanel/Resume", active
/// or not), "@Type" (the object of the first active behaviour of that type) or "#Tag" (the first active
/// object with that tag). The current scene is searched before the objects kept across loads.
/// </summary>
public sealed record Selector(string Text)
{
    /// <summary>Parses a selector word; null when it is not one.</summary>
    public static Selector? Parse(string text)
    {
        if (text.Length == 0 || text.StartsWith('/') || text.EndsWith('/') || text.Contains("//", StringComparison.Ordinal))
        {
            return null;
        }
        return (text[0] is '@' or '#') && text.Length == 1 ? null : new Selector(text);
    }

    /// <summary>The object this selector names now, or null.</summary>
    public SceneObject? Resolve(Runtime runtime)
    {
        var scenes = runtime.Scenes;
        return Text[0] switch
        {
            '@' => scenes.LiveObjects().SelectMany(static o => o.Behaviours)
                .FirstOrDefault(b => b.IsActiveAndEnabled && b.GetType().Name == Text[1..])?.Object,
            '#' => scenes.FindWithTag(Text[1..]),
            _ => scenes.Current.FindByPath(Text) ?? scenes.Persistent.FindByPath(Text),
        };
    }

    /// <inheritdoc />
    public override string ToString() => Text;
}
