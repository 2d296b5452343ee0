using Tarsier.Protocol;

namespace Tarsier.Net;

/// <summary>
/// A team match's messages for the match set-up: a client has opened the arena, and its player record. Where the record alone
/// says that the client is in the arena, there is no message of the first kind.
/// </summary>
public sealed class SetUpMessages(short? clientInScene, short clientInitMessage) : IClientMessages
{
    public void Handle(uint connection, short type, PacketTarsier payload)
    {
        if (Scene.Find<INetworkSetUp>(includeInactive: true) is not { } setUp) return;

        if (type == clientInScene) setUp.RegisterPlayerInScene(connection);
        else if (type == clientInitMessage) setUp.InitPlayerData(connection, payload.ReadRest());
    }
}
