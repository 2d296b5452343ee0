/*
 * Stands in for the arena's player registry by keeping entrants in a dictionary by owner. Tests
 * fill it through chained calls to With, and the overlays then query it by owner or by team.
 */
using Tarsier.PVP;
using Tarsier.S7;

namespace Tarsier.Tests.Pvp.Overlays;

/// <summary>A scene's players as the overlays look them up, with nothing behind them but their records.</summary>
internal sealed class OverlayRoster : Component, IArenaRegistry
{
    private readonly Dictionary<uint, Entrant> players = [];

    /// <summary>
    /// Adding an owner again replaces its entry.
    /// </summary>
    public OverlayRoster With(uint owner, string name, int team, int color)
    {
        players[owner] = new Entrant(owner, new NP_Data { username = name, team = team, color = color });
        return this;
    }

    public FPV_PlayerInterface? ReturnPlayer(uint owner) => players.GetValueOrDefault(owner);

    /// <summary>
    /// Null until an entrant with the tutorial's local owner number has been added.
    /// </summary>
    public FPV_PlayerInterface? ReturnLocalPlayer() => ReturnPlayer(OverlayPlayers.TutorialLocalOwner);

    /// <summary>
    /// The two tests must agree: for team 2, false returns team 2's players and true returns
    /// everyone else.
    /// </summary>
    public FPV_PlayerInterface[] ReturnPlayers(int team, bool differentTeam) =>
        [.. players.Values.Where(player => (player.PlayerData.team != team) == differentTeam)];

    public FPV_PlayerInterface[] ReturnAllPlayers() => [.. players.Values];

    private sealed record Entrant(uint Owner, NP_Data PlayerData) : FPV_PlayerInterface
    {
        public bool IsReady => true;
        public bool IsLocal => Owner == OverlayPlayers.TutorialLocalOwner;
        public bool IsServer => false;
        public uint NetId => Owner;
        public IReadOnlyList<MBArchive?> Archives => [];
        public Vector3 Position { get; set; }
        public Quaternion Rotation { get; set; }
        public SK_Data SeenPlayer { get; set; } = new();
    }
}
