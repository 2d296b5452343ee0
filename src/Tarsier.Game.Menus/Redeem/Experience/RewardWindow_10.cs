/*
 * Prepare turns the changes into one pass bar and declines if it gained nothing; Open plays it in
 * the folding panel.
 */
namespace Tarsier.RewardSystem;

/// <summary>A small panel over the scene that counts season-pass experience in, and closes by itself.</summary>
public sealed class RewardWindow_10 : RewardWindow
{
    public required FoldingPanel modalContainer;
    public required TickedBar bpXPItem;

    private BarData btXP = BarData.None;

    protected override bool Prepare(List<List<TarsierReward>> rewards, List<DeltaInventory> changeMap, List<string> extraFlags)
    {
        // The first list needs at least one row. HasPass must also succeed here, since the curve
        // below takes PassTable as not null.
        if (rewards is not [[_, ..], ..] || !RewardWindow_3.HasPass()) return false;

        Scene.FindAll<IPlayerCard>().ForEach(card => card.FillData());
        btXP = BarData.OfPass(changeMap);
        bpXPItem.Prepare(btXP, LevelCurve.Of(BarData.PassTable!));
        return btXP.deltaXp > 0;
    }

    protected override void Open() => EndAfter(modalContainer.Play([bpXPItem])).Forget();

    protected override string DebugWindowData() => RewardWindow_3.Dump(btXP);
}
