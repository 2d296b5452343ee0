namespace Tarsier.S7;

/// <summary>Which of an archive's sounds plays: its cast, or its impact.</summary>
public enum ArchiveSoundState
{
    Cast = 0,
    Impact = 1,
}
