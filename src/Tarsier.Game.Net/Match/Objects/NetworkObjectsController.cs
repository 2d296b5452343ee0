using Tarsier.Protocol.Match;

namespace Tarsier.Net;

/// <summary>
/// A match's network objects, on the server and on every client. Only the server hands out net ids; each of its creates,
/// destroys, hides and shows acts here and is then announced, and a client's handlers repeat them with the server's values.
/// </summary>
public sealed class NetworkObjectsController : ControllerInstance<NetworkObjectsController>
{
    public const string PlayerPrefix = "Player_";
    public const string ProyectilePrefix = "Proy_";
    public const string ProyectileHubChild = "Simulation";
    public const int ActionSlots = 6;
    public const int TeamSlots = 3;

    private const int FirstTeam = 1;
    private const int SecondTeam = 2;
    private const int FirstAlly = 1;
    private const int FirstRival = 3;

    private readonly Dictionary<int, byte[]> _records = [];
    private SnapShootFrames.RecordReader? _apply;
    private INetworkRole? role;

    /// <summary>Parent of every object made here; the scene's monitored objects are found below it.</summary>
    public required SceneObject networkObjectsHolder { get; init; }

    /// <summary>Where the templates come from; the scene's own pool when none is given.</summary>
    public INetworkObjectPool? objectPool { get; set; }

    public NetworkDictionary<NetworkSyncObjectHub> networkObjects { get; } = new();

    /// <summary>A connection (or a bot's stand-in) to its player's net id.</summary>
    public Dictionary<uint, uint> playerLinkId { get; } = [];

    /// <summary>The server's record of each connection and bot.</summary>
    public Dictionary<uint, playerBasicInfo> playerInfo { get; } = [];

    /// <summary>On a client, how many players the server said the match has.</summary>
    public int playersCount { get; set; }

    public static event ObjectsEvents? OnPlayerCreated;

    public INetworkRole Role =>
        role is Component { IsAlive: true } ? role : role = Scene.Find<INetworkRole>() ?? throw new InvalidOperationException(
            "A match's objects need the network's role in the scene.");

    private bool IsServer => Role.isServer;

    private INetworkObjectPool Pool =>
        objectPool ?? Scene.Find<INetworkObjectPool>() ?? throw new InvalidOperationException("No object pool.");

    private MatchNetProfile Profile => Role.Profile;

    /// <summary>A scene's object that runs the match joins the holder, where the server's set-up finds it by name.</summary>
    public void Adopt(SceneObject monitored)
    {
        if (monitored.Parent != networkObjectsHolder) monitored.SetParent(networkObjectsHolder);
    }

    /// <summary>Reserves the net id of a connection's player to come. A client reserves nothing and gets 0.</summary>
    public uint CreatePlayerReference(uint playerId, string token, string username = "", string specialid = "")
    {
        if (!IsServer) return 0;
        var id = networkObjects.GetNextId();
        playerLinkId.Add(playerId, id);
        playerInfo.Add(playerId, new playerBasicInfo { token = token, username = username, specialid = specialid });
        return id;
    }

    /// <summary>Makes and registers an object; the server's net id, or 0 on a client.</summary>
    public uint CreateNetworkObject(NetworkObjectType _type, string selector, NetworkConfig config) => _type switch
    {
        NetworkObjectType.MonitoredObject => CreateMonitored(selector, config),
        NetworkObjectType.Proyectile => CreateProyectile(selector, config),
        NetworkObjectType.Player when IsServer => CreateServerPlayer(selector, config),
        NetworkObjectType.Player => CreateClientPlayer(selector, config),
        _ => Unknown(_type, config),
    };

    public SceneObject InstantiateObject(string tag, string name, NetworkConfig config)
    {
        var instance = Pool.Template(tag).Instantiate(networkObjectsHolder, config.position, config.rotation);
        instance.Name = name;
        return instance;
    }

    public void DestroyNetworkObject(uint netId, byte[] EndData)
    {
        if (networkObjects.Get(netId) is { } hub)
        {
            hub.Destroy(EndData);
            networkObjects.Remove(netId);
        }

        if (IsServer) ServerSender.DestroyNetworkObject(netId, EndData);
    }

    public void HideNetworkObject(uint netId)
    {
        if (networkObjects.Get(netId) is { } hub)
        {
            if (Profile.HideMovesToOrigin) hub.Object.Position = Vector3.Zero;
            hub.Hide();
        }

        if (IsServer) ServerSender.DisableNetworkObject(netId);
    }

    public void ShowNetworkObject(uint netId, Vector3 newPos, Quaternion newRot)
    {
        networkObjects.Get(netId)?.Show(newPos, newRot);
        if (IsServer) ServerSender.EnableNetworkObject(netId, newPos, newRot);
    }

    /// <summary>Hands each object its share of a snapshot body; hidden objects take theirs too.</summary>
    public void ProcessSnapShoot(ReadOnlySpan<byte> body) => SnapShootFrames.Read(body, _apply ??= Apply);

    public T? ReturnPlayer<T>(uint owner) where T : class, INetworkPlayer => HubOf(owner)?.GetExtension<T>();

    /// <summary>This client's own player; the server has none.</summary>
    public T? ReturnLocalPlayer<T>() where T : class, INetworkPlayer =>
        LinkedHubs().Where(hub => hub._isLocal).Select(hub => hub.GetExtension<T>()).FirstOrDefault(player => player is not null);

    /// <summary>Exactly three places, filled in link order by the team's players.</summary>
    public T?[] ReturnPlayers<T>(int team) where T : class, INetworkPlayer
    {
        var places = new T?[TeamSlots];
        var found = Linked<T>().Where(player => player.playerData.team == team).Take(TeamSlots).ToArray();
        Array.Copy(found, places, found.Length);
        return places;
    }

    public T[] ReturnAllPlayers<T>() where T : class, INetworkPlayer => [.. Linked<T>()];

    /// <summary>The players of a team, or of every other team.</summary>
    public T[] ReturnTeam<T>(int team, bool allies) where T : class, INetworkPlayer =>
        [.. Linked<T>().Where(player => player.playerData.team == team == allies)];

    /// <summary>A bot's own id, then up to two team-mates' and up to three rivals', from the match's records; 0 where none.</summary>
    public int[] IdsToActions(int localId)
    {
        var ids = new int[ActionSlots];
        if (HubOf((uint)localId) is not { PlayerPart: { } player } hub) return ids;

        ids[0] = (int)hub._Owner;
        var (ally, rival) = (FirstAlly, FirstRival);
        foreach (var config in Scene.Find<INetworkSetUp>()?.allconfigs ?? [])
        {
            if (config.owner == hub._Owner || config.PlayerRecord is not { } record) continue;
            if (record.team == player.playerData.team && ally < FirstRival) ids[ally++] = (int)config.owner;
            else if (record.team != player.playerData.team && rival < ActionSlots) ids[rival++] = (int)config.owner;
        }

        return ids;
    }

    /// <summary>
    /// 0 while both teams and a human are there; 3 when only bots (or nobody) are left; else 2 without team 1, 1 without team 2.
    /// </summary>
    public int CheckBothTeamsExist()
    {
        var (first, second, human) = (false, false, false);
        foreach (var player in LinkedHubs().Select(hub => hub.PlayerPart).OfType<INetworkPlayer>())
        {
            first |= player.playerData.team == FirstTeam;
            second |= player.playerData.team == SecondTeam;
            human |= !player.playerData.isBot;
            if (first && second && human) return 0;
        }

        return !human ? 3 : !first ? 2 : 1;
    }

    private uint CreateMonitored(string selector, NetworkConfig config)
    {
        var id = IsServer ? networkObjects.GetNextId() : config.netId;
        config.netId = id;
        if (networkObjectsHolder.Find(selector)?.Get<NetworkSyncObjectHub>() is { } hub)
        {
            networkObjects.Add(id, hub);
            hub.Objects = this;
            hub.Init(id, config.owner, NetworkObjectType.MonitoredObject, selector, []);
        }

        if (!Profile.AnnouncesMonitored) return IsServer ? id : 0;
        return Announced(id, NetworkObjectType.MonitoredObject, selector, config);
    }

    private uint CreateProyectile(string selector, NetworkConfig config)
    {
        // A client that has just come back hears shots before it has loaded their shooters' decks; those it lets fly unseen.
        var template = Profile.ProyectileTemplatePrefix + selector;
        if (!IsServer && !Pool.Holds(template))
        {
            Log.Warning($"[NetObjController] No template '{selector}' yet for the shot {config.netId}; it is not shown.");
            return 0;
        }

        var id = IsServer ? networkObjects.GetNextId() : config.netId;
        config.netId = id;
        var instance = InstantiateObject(template, ProyectilePrefix + id, config);
        var hub = instance.Find(ProyectileHubChild)?.Get<NetworkProyectileBase>()
            ?? throw new InvalidOperationException($"The template '{template}' has no projectile hub on its '{ProyectileHubChild}'.");
        Register(id, hub, NetworkObjectType.Proyectile, selector, config);
        return Announced(id, NetworkObjectType.Proyectile, selector, config);
    }

    private uint CreateServerPlayer(string selector, NetworkConfig config)
    {
        (config.position, config.rotation) = SpawnPose(config.PlayerRecord
            ?? throw new InvalidOperationException("A player is created from its player record."));
        var hub = PlayerHub(selector, config);
        Register(config.netId, hub, NetworkObjectType.Player, selector, config);
        return Announced(config.netId, NetworkObjectType.Player, selector, config);
    }

    private uint CreateClientPlayer(string selector, NetworkConfig config)
    {
        playerLinkId.Add(config.owner, config.netId);
        var hub = PlayerHub(selector, config);
        Register(config.netId, hub, NetworkObjectType.Player, selector, config);
        OnPlayerCreated?.Invoke([config.owner.ToString(), config.netId.ToString(), selector]);
        return 0;
    }

    private NetworkPlayerBase PlayerHub(string selector, NetworkConfig config)
    {
        var template = Profile.PlayerTemplate ?? selector;
        return InstantiateObject(template, PlayerPrefix + config.netId, config).Get<NetworkPlayerBase>()
            ?? throw new InvalidOperationException($"The template '{template}' has no player hub on its root.");
    }

    private (Vector3, Quaternion) SpawnPose(INetworkPlayerRecord record)
    {
        if (Profile.SpawnZones.Length == 0) return (Vector3.Zero, Quaternion.Identity);

        var path = string.Format(Profile.SpawnZones, record.team, record.teamPos);
        var point = Scene.Find(path) ?? throw new InvalidOperationException($"The arena has no spawn point '{path}'.");
        var yaw = record.team == FirstTeam ? Profile.FirstTeamYaw : Profile.OtherTeamYaw;
        return (point.Position, Quaternion.Euler(0, yaw, 0));
    }

    private void Register(uint id, NetworkSyncObjectHub hub, NetworkObjectType type, string selector, NetworkConfig config)
    {
        networkObjects.Add(id, hub);
        hub.Objects = this;
        hub.Init(id, config.owner, type, selector, config.ExtraBytes());
    }

    private uint Announced(uint id, NetworkObjectType type, string selector, NetworkConfig config)
    {
        if (!IsServer) return 0;
        if (config.Audience(this) is { } audience) ServerSender.CreateNetworkObjectFor(audience, id, type, selector, config);
        else ServerSender.CreateNetworkObject(id, type, selector, config);
        return id;
    }

    private static uint Unknown(NetworkObjectType type, NetworkConfig config)
    {
        Log.Warning($"[NetObjController] No object of kind {(int)type} is made ({config.netId}).");
        return 0;
    }

    /// <summary>The parts read a record while it is applied and keep none of it, so one array of each length serves every record.</summary>
    private void Apply(uint netId, ReadOnlySpan<byte> record)
    {
        if (networkObjects.Get(netId) is not { } hub) return;
        if (!_records.TryGetValue(record.Length, out var data)) _records[record.Length] = data = new byte[record.Length];
        record.CopyTo(data);
        try
        {
            hub.SetDataBytes(data);
        }
        catch (Exception error)
        {
            Log.Warning($"Handler Error: 4 {netId} {error.Message}");
        }
    }

    private NetworkSyncObjectHub? HubOf(uint owner) =>
        playerLinkId.TryGetValue(owner, out var netId) ? networkObjects.Get(netId) : null;

    private IEnumerable<NetworkSyncObjectHub> LinkedHubs() =>
        playerLinkId.Values.Select(networkObjects.Get).OfType<NetworkSyncObjectHub>();

    private IEnumerable<T> Linked<T>() where T : class, INetworkPlayer =>
        LinkedHubs().Select(hub => hub.GetExtension<T>()).OfType<T>();
}
