using Tarsier.Services.Fleet;

namespace Tarsier.Services.Pvp;

/// <summary>An arena room that the matchmaker made: its server, and when, so that it is forgotten with its server's life.</summary>
internal sealed record ArenaRoom(MatchServer Server, DateTimeOffset MadeAt);
