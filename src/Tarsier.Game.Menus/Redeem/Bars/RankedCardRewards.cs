namespace Tarsier.RewardSystem;

/// <summary>The player's rank in a combat mode, between the rank below and the rank above. Points are counted in or out.</summary>
public sealed class RankedCardRewards : LevelBar
{
    private const int RanksPerTier = 3;
    private const float BackAlpha = 0.5f;
    private const float RevealSeconds = 0.75f;

    private static readonly Copy[] TierNames =
        [Copy.Redeem("Cop_Red_Z24"), Copy.Redeem("Cop_Red_Z25"), Copy.Redeem("Cop_Red_Z26"), Copy.Redeem("Cop_Red_Z27")];

    public required Box BackFill;
    public required Image rankIcon;
    public required Image rankBelow;
    public required Image rankAbove;
    public required Label rankName;

    private int _shownRank = -1;

    protected override int TopLevel => Table.GetMaxRanking();

    private static RankingsDataScriptable Table => Core.Get<RankingsDataScriptable>();

    public override void StartAnimation(BarData change)
    {
        _shownRank = -1;
        this.SetActive(true);
        base.StartAnimation(change);
    }

    /// <summary>For a grant that moved no rank: draws the stored one, and hides the card.</summary>
    public void fillNormalData(string rnkdCode)
    {
        var points = UserInventory.Instance.ranking;
        JustSetStart(Table.GetRanking(rnkdCode), rnkdCode == RankingsDataScriptable.Pvp ? points.pvp : points.mbc);
        this.SetActive(false);
    }

    protected override long XpAt(int level) => Table.GetXpForRanking(level);

    protected override void DrawLevel(int level)
    {
        if (level == _shownRank) return;

        _shownRank = level;
        rankName.Text = TierNames[Math.Min(level / RanksPerTier, TierNames.Length - 1)].Text;
        Fill.Color = Table.GetColor(level)[0];
        BackFill.OutlineColor = Fill.Color.WithAlpha(BackAlpha);
        ReloadRankedImage(level).Forget();
    }

    protected override void DrawProgress(int level, long gathered, long needed)
    {
        base.DrawProgress(level, gathered, needed);
        xpText.Text = $"{gathered}";
    }

    // The new icon comes out of the burst, which takes the colour of its tier.
    protected override void OnLevelStep(int level)
    {
        DrawLevel(level);
        base.OnLevelStep(level);
        rankIcon.Alpha = 0;
        rankIcon.FadeTo(1, RevealSeconds).Eased(Ease.In);
    }

    protected override void OnCounted() => AudioController.PlayOneShot(RewardSound.LevelUp, saveToAvoid: true);

    // Both modes share their icons, so the selector matters only for the player's own rank.
    private async Task ReloadRankedImage(int rank)
    {
        const string AnyMode = RankingsDataScriptable.MobileCombat;
        rankIcon.Picture = await Table.GetRankingIcon(AnyMode, rank);
        rankBelow.Picture = rank >= 1 ? await Table.GetRankingMiniIcon(AnyMode, rank - 1) : null;
        rankAbove.Picture = rank + 1 < TopLevel ? await Table.GetRankingMiniIcon(AnyMode, rank + 1) : null;
    }
}
