namespace Tarsier;

/// <summary>Ranking points in the PVP arena and in mobile combat.</summary>
public sealed class RankingsData
{
    public int pvp;
    public int mbc;
}
