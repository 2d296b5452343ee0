namespace Tarsier.S7;

public enum ArchiveCallKind
{
    /// <summary>An archive's immediate part, at its cast.</summary>
    Use = 1,

    /// <summary>A projectile's aimed part, where it hit.</summary>
    Hit = 2,

    /// <summary>A bot weighing the blow on a candidate, changing nothing.</summary>
    DryRun = 3,
}

/// <summary>Whom an archive's damage and heal come from and whom they are aimed at, by the players' ids.</summary>
public readonly record struct ArchiveCall(ArchiveCallKind Kind, uint Actor, uint? Subject)
{
    public static ArchiveCall Use(uint caster) => new(ArchiveCallKind.Use, caster, null);

    public static ArchiveCall Hit(uint shooter, uint target) => new(ArchiveCallKind.Hit, shooter, target);

    public static ArchiveCall DryRun(uint bot, uint candidate) => new(ArchiveCallKind.DryRun, bot, candidate);
}
