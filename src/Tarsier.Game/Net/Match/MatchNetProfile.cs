using Tarsier.Protocol.Match;
using Rpc = Tarsier.Protocol.Match.Mode3.NetworkRPCType;

namespace Tarsier.Net;

/// <summary>
/// What one match mode's networking does differently: its RPC numbers, what its clients send and how its objects are kept.
/// Every other part of the framework is the same for all of them.
/// </summary>
public sealed record MatchNetProfile
{
    /// <summary>The team modes' own: the arena has no input frames and no acknowledgements.</summary>
    public static readonly MatchNetProfile Mode3 = new()
    {
        Name = "mode3",
        AnimationUpdateRpc = (short)Rpc.AnimationUpdate,
        InputUpdateRpc = (short)Rpc.InputUpdate,
        ChangeSceneRpc = (short)Rpc.ChangeSyncScene,
        ClientRpcsForOwnObject = new HashSet<short> { (short)Rpc.AnimationUpdate, (short)Rpc.Shoot },
        ClientRpcsForController = new HashSet<short> { (short)Rpc.RecieveLocalMetrics },
        SendsInputs = true,
        ConfirmsSnapshots = true,
        HideMovesToOrigin = true,
        ServerHidesCollider = true,
        BotShownOnRoot = true,
        SpawnZones = "Arena/SpawnZones/zones{0}/pos{1}",
        FirstTeamYaw = 225,
        OtherTeamYaw = 45,
    };

    public required string Name { get; init; }

    /// <summary>An animator's changes; it goes to the animator of a player, never to the player.</summary>
    public required short AnimationUpdateRpc { get; init; }

    /// <summary>How the server hands a client's input frame to its player.</summary>
    public required short InputUpdateRpc { get; init; }

    /// <summary>Asks the client's router to change scene; data 1 leaves the match.</summary>
    public required short ChangeSceneRpc { get; init; }

    /// <summary>What a client may ask of its own player's object; the server runs and relays no other.</summary>
    public required IReadOnlySet<short> ClientRpcsForOwnObject { get; init; }

    /// <summary>What a client may ask of the match controller, once each and only when asked for.</summary>
    public required IReadOnlySet<short> ClientRpcsForController { get; init; }

    public required bool SendsInputs { get; init; }

    /// <summary>Whether a client answers every snapshot with its id.</summary>
    public required bool ConfirmsSnapshots { get; init; }

    /// <summary>A hidden object waits at the origin.</summary>
    public required bool HideMovesToOrigin { get; init; }

    /// <summary>The server takes a hidden player's collider away, so that nothing hits it.</summary>
    public required bool ServerHidesCollider { get; init; }

    /// <summary>A bot is placed by its root; a human by its simulation and its view.</summary>
    public required bool BotShownOnRoot { get; init; }

    /// <summary>Where a player of team {0} and slot {1} starts, under the scene's root; empty leaves it at the origin.</summary>
    public required string SpawnZones { get; init; }

    /// <summary>Which way team 1 faces at its start, in degrees about the vertical.</summary>
    public required float FirstTeamYaw { get; init; }

    public required float OtherTeamYaw { get; init; }

    public bool IsAnimation(short rpcType) => rpcType == AnimationUpdateRpc;

    public static NetworkObjectType KindOf(byte wire) =>
        Enum.IsDefined((NetworkObjectType)wire) ? (NetworkObjectType)wire : NetworkObjectType.None;
}
