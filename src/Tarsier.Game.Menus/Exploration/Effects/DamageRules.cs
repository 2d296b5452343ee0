namespace Tarsier.S1;

/// <summary>The arithmetic of a fight. A negative damage is a heal.</summary>
public static class DamageRules
{
    public const int LowestStat = 100;
    public const int HighestStat = 9999;
    public const float LowestCooldown = 0.1f;

    private const int StatOffset = 500;
    private const float MirroredShare = 0.75f;

    /// <summary>What is left of a blow after the shield, weighed by attack against resistance.</summary>
    public static int Weigh(int damage, int attack, int resistance, int shield) =>
        damage < 0 ? damage : (int)((float)(attack + StatOffset) / (resistance + StatOffset) * Math.Max(damage - shield, 0));

    /// <summary>Whether an archive's damage and heal reach its caster, given whom each targets.</summary>
    public static (bool Hurts, bool Heals) ReachesCaster(ArchiveType[] targets, bool isInstant) => (targets, isInstant) switch
    {
        ([var damage, var heal, _], false) => (damage == ArchiveType.AccuracySelf, heal == ArchiveType.AccuracySelf),
        ([var damage, var heal, _], true) when damage == ArchiveType.ImmediateSelf || heal == ArchiveType.ImmediateSelf =>
            (damage == ArchiveType.ImmediateSelf, heal == ArchiveType.ImmediateSelf),
        ([var damage, var heal, _], true) => (damage == ArchiveType.ImmediateAllies, heal == ArchiveType.ImmediateAllies),
        _ => (false, false),
    };

    public static int GetMirrorDamage(int _damage) => (int)(_damage * MirroredShare);

    public static int Lowered(int stat, int by) => Math.Max(stat - by, LowestStat);

    public static int Raised(int stat, int by) => Math.Min(stat + by, HighestStat);

    public static float Cooled(float factor, int percent) => Math.Max(factor - percent / 100f, LowestCooldown);
}
