using Tarsier.Protocol.Match;
using Mode3Rpc = Tarsier.Protocol.Match.Mode3.NetworkRPCType;

namespace Tarsier.Net;

/// <summary>
/// What one match mode's networking does differently: its RPC numbers and how its objects are kept. Every other part of the
/// framework is the same for all of them.
/// </summary>
public sealed record MatchNetProfile
{
    public static MatchNetProfile Mode3 { get; } = new()
    {
        Name = "mode 3",
        ChangeSyncScene = (short)Mode3Rpc.ChangeSyncScene,
        InputUpdate = (short)Mode3Rpc.InputUpdate,
        AnimationUpdate = (short)Mode3Rpc.AnimationUpdate,
        HideMovesToOrigin = true,
        ServerHidesCollider = true,
        BotShownOnRoot = true,
        SpawnZones = "Arena/SpawnZones/zones{0}/pos{1}",
        FirstTeamYaw = 225,
        OtherTeamYaw = 45,
    };

    public required string Name { get; init; }

    /// <summary>The RPC that a lost link hands the mode's router, with the data int 1.</summary>
    public required short ChangeSyncScene { get; init; }

    /// <summary>What the server hands a player's object with an input frame.</summary>
    public required short InputUpdate { get; init; }

    /// <summary>An animator's changes; a player's hub gives them to its animator, never to the player.</summary>
    public required short AnimationUpdate { get; init; }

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

    public static NetworkObjectType KindOf(byte wire) =>
        Enum.IsDefined((NetworkObjectType)wire) ? (NetworkObjectType)wire : NetworkObjectType.None;
}
