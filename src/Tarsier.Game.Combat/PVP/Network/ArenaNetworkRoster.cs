namespace Tarsier.PVP;

/// <summary>The networked match's players as the tracker names the one in view: by team and declared shirt colour.</summary>
public sealed class ArenaNetworkRoster : Component, IPlayerRoster
{
    public required ArenaMatchLogic match;

    public RosterPlayer? LocalPlayer => Registry?.ReturnLocalPlayer() is { } local ? Entry(local) : null;

    public IReadOnlyList<RosterPlayer> ReturnPlayers(int team, int diferentTeam) =>
        [.. (Registry?.ReturnPlayers(team, diferentTeam != 0) ?? []).Select(Entry)];

    private ArenaNetworkRegistry? Registry => match.Registry;

    private static RosterPlayer Entry(FPV_PlayerInterface player) => new(player.Owner, player.PlayerData.team, player.PlayerData.color);
}
