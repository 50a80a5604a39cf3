using Deckload.Engine.Objects;
using Deckload.Engine.UI;

namespace Deckload.Engine.Authoring;

/// <summary>
/// Event bindings for blueprints: parts that make a node's <see cref="Button"/> or <see cref="Toggle"/>
/// call a public method of a behaviour elsewhere in the tree. They go in the node's parts after the
/// control. The target is the first behaviour of the given type on the object at a path (see
/// <see cref="Wiring"/>); the method is looked up once, at build, and an unknown path, behaviour or
/// method fails the build with it named.
/// </summary>
/// <example><c>Parts = { Part.Of&lt;Image&gt;(), Part.Of&lt;Button&gt;(), Bind.Click&lt;LevelMenu&gt;("Canvas", nameof(LevelMenu.Play), 3) }</c></example>
public static class Bind
{
    /// <summary>Each click calls <paramref name="methodName"/> with no argument.</summary>
    public static Part Click<T>(string targetPath, string methodName) where T : Behaviour =>
        new BindingPart<Button>($"click binding to {typeof(T).Name}.{methodName}", (button, wiring) =>
            button.AddClickHandler(MethodBinding.Call(wiring.Get<T>(targetPath), methodName, wiring.Self.Path)));

    /// <summary>Each click calls <paramref name="methodName"/> with <paramref name="argument"/>.</summary>
    public static Part Click<T>(string targetPath, string methodName, BindingArgument argument) where T : Behaviour
    {
        ArgumentNullException.ThrowIfNull(argument);
        return new BindingPart<Button>($"click binding to {typeof(T).Name}.{methodName}({argument})", (button, wiring) =>
            button.AddClickHandler(MethodBinding.Call(wiring.Get<T>(targetPath), methodName, argument.Resolve(wiring), wiring.Self.Path)));
    }

    /// <summary>Each change calls <paramref name="methodName"/> with the toggle's new value (or with nothing, if it takes none).</summary>
    public static Part Change<T>(string targetPath, string methodName) where T : Behaviour =>
        new BindingPart<Toggle>($"change binding to {typeof(T).Name}.{methodName}", (toggle, wiring) =>
            toggle.AddChangeHandler(MethodBinding.CallWithFlag(wiring.Get<T>(targetPath), methodName, wiring.Self.Path)));

    /// <summary>Each change calls <paramref name="methodName"/> with <paramref name="argument"/>, whatever the new value.</summary>
    public static Part Change<T>(string targetPath, string methodName, BindingArgument argument) where T : Behaviour
    {
        ArgumentNullException.ThrowIfNull(argument);
        return new BindingPart<Toggle>($"change binding to {typeof(T).Name}.{methodName}({argument})", (toggle, wiring) =>
        {
            var call = MethodBinding.Call(wiring.Get<T>(targetPath), methodName, argument.Resolve(wiring), wiring.Self.Path);
            toggle.AddChangeHandler(_ => call());
        });
    }

    /// <summary>Wires a control already on the node once the whole tree is attached.</summary>
    private sealed class BindingPart<TControl>(string label, Action<TControl, Wiring> bind) : Part where TControl : Control
    {
        internal override string Label => label;

        internal override void Attach(SceneObject target, BlueprintBuild build) => build.Later(target, wiring =>
            bind(target.GetBehaviour<TControl>() ?? throw new BlueprintException($"'{target.Path}' has no {typeof(TControl).Name} for its {label}"), wiring));
    }
}
