using Tarsier.Protocol;
using Tarsier.Protocol.Match;

namespace Tarsier.Net;

/// <summary>
/// What the match server does with each client packet. A connection is heard only once it has shown the room key, speaks only
/// for itself and its own objects, and takes back a player's place only for the account that won it.
/// </summary>
public sealed class ServerHandler(ServerMain server)
{
    // How long a join waits for the transport to let go of its account's older connection: a second of the server's steps.
    private const int PlaceHandOverFrames = 60;

    // How each player's place was won, by the connection that holds it now; kept past a lost link.
    private readonly Dictionary<uint, Admission> admittedWith = [];

    // Connections that took back a lost player's place and have yet to ask for the match's objects.
    private readonly HashSet<uint> returning = [];

    private MatchNetProfile Profile => server.Profile;

    private static NetworkObjectsController? Registry => NetworkObjectsController.Current;

    private static INetworkSetUp? SetUp => Scene.Find<INetworkSetUp>(includeInactive: true);

    private static IPlayerIdentity? Identity => Scene.Find<IPlayerIdentity>(includeInactive: true);

    public IReadOnlyDictionary<int, ServerPacketHandler> Table()
    {
        var table = new Dictionary<int, ServerPacketHandler>
        {
            [(int)ClientPackets.confirmConection] = Guarded("1", confirmConection),
            [(int)ClientPackets.confimReconnection] = Guarded("1.1", confirmReconection),
            [Profile.SyncClocksPacket] = Guarded("4", SyncClockHandler),
            [Profile.RpcPacket] = Guarded("5", HandleRPC),
            [Profile.MessagePacket] = Guarded("6", ReceiveMessageToServer),
        };
        if (Profile.SendsInputs) table[(int)ClientPackets.inputFrame] = Guarded("2", inputPackage);
        if (Profile.ConfirmsSnapshots) table[(int)ClientPackets.snapshootConfirmed] = Guarded("3", snapShootConfirmed);
        return table;
    }

    /// <summary>Forgets a connection that has gone, and gives the token it was admitted with.</summary>
    public string Left(uint connection)
    {
        returning.Remove(connection);
        if (Registry is not { } registry || !registry.playerLinkId.TryGetValue(connection, out var netId)) return "";

        registry.DestroyNetworkObject(netId, []);
        var token = registry.playerInfo.GetValueOrDefault(connection)?.token ?? "";
        registry.playerInfo.Remove(connection);
        registry.playerLinkId.Remove(connection);
        SetUp?.RemovePlayerReady(connection);
        return token;
    }

    /// <summary>Whose account the player on the connection is, as the backend answered when it took its place.</summary>
    public async Task<string?> AccountOf(uint connection) =>
        admittedWith.GetValueOrDefault(connection) is { } admission ? await admission.User : null;

    private static ServerPacketHandler Guarded(string number, ServerPacketHandler handle) => (connection, packet) =>
    {
        try
        {
            handle(connection, packet);
        }
        catch (Exception error)
        {
            Log.Info($"Handler Error: {number} {error.Message}");
        }
    };

    private void confirmConection(uint connection, PacketTarsier packet)
    {
        var serverTime = Utils.TimestampMillis();
        var clientTime = packet.ReadLong();
        if (packet.ReadString() != server.balancerId)
        {
            Refuse(connection, "roomKey not match");
            return;
        }

        server.Confirm(connection);
        var claim = Profile.NamesHost ? new Claim(packet.ReadString(), packet.ReadString()) : Claim.None;
        if (!StillAdmitting())
        {
            server.ServerDisconnect(connection);
            return;
        }

        var previous = packet.ReadUint();
        var token = packet.ReadString();
        if (server.IsVerified(connection)) throw new InvalidOperationException($"Connection {connection} is already a player.");

        var times = (serverTime, clientTime);
        if (previous == 0) Join(connection, token, claim, times).Forget();
        else Rejoin(connection, previous, token, claim, times).Forget();
    }

    private bool StillAdmitting() =>
        Scene.Find<INetworkMatchController>(includeInactive: true) is not { isRunningGame: false }
        && Scene.Find<IJoinMatch>(includeInactive: true) is not { runningUpdate: false };

    /// <summary>
    /// A first join takes a place while the room has one, or the place of its own account's older connection. Who claims to host
    /// is asked about first, and made host only when the backend says that the session is that identity's and the place is still
    /// there; else it joins as anybody does.
    /// </summary>
    private async Task Join(uint connection, string token, Claim claim, (long server, long client) times)
    {
        var admission = Admission.Of(token, Identity);
        if (!HasPlace() && !await TookPlaceOfOlder(connection, admission))
        {
            Refuse(connection, "max players reached");
            return;
        }

        var hosts = Profile.Room.IsHostIdentity(claim.SpecialId) && await Admission.IsIdentity(token, claim.SpecialId, Identity);
        if (!server.IsConnected(connection) || server.IsVerified(connection) || !HasPlace() || Registry is not { } registry)
        {
            Refuse(connection, "max players reached");
            return;
        }

        if (Profile.LogsAdmissions) Log.Info($"try connect player Id: {connection}");
        var netId = registry.CreatePlayerReference(connection, token, claim.Username, claim.SpecialId);
        if (hosts) Profile.Room.HostOwner = connection;
        Admit(connection, admission);
        ServerSender.ConfirmedMessage(times.server, times.client, connection, netId, HostField());
        Vet(connection, admission).Forget();
    }

    /// <summary>
    /// The backend's answer may come after the place is made: a token that it knows as nobody's loses the place, and an account's
    /// older connection loses its place to the newest, as a game that was started again expects. A backend that gave no answer
    /// leaves the player in.
    /// </summary>
    private async Task Vet(uint connection, Admission admission)
    {
        var whose = await admission.Answer;
        if (!ReferenceEquals(admittedWith.GetValueOrDefault(connection), admission)) return;
        if (whose.IsNobody)
        {
            Refuse(connection, "unknown session");
            return;
        }

        if (whose.User is { } user) DropOlder(await OlderPlacesOf(user, connection));
    }

    /// <summary>
    /// In a full room, a join of an account that holds a place on an older connection drops that one and takes its place once the
    /// transport has let it go.
    /// </summary>
    private async Task<bool> TookPlaceOfOlder(uint connection, Admission admission)
    {
        if (await admission.User is not { } user || await OlderPlacesOf(user, connection) is not [_, ..] older) return false;

        DropOlder(older);
        for (var frame = 0; frame < PlaceHandOverFrames && !HasPlace() && server.IsConnected(connection); frame++)
        {
            await server.NextFrame();
        }
        return HasPlace();
    }

    private void DropOlder(IEnumerable<uint> older)
    {
        foreach (var other in older) Refuse(other, "its account joined again");
    }

    /// <summary>The connections older than this one, still here, that were admitted for the account.</summary>
    private async Task<List<uint>> OlderPlacesOf(string user, uint before)
    {
        var older = new List<uint>();
        foreach (var (other, held) in admittedWith.ToList())
        {
            if (other < before && server.IsConnected(other) && await held.User == user) older.Add(other);
        }
        return older;
    }

    private bool HasPlace() =>
        (Registry ?? throw new InvalidOperationException("There is no registry to admit players into.")).playerLinkId.Count
        < Profile.Room.PlayerLimit;

    private uint? HostField() => Profile.NamesHost ? Profile.Room.HostOwner : null;

    private void Refuse(uint connection, string reason)
    {
        if (Profile.LogsAdmissions) Log.Info($"[ServerHandler] Disconnect client {connection} {reason}");
        server.ServerDisconnect(connection);
    }

    /// <summary>
    /// Gives a returning player its place on its new connection, or refuses it and changes nothing: the place must exist and have
    /// been won by the same account, so that nobody takes another's player or a bot.
    /// </summary>
    private async Task Rejoin(uint connection, uint previous, string token, Claim claim, (long server, long client) times)
    {
        var admission = admittedWith.GetValueOrDefault(previous);
        var claimed = PlaceOf(previous) is not null && admission is not null && await admission.IsSameUser(token, Identity);

        // The backend may have taken a while: the place, the connection and the match must all still be there.
        if (!claimed || !ReferenceEquals(admittedWith.GetValueOrDefault(previous), admission) || PlaceOf(previous) is not { } config
            || !server.IsConnected(connection) || !StillAdmitting() || Registry is not { } registry
            || (Profile.RejoinsOnlyLostPlaces && server.IsConnected(previous)))
        {
            Log.Info($"Refused connection {connection} the place of {previous}.");
            server.ServerDisconnect(connection);
            return;
        }

        Log.Info($"try reconnect....... {previous} to {connection}");
        var hosts = Profile.Room.IsHostIdentity(claim.SpecialId) && await Admission.IsIdentity(token, claim.SpecialId, Identity);
        admittedWith.Remove(previous);
        Admit(connection, admission! with { Token = token });
        PreloadPlayers();
        server.ServerDisconnect(previous);
        if (registry.playerLinkId.Remove(previous, out var oldNetId))
        {
            registry.DestroyNetworkObject(oldNetId, []);
            registry.playerInfo.Remove(previous);
        }

        var record = config.PlayerRecord!;
        var netId = registry.CreatePlayerReference(connection, token, claim.Username, claim.SpecialId);
        registry.playerInfo[connection].updatetoken = record.ppcode;
        (config.netId, config.owner, record.oldOwner) = (netId, connection, previous);
        if (hosts) Profile.Room.HostOwner = connection;
        returning.Add(connection);
        ServerSender.ConfirmedMessage(times.server, times.client, connection, netId, HostField());
    }

    private NetworkConfig? PlaceOf(uint owner) =>
        SetUp?.allconfigs.FirstOrDefault(candidate => candidate.owner == owner && candidate.PlayerRecord is not null);

    private void Admit(uint connection, Admission admission)
    {
        admittedWith[connection] = admission;
        server.Admit(connection);
    }

    /// <summary>Every player's creature, for a returning client to load before it sees them.</summary>
    private void PreloadPlayers()
    {
        if (Profile.LoadDidedInMemory is not { } preload || SetUp is not { } setUp) return;

        var records = setUp.allconfigs.Select(config => config.PlayerRecord).OfType<INetworkPlayerRecord>();
        byte[] dideds = [.. records.Select(record => (byte)record.dided)];
        ServerSender.SendRPC(0, 0, 0, preload, dideds);
    }

    private void confirmReconection(uint connection, PacketTarsier packet)
    {
        var config = SetUp?.allconfigs.FirstOrDefault(candidate => candidate.owner == connection);
        var registry = Registry;
        var key = packet.ReadString();

        // The server knows whose place the connection took; the id the client names is only read past.
        if (Profile.RejoinNamesId) packet.ReadUint();
        if (key != server.balancerId || config?.PlayerRecord is not { } record || registry is null)
        {
            RefuseReturn(connection, key != server.balancerId ? "keyRoom doesnt match" : "OLD Net ID not found");
            return;
        }

        // Asked again, or by a player who never left, it would make a second player, or one before the match makes it.
        if (!returning.Remove(connection) || registry.networkObjects.Contains(config.netId)) return;

        foreach (var other in SetUp!.allconfigs.Where(other => other.owner != connection && registry.playerLinkId.ContainsKey(other.owner)))
        {
            ServerSender.CreateNetworkObjectInClient(connection, other.netId, NetworkObjectType.Player, Selector(other), other);
        }
        if (!Profile.RejoinSendsControllerFirst) registry.CreateNetworkObject(NetworkObjectType.Player, Selector(config), config);

        if (!SetUp.monitoredObjectsIds.TryGetValue(Profile.MatchController, out var controllerId))
        {
            RefuseReturn(connection, $"{Profile.MatchController} not found");
            return;
        }
        ServerSender.CreateNetworkObjectInClient(
            connection, controllerId, NetworkObjectType.MonitoredObject, Profile.MatchController, new NetworkConfig());
        if (Profile.RejoinSendsControllerFirst) registry.CreateNetworkObject(NetworkObjectType.Player, Selector(config), config);
        (SetUp as IRejoinedPlayers)?.Rejoined(connection, record);
        ServerSender.ConfirmedReconnectMessage(connection, config.netId);
    }

    private void RefuseReturn(uint connection, string reason)
    {
        server.ServerDisconnect(connection);
        if (Profile.LogsAdmissions) Log.Info($"Reconection invalid, {reason} ({connection})");
    }

    private string Selector(NetworkConfig config) => Profile.PlayerSelector(config.PlayerRecord);

    private void SyncClockHandler(uint connection, PacketTarsier packet)
    {
        var serverTime = Utils.TimestampMillis();
        ServerSender.ConfirmSyncClock(connection, serverTime, packet.ReadLong());
    }

    private void inputPackage(uint connection, PacketTarsier packet)
    {
        if (packet.ReadUint() != connection || OwnPlayer(connection) is not { } player) return;

        packet.UnReadBytes(sizeof(uint));
        player.ReceiveRPC(Profile.InputUpdate ?? 0, packet.ReadBytes(), 0, 0);
    }

    private static void snapShootConfirmed(uint connection, PacketTarsier packet)
    {
        packet.ReadUint();
        packet.ReadByte();
    }

    /// <summary>Runs a client's RPC where the mode allows it, and passes on only what the mode's clients must see.</summary>
    private void HandleRPC(uint connection, PacketTarsier packet)
    {
        var now = Utils.TimestampMillis();
        var lag = (uint)Math.Abs(now - packet.ReadLong());
        var owner = packet.ReadUint();
        var netId = packet.ReadUint();
        if (owner != connection || !server.IsVerified(connection)) return;

        var type = packet.ReadShort();
        var data = packet.ReadRest();
        if (Profile.ClientRpcsForOwnObject.Contains(type) && OwnPlayer(connection) is { } player && player._NetId == netId)
        {
            player.ReceiveRPC(type, data, lag, 0);
            ServerSender.SendRPC(lag, connection, netId, type, data);
        }
        else if (Profile.ClientRpcsForOwnProyectile.Contains(type) && OwnProyectile(connection, netId) is { } shot)
        {
            shot.ReceiveRPC(type, data, lag, 0);
            ServerSender.SendRPC(lag, connection, netId, type, data);
        }
        else if (Profile.ClientRpcsForController.Contains(type) && Controller() is { } controller && controller._NetId == netId)
        {
            server.RpcSender = connection;
            try
            {
                controller.ReceiveRPC(type, data, lag, 0);
            }
            finally
            {
                server.RpcSender = 0;
            }
        }
    }

    private void ReceiveMessageToServer(uint connection, PacketTarsier packet)
    {
        var type = packet.ReadShort();
        var owner = packet.ReadUint();
        packet.ReadUint();
        if (owner != connection || !server.IsVerified(connection)) return;

        Profile.ClientMessages.Handle(connection, type, packet);
    }

    private NetworkSyncObjectHub? OwnProyectile(uint connection, uint netId) =>
        server.IsVerified(connection) && Registry?.networkObjects.Get(netId) is { _Type: NetworkObjectType.Proyectile } shot
        && shot._Owner == connection
            ? shot
            : null;

    private NetworkSyncObjectHub? OwnPlayer(uint connection) =>
        server.IsVerified(connection) && Registry is { } registry && registry.playerLinkId.TryGetValue(connection, out var netId)
            ? registry.networkObjects.Get(netId)
            : null;

    private NetworkSyncObjectHub? Controller() =>
        SetUp?.monitoredObjectsIds.TryGetValue(Profile.MatchController, out var netId) == true ? Registry?.networkObjects.Get(netId) : null;

    /// <summary>Who a connecting client says it is: its user's name and the identity it gave the matchmaker.</summary>
    private sealed record Claim(string Username, string SpecialId)
    {
        public static readonly Claim None = new("", "");
    }
}
