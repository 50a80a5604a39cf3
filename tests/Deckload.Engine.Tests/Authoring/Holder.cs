using Deckload.Engine.Objects;

namespace Deckload.Engine.Tests.Authoring;

/// <summary>A behaviour with reference fields for blueprints to wire, noting what it held when created.</summary>
internal sealed class Holder : Behaviour
{
    public SceneObject? Target { get; set; }

    public Holder? Other { get; set; }

    public float Speed { get; set; }

    /// <summary>The target's path at the creation step, or "none".</summary>
    public string? TargetAtCreation { get; private set; }

    protected internal override void OnCreate() => TargetAtCreation = Target?.Path ?? "none";
}
