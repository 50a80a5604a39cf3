namespace Deckload.Engine.UI;

/// <summary>What a pointer lands on: a control to press, or just UI that takes the pointer (<see cref="OverUi"/> without a control).</summary>
internal readonly record struct PointerHit(Control? Control, bool OverUi);
