namespace Tarsier.S4;

/// <summary>The widgets of a deck strip.</summary>
public sealed record DeckStripParts(
    Button editButton, HomeDeckSlot slots, IReadOnlyList<HomeDeckElement> Archives, Picture? emptySlot, ModelView didedHolder);
