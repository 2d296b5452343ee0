namespace Tarsier;

/// <summary>Whom an archive reaches: Accuracy kinds when its projectile hits, Immediate kinds as it is cast.</summary>
public enum ArchiveType
{
    NA,
    AccuracyRival,
    AccuracyAlly,
    AccuracySelf,
    ImmediateSelf,
    ImmediateAllies,
    ImmediateRivals,
}
