namespace Tarsier;

/// <summary>How far a family's knowledge lets its archives be forged. Only the level that a forge starts from is tested.</summary>
public readonly record struct FamilyGate(int FamilyLevel, int TopFamilyLevel)
{
    private static readonly (int BelowFamilyLevel, int ArchiveCap)[] Bands =
        [(3, 3), (5, 5), (7, 7), (10, 9), (13, 12), (14, 13), (15, 14)];

    /// <summary>The family level that opens the next band.</summary>
    public int LevelNeeded => (Band ?? Bands[0]).BelowFamilyLevel;

    private (int BelowFamilyLevel, int ArchiveCap)? Band
    {
        get
        {
            foreach (var band in Bands)
            {
                if (FamilyLevel < band.BelowFamilyLevel) return band;
            }

            return null;
        }
    }

    public bool Allows(int archiveLevel, int topArchiveLevel) =>
        Band is { } band ? archiveLevel < band.ArchiveCap : FamilyLevel == TopFamilyLevel && archiveLevel < topArchiveLevel;
}
