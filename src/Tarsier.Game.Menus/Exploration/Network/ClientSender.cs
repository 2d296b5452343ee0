using Tarsier.Protocol;
using Tarsier.Protocol.Enet;
using Tarsier.Protocol.Exploration;

namespace Tarsier.S1;

/// <summary>
/// Everything the game says to the exploration server. A packet that can't be sent is lost; nothing is retried or thrown.
/// </summary>
public static class ClientSender
{
    // The server refuses elements by saying nothing, so a hurried clock must not wait long for them.
    private const int ElementPatience = 250;

    public static void ConfirmConection() => Send("1", client =>
    {
        var session = client.Session;
        var request = new ConnectionRequest(
            Utils.TimestampMillis(), session.RoomKey, client.myId, session.SessionToken, Device.UniqueId, session.gpsLocation);
        client.ExpectAnswer((int)ServerPackets.ConfirmConfirmation);
        client.ClientSend(ChannelTable.Reliable, Packet(ClientPackets.ConfirmConection, request));
    });

    public static void CreateAssetsSolicitud(AssetSolicitude request) => AskForElements("2", ChannelTable.Unreliable, request);

    public static void CreateAssetsSolicitudSecure(AssetSolicitude request) => AskForElements("2.1", ChannelTable.Reliable, request);

    public static void AssetDestroyed(AssetDestroySolicitud report) => Send("3", client =>
    {
        client.ExpectAnswer((int)ServerPackets.DestroyAsset);
        client.ClientSend(ChannelTable.Reliable, Packet(ClientPackets.DestroyAsset, report));
    });

    public static void UsePowerArchive(uint archiveId) => Send("4", client =>
    {
        var fireTime = Utils.TimestampMillis() + client.syncTime + (long)(client.statistics.CurrentPing / 2);
        client.ExpectAnswer((int)ServerPackets.ArchiveUse);
        client.ClientSend(ChannelTable.Reliable, Packet(ClientPackets.ArchiveUse, new ArchiveUse(archiveId, fireTime)));
    });

    /// <summary>Sends the end report in as many parts as it needs. The answer gathers in <see cref="ClientMain.EndData"/>.</summary>
    public static void EndGameSol(string report) => Send("5", client =>
    {
        client.ExpectEndData();
        foreach (var part in EndPart.Split(report)) client.ClientSend(ChannelTable.Reliable, Packet(ClientPackets.EndGameSol, part));
    });

    public static void KeepAliveSolicitud() => Send("6", client =>
    {
        using var packet = new PacketTarsier((int)ClientPackets.KeepAlive);
        client.ClientSend(ChannelTable.Unreliable, packet.ToArray());
    });

    private static void AskForElements(string number, byte channel, AssetSolicitude request) => Send(number, client =>
    {
        client.ExpectAnswer((int)ServerPackets.CreateAsset, ElementPatience);
        client.ClientSend(channel, Packet(ClientPackets.CreateAssetsSolicitud, request));
    });

    private static byte[] Packet<T>(ClientPackets id, T message)
        where T : IPacketRecord<T> => ByteArray.Serialize((int)id, message);

    private static void Send(string number, Action<ClientMain> send)
    {
        try
        {
            send(ClientMain.Instance);
        }
        catch (Exception error)
        {
            Log.Error($"ClientSender Error: {number} {error}");
        }
    }
}
