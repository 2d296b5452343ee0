namespace Tarsier.RewardSystem;

/// <summary>The player's level, or with <see cref="bpBar"/> the season pass's, under the player's name and title.</summary>
public sealed class playerCard_Rewards : LevelBar
{
    public bool bpBar;
    public required Label nameText;
    public required Label titleText;
    public required Label levelCaption;
    public required Label levelText;

    protected override int TopLevel => bpBar ? BarData.PassTable!.GetMaxLevel() : Player.GetMaxLevel();

    private static PlayerStatsScriptable Player => Core.Get<PlayerStatsScriptable>();

    /// <summary>The pass's card is headed by the pass, since it always stands beside the player's own.</summary>
    public void FillBarDefaults()
    {
        levelCaption.Text = LevelCaption;
        nameText.Text = bpBar ? Copy.Redeem("seasonPass").Text : RichText.Literal(GRPCServices.Session.username);
        var title = bpBar ? BarData.PassTable?.Name : DeckUIScriptable.Player.Get<TitleScriptable>()?.Name;
        titleText.Text = title ?? TitleScriptable.NoTitle;
    }

    public void fillNormalData()
    {
        FillBarDefaults();
        deltaText.Text = "";
        var held = UserInventory.Instance.userData;
        if (!bpBar) JustSetStart(Player.GetLevel(), held.xp);
        else if (BarData.PassTable is { } pass) JustSetStart(pass.GetLevel(), held.btxp);
    }

    /// <summary>For <see cref="BarData.None"/> it shows the present state.</summary>
    public override void StartAnimation(BarData change)
    {
        fillNormalData();
        if (change.foundData) base.StartAnimation(change);
    }

    protected override long XpAt(int level) => bpBar ? BarData.PassTable!.GetXpForLevel(level) : Player.GetXpForLevel(level);

    protected override void DrawLevel(int level) => levelText.Text = $"{Math.Max(level, 1)}";
}
