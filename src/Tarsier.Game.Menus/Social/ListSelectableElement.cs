namespace Tarsier.Social;

/// <summary>Marks an element of a list that can be selected.</summary>
public sealed class ListSelectableElement : Component;
