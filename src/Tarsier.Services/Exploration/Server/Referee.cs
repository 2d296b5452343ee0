/*
 * Turns one packet into a Turn, which holds whether the expedition changed and the replies to
 * send. Rooms plays live packets through it and journals only those marked as changed; on a
 * restart it replays them and ignores the replies. The state lives in the expedition passed in.
 */
using Tarsier.Protocol.Exploration;

namespace Tarsier.Services.Exploration;

/// <summary>Plays a client's packet on its expedition. A kept move plays the same way again when a room is rebuilt.</summary>
internal sealed class Referee(ResultSeal seal)
{
    /// <exception cref="PacketException">The packet is malformed; nothing has changed.</exception>
    public Turn Play(Expedition expedition, ClientPackets id, PacketTarsier packet)
    {
        switch (id)
        {
            case ClientPackets.CreateAssetsSolicitud:
                return Create(expedition.World, AssetSolicitude.Read(packet));
            case ClientPackets.DestroyAsset:
                // Null means the defeat was refused: the client still gets an empty reward list,
                // but the move isn't kept.
                var rewards = expedition.Defeat(AssetDestroySolicitud.Read(packet));
                return new(rewards is not null, [Packet(ServerPackets.DestroyAsset, new Destruction(0, PlayerJson.Write(rewards ?? [])))]);
            case ClientPackets.ArchiveUse:
                var archiveId = ArchiveUse.Read(packet).ArchiveId;
                var echo = Packet(ServerPackets.ArchiveUse, new ArchiveEcho(archiveId));
                return expedition.Fire((int)archiveId) ? new(true, [echo]) : Turn.None;
            case ClientPackets.EndGameSol:
                // Read before Report, so that a part which adds to the count is kept even while
                // there is no result to send.
                var parts = expedition.ReportParts;
                var result = expedition.Report(EndPart.Read(packet));
                return new(expedition.ReportParts > parts, [.. result is null ? [] : seal.Close(result).Select(Answer)]);
            default:
                return Turn.None;
        }
    }

    private static Turn Create(World world, AssetSolicitude request)
    {
        // Grant comes first, so a biome that this request exhausts is removed in the same turn,
        // its destruction sent after the new elements.
        var answer = world.Grant(request);
        List<byte[]> replies = answer is null ? [] : [Packet(ServerPackets.CreateAsset, answer)];
        replies.AddRange(world.RemoveSpentBiomes().Select(biome => Packet(ServerPackets.DestroyAsset, new Destruction(biome, "[]"))));
        return new(replies.Count > 0, replies);
    }

    private static byte[] Answer(EndPart part) => Packet(ServerPackets.EndGame, part);

    private static byte[] Packet<T>(ServerPackets id, T message)
        where T : IPacketRecord<T> => ByteArray.Serialize((int)id, message);
}
