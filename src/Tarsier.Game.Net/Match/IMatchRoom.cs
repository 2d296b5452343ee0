namespace Tarsier.Net;

/// <summary>How many may play in a match's room, and who hosts it where a host sets its options.</summary>
public interface IMatchRoom
{
    int PlayerLimit { get; }

    /// <summary>The host's connection; 0 while nobody hosts.</summary>
    uint HostOwner { get; set; }

    /// <summary>Whether the identity that a player gave the matchmaker is the one the room was made for.</summary>
    bool IsHostIdentity(string specialId);
}
