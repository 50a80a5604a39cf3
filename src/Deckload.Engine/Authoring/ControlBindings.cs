using Deckload.Engine.Objects;
using Deckload.Engine.UI;

namespace Deckload.Engine.Authoring;

/// <summary>
/// Binds buttons and toggles to public methods by name, as a scene file's event bindings do. The method
/// is looked up once, here; an unknown name, or one that does not take the given argument, throws a
/// <see cref="BlueprintException"/> naming it. Blueprints use <see cref="Bind"/> instead.
/// </summary>
public static class ControlBindings
{
    /// <summary>Each click calls <paramref name="methodName"/> on <paramref name="target"/>, with no argument.</summary>
    public static void BindClick(this Button button, Behaviour target, string methodName)
    {
        ArgumentNullException.ThrowIfNull(button);
        ArgumentNullException.ThrowIfNull(target);
        button.AddClickHandler(MethodBinding.Call(target, methodName, button.Object.Path));
    }

    /// <summary>Each click calls <paramref name="methodName"/> on <paramref name="target"/> with <paramref name="argument"/>.</summary>
    public static void BindClick<T>(this Button button, Behaviour target, string methodName, T argument) where T : notnull
    {
        ArgumentNullException.ThrowIfNull(button);
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(argument);
        button.AddClickHandler(MethodBinding.Call(target, methodName, argument, button.Object.Path));
    }

    /// <summary>Each change calls <paramref name="methodName"/> on <paramref name="target"/> with the new value (or with nothing, if it takes none).</summary>
    public static void BindChange(this Toggle toggle, Behaviour target, string methodName)
    {
        ArgumentNullException.ThrowIfNull(toggle);
        ArgumentNullException.ThrowIfNull(target);
        toggle.AddChangeHandler(MethodBinding.CallWithFlag(target, methodName, toggle.Object.Path));
    }

    /// <summary>Each change calls <paramref name="methodName"/> on <paramref name="target"/> with <paramref name="argument"/>, whatever the new value.</summary>
    public static void BindChange<T>(this Toggle toggle, Behaviour target, string methodName, T argument) where T : notnull
    {
        ArgumentNullException.ThrowIfNull(toggle);
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(argument);
        var call = MethodBinding.Call(target, methodName, argument, toggle.Object.Path);
        toggle.AddChangeHandler(_ => call());
    }
}
