namespace Tarsier.S1;

/// <summary><see cref="DamageRules"/> applied to the session's player.</summary>
public static class S1_GameLogic
{
    private static S1_Player Player => S1_MainController.Instance.player;

    /// <summary>What a blow from an element of that attack takes from the player.</summary>
    public static int GetPlayerDamage(int attack, int _damage) =>
        DamageRules.Weigh(_damage, attack, Player.stats.resistance + Player.stats.resistanceExtra, Player.effects.ShieldPoints);

    /// <summary>What the player's blow takes from an element of that resistance.</summary>
    public static int GetItemDamage(int resistance, int _damage, int shield) =>
        DamageRules.Weigh(_damage, Player.stats.attack + Player.stats.attackExtra, resistance, shield);

    /// <summary>What an archive does to its own caster, as it is cast or as it hits.</summary>
    public static void DoDamageAndHeal(S1_Archive _archive, bool isInstant, string _objectThatHit)
    {
        var (hurts, heals) = DamageRules.ReachesCaster(_archive.info.type, isInstant);
        if (hurts) HurtCaster(_archive, _objectThatHit);
        if (heals) HealCaster(_archive, _objectThatHit);
    }

    private static void HurtCaster(S1_Archive archive, string hitter)
    {
        var damage = (int)MathF.Round(ArchiveStats.GetAmount(archive.stats.t_damage, Player.stats.life, archive.stats.damage));
        var taken = Math.Max(damage - Player.effects.ShieldPoints, 0);
        archive.damg += Math.Min(taken, Player.life);
        Player.ChangeLife(-taken, hitter);
    }

    private static void HealCaster(S1_Archive archive, string hitter)
    {
        var heal = Math.Max((int)ArchiveStats.GetAmount(archive.stats.t_heal, Player.stats.life, archive.stats.heal), 0);
        archive.heal += Math.Min(heal, Player.stats.life + Player.stats.lifeextra - Player.life);
        Player.ChangeLife(heal, hitter);
    }
}
