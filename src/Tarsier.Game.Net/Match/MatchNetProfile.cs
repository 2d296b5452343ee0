using Tarsier.Protocol.Enet;
using Tarsier.Protocol.Match;

namespace Tarsier.Net;

/// <summary>
/// What one match mode's networking does differently: its packet and RPC numbers, its limits, which client RPCs its server
/// takes and how its objects are kept. Every other part of the framework is the same for all of them.
/// </summary>
public sealed record MatchNetProfile
{
    /// <summary>The channel of the animation updates.</summary>
    public const byte AnimationChannel = 2;

    public required string Name { get; init; }

    /// <summary>The RPC that a lost link hands the mode's router, with the data int 1.</summary>
    public required short ChangeSyncScene { get; init; }

    /// <summary>What the server hands a player's object with an input frame; none where clients send no inputs.</summary>
    public short? InputUpdate { get; init; }

    /// <summary>An animator's changes; a player's hub gives them to its animator, never to the player. None without animators.</summary>
    public short? AnimationUpdate { get; init; }

    /// <summary>0 reliable, 1 unreliable, then the mode's own; the animation updates go on 2.</summary>
    public required IReadOnlyList<TarsierChannelTypes> Channels { get; init; }

    /// <summary>Whether clients send input frames, which the server hands their players.</summary>
    public required bool SendsInputs { get; init; }

    /// <summary>Whether a client answers every snapshot with its id.</summary>
    public required bool ConfirmsSnapshots { get; init; }

    public required int SyncClocksPacket { get; init; }

    public required int RpcPacket { get; init; }

    public required int MessagePacket { get; init; }

    /// <summary>Broadcast when a player rejoins, with each player's creature; none where the mode doesn't preload.</summary>
    public short? LoadDidedInMemory { get; init; }

    /// <summary>What the server does with a client's message, once it is known to come from the client it names.</summary>
    public required IClientMessages ClientMessages { get; init; }

    /// <summary>How many may play and who hosts; first joins beyond the limit are refused.</summary>
    public required IMatchRoom Room { get; init; }

    /// <summary>
    /// A client names its user and the identity it gave the matchmaker as it connects, and learns the room's host from the
    /// confirmation.
    /// </summary>
    public bool NamesHost { get; init; }

    /// <summary>A client that comes back asks for the match's objects as soon as it is confirmed; else the mode's own flow asks.</summary>
    public bool RejoinsOnConfirmation { get; init; }

    /// <summary>The ask for the match's objects names the id the client had, after the room key.</summary>
    public bool RejoinNamesId { get; init; }

    /// <summary>A place is taken back only once the connection that held it has gone; else that connection is dropped for it.</summary>
    public bool RejoinsOnlyLostPlaces { get; init; }

    /// <summary>A returning client is sent the match controller before its own player is made; else after it.</summary>
    public bool RejoinSendsControllerFirst { get; init; }

    /// <summary>Each first join, and why a connection was refused, go to the log.</summary>
    public bool LogsAdmissions { get; init; }

    /// <summary>A player object's selector is this followed by its creature's id.</summary>
    public required string PlayerSelectorPrefix { get; init; }

    /// <summary>The one template of every player, whatever its selector; none takes the selector's.</summary>
    public string? PlayerTemplate { get; init; }

    /// <summary>A projectile's template is this followed by its selector.</summary>
    public string ProyectileTemplatePrefix { get; init; } = "";

    /// <summary>The monitored object that runs the match.</summary>
    public required string MatchController { get; init; }

    /// <summary>The server announces the scene's objects as it registers them; else the set-up sends each client its own.</summary>
    public bool AnnouncesMonitored { get; init; } = true;

    /// <summary>Whether the developers' fake-server switch makes this mode take the server's role.</summary>
    public bool HeadlessByFakeSwitch { get; init; }

    /// <summary>What a client may ask of its own player's object; the server runs and passes on no other.</summary>
    public required IReadOnlySet<short> ClientRpcsForOwnObject { get; init; }

    /// <summary>What a client may tell a projectile of its own; like its player's, it is passed on.</summary>
    public IReadOnlySet<short> ClientRpcsForOwnProyectile { get; init; } = new HashSet<short>();

    /// <summary>What a client may tell the match controller; the server alone reads it, so it goes no further.</summary>
    public required IReadOnlySet<short> ClientRpcsForController { get; init; }

    /// <summary>
    /// A hub answers for its part under any type the part is, interfaces too; else only under the part's very class.
    /// </summary>
    public bool ExtensionsByAnyType { get; init; }

    /// <summary>A hidden object waits at the origin.</summary>
    public required bool HideMovesToOrigin { get; init; }

    /// <summary>The server takes a hidden player's collider away, so that nothing hits it.</summary>
    public required bool ServerHidesCollider { get; init; }

    /// <summary>A bot is placed by its root; a human by its simulation and its view.</summary>
    public required bool BotShownOnRoot { get; init; }

    /// <summary>Where a player of team {0} and slot {1} starts, from the scene's top; empty leaves it at the origin.</summary>
    public required string SpawnZones { get; init; }

    /// <summary>Which way team 1 faces at its start, in degrees about the vertical.</summary>
    public required float FirstTeamYaw { get; init; }

    public required float OtherTeamYaw { get; init; }

    public byte ChannelOf(short rpcType) => rpcType == AnimationUpdate ? AnimationChannel : ChannelTable.Reliable;

    /// <summary>A player object's selector as the server names it again to a returning client.</summary>
    public string PlayerSelector(INetworkPlayerRecord? record) => PlayerTemplate is null ? PlayerSelectorPrefix + (record?.dided ?? 0) : "";

    public static NetworkObjectType KindOf(byte wire) =>
        Enum.IsDefined((NetworkObjectType)wire) ? (NetworkObjectType)wire : NetworkObjectType.None;
}
