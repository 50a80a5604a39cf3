using System.Text;
using Deckload.Engine.Objects;

namespace Deckload.Engine.Automation;

/// <summary>
/// Names an object in a script: a path of names from a scene root ("Canvas/PausePanel/Resume", active
/// or not), "@Type" (the object of the first active behaviour of that type) or "#Tag" (the first active
/// object with that tag). A name holding spaces or slashes is written in double quotes, with \" and \\
/// escaped: Canvas/"Main Camera", #"Finish Zone". The current scene is searched before the objects kept
/// across loads.
/// </summary>
public sealed record Selector(string Text)
{
    /// <summary>Parses a selector as written; null when it is not one.</summary>
    public static Selector? Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Names(text) is null ? null : new Selector(text);
    }

    /// <summary>The object this selector names now, or null.</summary>
    public SceneObject? Resolve(Runtime runtime)
    {
        var scenes = runtime.Scenes;
        var names = Names(Text) ?? [];
        return Text[0] switch
        {
            '@' => scenes.LiveObjects().SelectMany(static o => o.Behaviours)
                .FirstOrDefault(b => b.IsActiveAndEnabled && b.GetType().Name == names[0])?.Object,
            '#' => scenes.FindWithTag(names[0]),
            _ => scenes.Current.FindByPath(names) ?? scenes.Persistent.FindByPath(names),
        };
    }

    /// <inheritdoc />
    public override string ToString() => Text;

    // The path's names, or for @Type and #Tag the one name after the sign; null when malformed.
    private static List<string>? Names(string text)
    {
        if (text.Length == 0)
        {
            return null;
        }
        var single = text[0] is '@' or '#';
        var names = new List<string>();
        var name = new StringBuilder();
        for (var index = single ? 1 : 0; index < text.Length;)
        {
            var c = text[index];
            if (c == '"')
            {
                try
                {
                    ScriptTokenizer.ReadQuoted(text, ref index, name, lineNumber: 0);
                }
                catch (InputScriptException)
                {
                    return null;
                }
                continue;
            }
            index++;
            if (c == '/' && !single)
            {
                if (name.Length == 0)
                {
                    return null;
                }
                names.Add(name.ToString());
                name.Clear();
                continue;
            }
            name.Append(c);
        }
        if (name.Length == 0)
        {
            return null;
        }
        names.Add(name.ToString());
        return names;
    }
}
