namespace Tarsier.Services.Fleet;

/// <summary>Where a match's players go: a dedicated server's address and UDP port, and the room key that they present to it.</summary>
public sealed record MatchServer(string Ip, int Port, string Id);
