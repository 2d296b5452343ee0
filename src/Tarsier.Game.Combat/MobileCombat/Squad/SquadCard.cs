namespace Tarsier.S7;

/// <summary>A member as the room lists it; "created" makes the host's identity.</summary>
public sealed record SquadCard(string idfriend, string username, string title, long created);
