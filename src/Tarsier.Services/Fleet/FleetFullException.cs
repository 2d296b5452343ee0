namespace Tarsier.Services.Fleet;

/// <summary>The fleet runs as many servers as its settings allow, and none is free for the match asked.</summary>
internal sealed class FleetFullException() : Exception("All match servers are busy.");
