using Tarsier.Protocol.Enet;
using Tarsier.Protocol.Exploration;

namespace Tarsier.Services.Exploration;

/// <summary>One peer of the exploration server: turns its packets into moves of its expedition, and answers them.</summary>
internal sealed class Connection(EnetPeer peer, ResultSeal seal)
{
    private static readonly byte[] HeartbeatPacket = new PacketTarsier((int)ServerPackets.Heartbeat).ToArray();

    private readonly long openedAt = Environment.TickCount64;

    public EnetPeer Peer => peer;

    /// <summary>Null until the client has shown its key and token.</summary>
    public Room? Room { get; private set; }

    public TimeSpan Age => TimeSpan.FromMilliseconds(Environment.TickCount64 - openedAt);

    public void Confirm(Room room, long serverTime, long clientTime)
    {
        Room = room;
        Send(ServerPackets.ConfirmConfirmation, new ConnectionConfirmation(room.ClientId, serverTime, clientTime));
    }

    public void Heartbeat() => peer.Send(ChannelTable.Unreliable, HeartbeatPacket, TarsierChannelTypes.Unreliable);

    /// <exception cref="PacketException">The packet is malformed; nothing has changed.</exception>
    public void Play(ClientPackets id, PacketTarsier packet)
    {
        if (Room?.Expedition is not { HasEnded: false } expedition) return;

        switch (id)
        {
            case ClientPackets.CreateAssetsSolicitud:
                Create(expedition.World, AssetSolicitude.Read(packet));
                break;
            case ClientPackets.DestroyAsset:
                var rewards = expedition.Defeat(AssetDestroySolicitud.Read(packet));
                Send(ServerPackets.DestroyAsset, new Destruction(0, PlayerJson.Write(rewards)));
                break;
            case ClientPackets.ArchiveUse:
                var archiveId = ArchiveUse.Read(packet).ArchiveId;
                if (expedition.Fire((int)archiveId)) Send(ServerPackets.ArchiveUse, new ArchiveEcho(archiveId));
                break;
            case ClientPackets.EndGameSol:
                if (expedition.Report(EndPart.Read(packet)) is not { } result) break;
                foreach (var part in seal.Close(result)) Send(ServerPackets.EndGame, part);
                break;
        }
    }

    private void Create(World world, AssetSolicitude request)
    {
        if (world.Grant(request) is { } answer) Send(ServerPackets.CreateAsset, answer);
        foreach (var biome in world.RemoveSpentBiomes()) Send(ServerPackets.DestroyAsset, new Destruction(biome, "[]"));
    }

    private void Send<T>(ServerPackets id, T message)
        where T : IPacketRecord<T> => peer.Send(ChannelTable.Reliable, ByteArray.Serialize((int)id, message), TarsierChannelTypes.Reliable);
}
