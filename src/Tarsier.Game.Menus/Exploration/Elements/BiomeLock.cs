namespace Tarsier.S1;

/// <summary>How well the player knows a biome's colour.</summary>
public enum BiomeLock
{
    Unknown,
    Studying,
    Open,
}
