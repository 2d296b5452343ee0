namespace Tarsier.S7;

/// <summary>An archive in a combatant's hands, at its three levels: damage, heal and effect (which also sets the duration).</summary>
public sealed class MBArchive
{
    public const int SelfSelector = 0, AlliesSelector = 1, RivalsSelector = 2;
    private const int Slots = 3;
    private const int OwnTeam = 0, OtherTeam = 1;

    public readonly PowerArchiveScriptable info;
    public int location = -1;
    public readonly ArchiveStats.Stats stats;
    public readonly int[] levels;

    /// <summary>Whether its projectile may hit the shooter's team, and the other team.</summary>
    public readonly bool[] canHitProyectile = new bool[2];

    private bool? _isProyectile;

    public MBArchive(PowerArchiveScriptable definition, ArchiveStats.Stats atLevels, IReadOnlyList<int> _levels)
    {
        (info, stats, location) = (definition, atLevels, definition.id);
        levels = [.. _levels.Take(Slots)];
        if (definition.type.Length < Slots) return;

        foreach (var kind in definition.type.Take(Slots))
        {
            if (kind is ArchiveType.AccuracyRival or ArchiveType.AccuracySelf) canHitProyectile[OtherTeam] = true;
            if (kind is ArchiveType.AccuracyAlly) canHitProyectile[OwnTeam] = true;
        }
    }

    public int Id => info.id;

    /// <summary>Damage, heal and effect kinds; empty unless the definition has exactly three.</summary>
    public ReadOnlySpan<ArchiveType> Kinds => info.type.Length == Slots ? info.type : [];

    public static MBArchive? Create(int id, IReadOnlyList<int> _levels) =>
        Core.Get<PowerArchiveScriptable>(id) is { } definition ? new(definition, definition.stats.GetStats(_levels), _levels) : null;

    /// <summary>The basic shot of a fighter of this level, at that level in all three of its stats.</summary>
    public static MBArchive? BasicAt(int level) => Create(PowerArchiveScriptable.BasicAttackId, [level, level, level]);

    public bool isProyectile() => _isProyectile ??= IsAnyAimed(Kinds);

    public bool canCollide(int collideTeam, int ownerTeam) =>
        Kinds.Length == Slots && canHitProyectile[collideTeam == ownerTeam ? OwnTeam : OtherTeam];

    public bool canDamage(int selector) => stats.damage > 0 && Aims(0, selector);

    public bool canHeal(int selector) => stats.heal > 0 && Aims(1, selector);

    private static bool IsAnyAimed(ReadOnlySpan<ArchiveType> kinds)
    {
        foreach (var kind in kinds)
        {
            if (kind is ArchiveType.AccuracyRival or ArchiveType.AccuracyAlly or ArchiveType.AccuracySelf) return true;
        }

        return false;
    }

    private bool Aims(int slot, int selector) => Kinds.Length == Slots && (selector, Kinds[slot]) switch
    {
        (SelfSelector, ArchiveType.AccuracySelf or ArchiveType.ImmediateSelf) => true,
        (AlliesSelector, ArchiveType.AccuracyAlly or ArchiveType.ImmediateAllies) => true,
        (RivalsSelector, ArchiveType.AccuracyRival or ArchiveType.ImmediateRivals) => true,
        _ => false,
    };
}
