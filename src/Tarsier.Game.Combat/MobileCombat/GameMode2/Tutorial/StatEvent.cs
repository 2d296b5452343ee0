namespace Tarsier.S7;

/// <summary>The same tap sequence, for a window of stats.</summary>
public sealed class StatEvent : ModalEvents;
