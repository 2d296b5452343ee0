namespace Tarsier.PVP;

/// <summary>The players of a networked arena, as the match's objects hold them: linked owners, in the order they were linked.</summary>
public sealed class ArenaNetworkRegistry(NetworkObjectsController objects) : IArenaRegistry
{
    public const int TwoTeams = 0, NoPlayer = -1;

    /// <summary>A registry that the scene holds, as the tutorial's controller is, before the networked match's.</summary>
    public static IArenaRegistry? Current => Scene.Find<IArenaRegistry>(includeInactive: true)
        ?? (NetworkObjectsController.Current is { } objects ? new ArenaNetworkRegistry(objects) : null);

    public FPV_PlayerInterface? ReturnPlayer(uint owner) =>
        objects.playerLinkId.TryGetValue(owner, out var netId) ? PlayerOf(netId) : null;

    public FPV_PlayerInterface? ReturnLocalPlayer() => Linked().FirstOrDefault(player => player.IsLocal);

    public FPV_PlayerInterface[] ReturnPlayers(int team, bool differentTeam) =>
        [.. Linked().Where(player => player.PlayerData.team == team != differentTeam)];

    public FPV_PlayerInterface[] ReturnAllPlayers() => [.. Linked()];

    /// <summary>0 once two teams are there; else the one team there, or -1 without players.</summary>
    public int CheckTwoTeamsExist()
    {
        int? seen = null;
        foreach (var team in Linked().Select(player => player.PlayerData.team))
        {
            if (seen is { } first && first != team) return TwoTeams;
            seen = team;
        }
        return seen ?? NoPlayer;
    }

    private FPV_PlayerInterface? PlayerOf(uint netId) => objects.networkObjects.Get(netId)?.GetExtension<FPV_PlayerInterface>();

    private IEnumerable<FPV_PlayerInterface> Linked() => objects.playerLinkId.Values.Select(PlayerOf).OfType<FPV_PlayerInterface>();
}
