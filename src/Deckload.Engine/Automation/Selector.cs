using Deckload.Engine.Objects;
using Deckload.Engine.Scenes;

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
        var scenes = new[] { runtime.Scenes.Current, runtime.Scenes.Persistent };
        return Text[0] switch
        {
            '@' => FirstObjectOfBehaviour(scenes, Text[1..]),
            '#' => scenes.SelectMany(static s => s.AllObjects()).FirstOrDefault(o => o.ActiveInHierarchy && o.Tag == Text[1..]),
            _ => scenes.Select(s => s.FindByPath(Text)).FirstOrDefault(static o => o is not null),
        };
    }

    /// <inheritdoc />
    public override string ToString() => Text;

    private static SceneObject? FirstObjectOfBehaviour(Scene[] scenes, string typeName) =>
        scenes.SelectMany(static s => s.AllObjects())
            .SelectMany(static o => o.Behaviours)
            .FirstOrDefault(b => b.IsActiveAndEnabled && b.GetType().Name == typeName)?.Object;
}
