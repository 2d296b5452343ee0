using Tarsier.Protocol;

namespace Tarsier.Net;

/// <summary>A mode's server side of the clients' messages, each known to come from the client that it names.</summary>
public interface IClientMessages
{
    /// <summary>The payload stands after the message's owner and net id; an error is the handler's to log.</summary>
    void Handle(uint connection, short type, PacketTarsier payload);
}
