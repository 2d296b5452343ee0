namespace Tarsier.PVP;

/// <summary>The arena's players as the combat rules see them: those of the registry that carry a fighter, in its order.</summary>
public sealed class ArenaRoster(IArenaRegistry registry) : ICombatRoster
{
    public ICombatant? Find(uint id) => FighterOf(registry.ReturnPlayer(id));

    public void Team(int team, bool own, List<ICombatant> into)
    {
        foreach (var player in registry.ReturnPlayers(team, differentTeam: !own))
        {
            if (FighterOf(player) is { } fighter) into.Add(fighter);
        }
    }

    public static ArenaFighter? FighterOf(FPV_PlayerInterface? player) => (player as IArenaPlayer)?.Combat;
}
