using Tarsier.Protocol;
using Tarsier.Protocol.Match;
using Tarsier.S7_GM3;
using Rpc = Tarsier.Protocol.Match.Mode3.NetworkRPCType;
using ToServer = Tarsier.Protocol.Match.Mode3.NetworkMessToServer;

namespace Tarsier.Journeys;

/// <summary>
/// The team match client's packets as a hostile client writes them: well formed, with any owner and object, or not well formed
/// at all. A forged RPC other than a shot carries <see cref="Marker"/>, which no RPC reads as valid data.
/// </summary>
internal static class ForgedWords
{
    public static readonly byte[] Marker = "FORGED"u8.ToArray();

    /// <summary>What a server may send but a client must never have run or relayed.</summary>
    public static readonly Rpc[] ServerOnly =
    [
        Rpc.Join_NumPlayers, Rpc.LoadDidedInMemory, Rpc.ChangeSyncScene, Rpc.InputUpdate, Rpc.StartCombat, Rpc.ShootConfirm,
        Rpc.EnemyKill, Rpc.DieConfirm, Rpc.PlayerRemoveInvulnerable, Rpc.PlayerEffect, Rpc.AskForLocalMetrics, Rpc.FinishCombat,
    ];

    private const sbyte FullStick = sbyte.MaxValue;
    private const byte Shooting = 1;

    /// <summary>The first word of a connection: the room key, the place it claims (0 for a new one) and a session token.</summary>
    public static byte[] Introduction(string roomKey, uint place, string token)
    {
        using var packet = new PacketTarsier((int)ClientPackets.confirmConection);
        packet.Write(Utils.TimestampMillis());
        packet.Write(roomKey);
        packet.Write(place);
        packet.Write(token);
        return packet.ToArray();
    }

    /// <summary>A valid ask to shoot from the muzzle, with the basic attack or an archive's slot, for any object.</summary>
    public static byte[] Shot(uint owner, uint netId, sbyte slot) =>
        Call(Rpc.Shoot, owner, netId, new ShotRequest(slot, Quaternion.Identity, 0, true).ToBytes());

    public static byte[] Call(Rpc type, uint owner, uint netId, byte[] data) =>
        Call((int)ClientPackets.C_RPC, (short)type, owner, netId, data);

    /// <summary>An RPC in the packet of a mode whose RPC packet has the id <paramref name="packetId"/>.</summary>
    public static byte[] Call(int packetId, short type, uint owner, uint netId, byte[] data)
    {
        using var packet = new PacketTarsier(packetId);
        packet.Write(Utils.TimestampMillis());
        packet.Write(owner);
        packet.Write(netId);
        packet.Write(type);
        packet.Write(data);
        return packet.ToArray();
    }

    public static byte[] Marked(Rpc type, uint owner, uint netId) => Call(type, owner, netId, [.. Marker]);

    public static byte[] Message(ToServer type, uint owner, byte[] data) => Message((int)ClientPackets.C_Message, (short)type, owner, data);

    public static byte[] Message(int packetId, short type, uint owner, byte[] data)
    {
        using var packet = new PacketTarsier(packetId);
        packet.Write(type);
        packet.Write(owner);
        packet.Write(0u);
        packet.Write(data);
        return packet.ToArray();
    }

    /// <summary>A step of input for another's player: the stick held hard over and the trigger down.</summary>
    public static byte[] Input(uint owner, uint frame)
    {
        var step = new InputsFrame
        {
            id = owner,
            frameNumber = frame,
            horizontal = FullStick,
            vertical = FullStick,
            state1 = Shooting,
            shootFrame = frame,
        };
        using var packet = new PacketTarsier((int)ClientPackets.inputFrame);
        packet.Write(step.GetPacket());
        return packet.ToArray();
    }

    /// <summary>A packet of the client's that ends right after its id.</summary>
    public static byte[] Truncated(int id)
    {
        using var packet = new PacketTarsier(id);
        return packet.ToArray();
    }

    /// <summary>Each forgery once: in each player's name and in nobody's, for the players and the match, and malformed.</summary>
    public static IEnumerable<byte[]> TeamMatch(Sniffed match)
    {
        const sbyte slots = 4;
        foreach (var human in match.Humans)
        {
            foreach (var owner in (uint[])[human.Owner, 0])
            {
                for (var slot = ShotRequest.BasicAttack; slot < slots; slot++) yield return Shot(owner, human.NetId, slot);
                yield return Marked(Rpc.AnimationUpdate, owner, human.NetId);
                foreach (var type in ServerOnly) yield return Marked(type, owner, human.NetId);
                foreach (var type in ServerOnly) yield return Marked(type, owner, match.Controller);
                yield return Marked(Rpc.RecieveLocalMetrics, owner, match.Controller);
            }
            yield return Message(ToServer.ClientInitMessage, human.Owner, [.. Marker]);
            yield return Message(ToServer.ClientInScene, human.Owner, []);
        }
        foreach (var id in Enum.GetValues<ClientPackets>()) yield return Truncated((int)id);
        yield return HugeKey();
        yield return [1, 2, 3];
    }

    /// <summary>A first word whose room key claims to be a gigabyte long.</summary>
    public static byte[] HugeKey()
    {
        using var packet = new PacketTarsier((int)ClientPackets.confirmConection);
        packet.Write(Utils.TimestampMillis());
        packet.Write(1 << 30);
        return packet.ToArray();
    }

    public static byte[] Junk(Random random)
    {
        var bytes = new byte[random.Next(0, 64)];
        random.NextBytes(bytes);
        return bytes;
    }
}
