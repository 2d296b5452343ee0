namespace Tarsier.S7_GM3;

/// <summary>The online match's fighters as the combat rules see them: the registry's linked players, in link order.</summary>
public sealed class NetworkRoster<T>(NetworkObjectsController registry) : ICombatRoster
    where T : class, INetworkPlayer, ICombatant
{
    public ICombatant? Find(uint id) => registry.ReturnPlayer<T>(id);

    public void Team(int team, bool own, List<ICombatant> into) => into.AddRange(registry.ReturnTeam<T>(team, own));
}
