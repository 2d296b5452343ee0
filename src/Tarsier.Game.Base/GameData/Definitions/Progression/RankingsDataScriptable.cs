namespace Tarsier;

/// <summary>The ranks, from 0, of both combat modes.</summary>
public sealed class RankingsDataScriptable : GameTable
{
    /// <summary>The selectors of the two rankings.</summary>
    public const string MobileCombat = "mbc", Pvp = "pvp";

    /// <summary>Entry 0 is the points from rank 0 to rank 1.</summary>
    public List<int> xptolevel = [];

    public override string Prefix => "RankingInfo_e";
    public override string BasePath => "Rankings";

    protected override bool HasAssets => true;

    private XpCurve Curve => new(xptolevel);

    /// <summary>The rank at some points, or at the player's own when they are negative. It can be one above the highest shown.</summary>
    public int GetRanking(string selector, long xpreplace = -1) => Curve.StepsPassed(xpreplace < 0 ? PointsIn(selector) : xpreplace);

    public long GetMaxRankingXp() => Curve.Total;

    public int GetMaxRanking() => xptolevel.Count - 1;

    public long GetXpForRanking(int ranking) => Curve.XpOfSteps(ranking);

    public Task<string> GetRankingName(int ranking) => Copys.Get($"name_{ranking}", $"{BasePath}/{Prefix}0");

    /// <summary>A negative rank stands for the player's own.</summary>
    public Task<Picture?> GetRankingIcon(string selector, int ranking = -1) => LoadIcon("Icon_", selector, ranking);

    public Task<Picture?> GetRankingMiniIcon(string selector, int ranking = -1) => LoadIcon("MiniIcons/miniicon_", selector, ranking);

    /// <summary>The colour of a rank's bar, then that of its text.</summary>
    public Color[] GetColor(int rankid) => rankid switch
    {
        >= 3 and <= 5 => [Color.Hex("#0080FF"), Color.White],
        >= 6 and <= 8 => [Color.Hex("#8000FF"), Color.White],
        9 or 10 => [Color.Hex("#FFAB00"), Color.Black],
        _ => [Color.White, Color.Black],
    };

    private static int PointsIn(string selector) => selector switch
    {
        MobileCombat => UserInventory.Instance.ranking.mbc,
        Pvp => UserInventory.Instance.ranking.pvp,
        _ => 0,
    };

    private Task<Picture?> LoadIcon(string name, string selector, int ranking) =>
        LoadAsset<Picture>(name + (ranking < 0 ? GetRanking(selector) : ranking));
}
