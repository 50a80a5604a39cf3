namespace Deckload.Engine.Animation;

/// <summary>What an animation track drives on its target object.</summary>
public enum AnimatedProperty
{
    /// <summary>The transform's position relative to its parent.</summary>
    LocalPosition,

    /// <summary>The transform's rotation relative to its parent.</summary>
    LocalRotation,

    /// <summary>The transform's scale relative to its parent.</summary>
    LocalScale,

    /// <summary>The anchored position of the object's <see cref="UI.RectLayout"/>.</summary>
    AnchoredPosition,

    /// <summary>The size of the object's <see cref="UI.RectLayout"/>.</summary>
    Size,

    /// <summary>The colour of the object's first UI element (panel, image or text), alpha included.</summary>
    Color,

    /// <summary>Only the alpha of the object's first UI element, leaving its colour alone.</summary>
    Alpha,
}
