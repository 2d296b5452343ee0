using Tarsier.Protocol;
using Tarsier.Protocol.Enet;
using Tarsier.Protocol.Match;

namespace Tarsier.Net;

/// <summary>Everything a phone says to its match server. A packet that can't be built or queued is logged and lost.</summary>
public static class ClientSender
{
    /// <summary>The first word on a new link: the room key, the id before a lost link and the session token.</summary>
    public static void ConfirmConection() => Send("1", ConfirmConection);

    /// <summary>After a rejoin's preload: the client is ready to see the match again.</summary>
    public static void ConfirmReConection() => Guarded("1", () => ConfirmReConection(ClientMain.Instance));

    /// <summary>One fixed step's 18-byte input frame.</summary>
    public static void SendInputs(InputsFrame frame) => Send("2", frame, static (client, frame) =>
    {
        var packet = PacketTarsier.Scratch((int)ClientPackets.inputFrame);
        frame.WriteTo(packet);
        client.ClientSend(ChannelTable.Unreliable, packet.AsSpan());
    });

    public static void SendSnapshootConfirm(uint id, byte idsnapshoot) =>
        Send("3", (id, idsnapshoot), static (client, state) => SendSnapshootConfirm(client, state.id, state.idsnapshoot));

    /// <summary>An RPC of one of this client's objects, stamped with the server's time as this client reckons it.</summary>
    public static void SendRPC(short type, uint ownerId, uint netId, byte[] data) => Send("4", (type, ownerId, netId, data),
        static (client, rpc) =>
            client.ClientSend(client.Profile.ChannelOf(rpc.type), Rpc(client, rpc.type, rpc.ownerId, rpc.netId, rpc.data)));

    /// <summary>An RPC that a later one soon replaces, such as whom the camera sees: it may be lost on the way.</summary>
    public static void SendUnreliableRPC(short type, uint ownerId, uint netId, byte[] data) => Send("3", (type, ownerId, netId, data),
        static (client, rpc) => client.ClientSend(ChannelTable.Unreliable, Rpc(client, rpc.type, rpc.ownerId, rpc.netId, rpc.data)));

    public static void SendMessageToServer(short type, uint ownerId, uint netId, byte[] data) => Send("4", client =>
    {
        using var packet = new PacketTarsier(client.Profile.MessagePacket);
        packet.Write(type);
        packet.Write(ownerId);
        packet.Write(netId);
        packet.Write(data);
        client.ClientSend(ChannelTable.Reliable, packet.ToArray());
    });

    // The transport's own words go through the client that they belong to.
    internal static void ConfirmConection(ClientMain client) => Guarded("1", () =>
    {
        var introduction = Introduction(client);
        client.ExpectAnswer((int)ServerPackets.confirmConfirmation);
        client.ClientSend(ChannelTable.Reliable, introduction);
    });

    /// <summary>The first word that a new link's worker sends as soon as it is up, or none when it can't be written.</summary>
    internal static byte[]? FirstWord(ClientMain client)
    {
        byte[]? introduction = null;
        Guarded("1", () => introduction = Introduction(client));
        return introduction;
    }

    /// <summary>The room key, and the rest of who the client is, after the id and the client's time.</summary>
    private static byte[] Introduction(ClientMain client)
    {
        var token = client.Ticket.stoken;
        if (string.IsNullOrEmpty(token)) throw new InvalidOperationException("There is no session to show the server.");

        using var packet = new PacketTarsier((int)ClientPackets.confirmConection);
        packet.Write(Utils.TimestampMillis());
        packet.Write(client.Ticket.roomKey);
        if (client.Profile.NamesHost)
        {
            packet.Write(client.Ticket.username);
            packet.Write(client.Ticket.userspecialId);
        }
        packet.Write(client.Ticket.r_netId);
        packet.Write(token);
        return packet.ToArray();
    }

    /// <summary>Where the mode asks so, the packet also names the id this client had.</summary>
    internal static void ConfirmReConection(ClientMain client) => Guarded(client.Profile.RejoinNamesId ? "1.1" : "1", () =>
    {
        using var packet = new PacketTarsier((int)ClientPackets.confimReconnection);
        packet.Write(client.Ticket.roomKey);
        if (client.Profile.RejoinNamesId) packet.Write(client.Ticket.r_netId);
        client.ClientSend(ChannelTable.Reliable, packet.ToArray());
    });

    internal static void SendSnapshootConfirm(ClientMain client, uint id, byte idsnapshoot) =>
        Guarded("3", (client, id, idsnapshoot), static confirm =>
        {
            var packet = PacketTarsier.Scratch((int)ClientPackets.snapshootConfirmed);
            packet.Write(confirm.id);
            packet.Write(confirm.idsnapshoot);
            confirm.client.ClientSend(ChannelTable.Unreliable, packet.AsSpan());
        });

    private static byte[] Rpc(ClientMain client, short type, uint ownerId, uint netId, byte[] data)
    {
        var packet = PacketTarsier.Scratch(client.Profile.RpcPacket);
        packet.Write(Utils.TimestampMillis() + client.syncTime);
        packet.Write(ownerId);
        packet.Write(netId);
        packet.Write(type);
        packet.Write(data);
        return packet.ToArray();
    }

    private static void Send(string number, Action<ClientMain> send) => Guarded(number, () => send(ClientMain.Instance));

    // What is sent at every step goes with its state rather than in a closure, so that sending makes no garbage of its own.
    private static void Send<TState>(string number, TState state, Action<ClientMain, TState> send) =>
        Guarded(number, (send, state), static sending => sending.send(ClientMain.Instance, sending.state));

    private static void Guarded<TState>(string number, TState state, Action<TState> send)
    {
        try
        {
            send(state);
        }
        catch (Exception error)
        {
            Log.Info($"Send Error: {number} {error.Message}");
        }
    }

    private static void Guarded(string number, Action send) => Guarded(number, send, static send => send());
}
