using Deckload.Engine.Rendering;

namespace Deckload.Game.Ads;

/// <summary>One of the game's own promotion cards: a picture made in code, with the words that go over it.</summary>
/// <param name="Title">The promoted game's name.</param>
/// <param name="Tagline">One short line under the name.</param>
/// <param name="Picture">The card's artwork, without text.</param>
/// <param name="Accent">The colour of its buttons and badges.</param>
/// <param name="Address">The promoted game's store page.</param>
public sealed record PromotionCard(string Title, string Tagline, Texture Picture, Color Accent, string Address);
