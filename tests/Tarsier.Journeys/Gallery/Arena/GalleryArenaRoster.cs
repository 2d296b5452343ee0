/*
 * Answers the arena's questions about who is in the match from a table keyed by owner number,
 * which OnCreate fills with the gallery's player and three fixed records.
 */
using Tarsier.PVP;
using Tarsier.S7;

namespace Tarsier.Journeys;

/// <summary>The gallery's match: its player at this screen and three others known only by their records.</summary>
internal sealed class GalleryArenaRoster : Component, IArenaRegistry
{
    /// <summary>
    /// Owner 1 is the player at this screen, so these start at 2; a repeated number would replace
    /// an entry in the table.
    /// </summary>
    public static readonly (uint Owner, string Name, int Team, int Color)[] Others =
        [(2, "Mika", 2, ShirtColor.Red), (3, "Nilo", 2, ShirtColor.Green), (4, "Vela", 1, ShirtColor.Yellow)];

    private readonly Dictionary<uint, FPV_PlayerInterface> players = [];

    public required FPV_PlayerInterface local { get; init; }

    /// <summary>
    /// Gives null for an owner that is not in the table.
    /// </summary>
    public FPV_PlayerInterface? ReturnPlayer(uint owner) => players.GetValueOrDefault(owner);

    public FPV_PlayerInterface? ReturnLocalPlayer() => local;

    /// <summary>
    /// For team 1, false gives Luma and Vela, and true gives Mika and Nilo.
    /// </summary>
    public FPV_PlayerInterface[] ReturnPlayers(int team, bool differentTeam) =>
        [.. players.Values.Where(player => (player.PlayerData.team != team) == differentTeam)];

    public FPV_PlayerInterface[] ReturnAllPlayers() => [.. players.Values];

    protected override void OnCreate()
    {
        players[local.Owner] = local;
        foreach (var (owner, name, team, color) in Others)
        {
            players[owner] = new Other(owner, new NP_Data { username = name, team = team, color = color });
        }
    }

    private sealed record Other(uint Owner, NP_Data PlayerData) : FPV_PlayerInterface
    {
        public bool IsReady => true;
        public bool IsLocal => false;
        public bool IsServer => false;
        public uint NetId => Owner;
        public IReadOnlyList<MBArchive?> Archives => [];
        public Vector3 Position { get; set; }
        public Quaternion Rotation { get; set; }
        public SK_Data SeenPlayer { get; set; } = new();
    }
}
