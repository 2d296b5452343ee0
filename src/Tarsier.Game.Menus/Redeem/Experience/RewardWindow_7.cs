/*
 * Prepare collects the bars that gained something into _bars, in the order player, pass, family.
 * Open lays them out by their place in that list, hides the rest, and plays the list in the
 * folding panel. At most one family is shown, whatever the number earned.
 */
using Newtonsoft.Json.Linq;

namespace Tarsier.RewardSystem;

/// <summary>A small panel over the alchemy scene that fills the bars of what was earned, and closes by itself.</summary>
public sealed class RewardWindow_7 : RewardWindow
{
    private const int BarsInARow = 2;

    public required FoldingPanel modalContainer;
    public required SceneObject fstRow;
    public required SceneObject scndRow;
    public required TickedBar userXpItem;
    public required TickedBar bpXPItem;
    public required TickedBar h6Item;

    private readonly List<TickedBar> _bars = [];
    private BarData userXp = BarData.None;
    private BarData[] familyKnowledge = [];

    protected override bool Prepare(List<List<TarsierReward>> rewards, List<DeltaInventory> changeMap, List<string> extraFlags)
    {
        // Bars left from an earlier grant would otherwise be played again.
        _bars.Clear();
        userXp = BarData.None;
        // The first list only tells whether experience was granted, and the second names the
        // families. Both must be present, though either may be empty.
        if (rewards[0].Count > 0) PrepareExperience(changeMap);
        PrepareFamily(rewards[1], changeMap);
        return true;
    }

    protected override void Open()
    {
        foreach (var bar in (TickedBar[])[userXpItem, bpXPItem, h6Item])
        {
            // Places 0 and 1 go to the first row and place 2 to the second, so the family bar
            // moves up when the player's or the pass's is absent. A bar not in the list has index
            // -1 and lands in the first row, hidden.
            bar.Object.SetParent(_bars.IndexOf(bar) < BarsInARow ? fstRow : scndRow);
            bar.SetActive(_bars.Contains(bar));
        }

        scndRow.SetActive(_bars.Count > BarsInARow);
        EndAfter(modalContainer.Play(_bars)).Forget();
    }

    protected override string DebugWindowData() => BarData.Dump(userXp, familyKnowledge);

    private void PrepareExperience(List<DeltaInventory> changeMap)
    {
        foreach (var card in Scene.FindAll<IPlayerCard>()) card.FillData();

        userXpItem.icon.Picture = DeckUIScriptable.Player.Get<ProfileShapeScriptable>()?.Asset<Picture>();
        userXp = BarData.OfPlayer(changeMap);
        if (userXp.deltaXp > 0) Include(userXpItem, userXp, LevelCurve.Player);
        if (BarData.OfPass(changeMap) is { deltaXp: > 0 } btXP) Include(bpXPItem, btXP, LevelCurve.Of(BarData.PassTable!));
    }

    private void PrepareFamily(List<TarsierReward> rows, List<DeltaInventory> changeMap)
    {
        familyKnowledge = BarData.OfFamilies(changeMap);
        // Rows for families 2, 5 and 2 give the ids 2 and 5, and 5 is shown if it has data, or
        // else 2. An id of -1 finds no entry and is passed over.
        var earned = rows.Select(FamilyOf).Distinct().Select(id => familyKnowledge.ElementAtOrDefault(id));
        if (earned.LastOrDefault(bar => bar is { foundData: true }) is not { } shown) return;

        var family = Core.Instance.familyScriptables[shown.id];
        (h6Item.icon.Picture, h6Item.icon.Color, h6Item.slider.Color) = (family.Asset<Picture>(), family.color, family.color);
        Include(h6Item, shown, LevelCurve.Family);
    }

    private void Include(TickedBar bar, BarData data, LevelCurve curve)
    {
        bar.Prepare(data, curve);
        _bars.Add(bar);
    }

    /// <summary>
    /// Empty data, or data without an id, gives -1; text that is not valid JSON throws.
    /// </summary>
    private static int FamilyOf(TarsierReward row) => row.data is "" ? -1 : (int?)JObject.Parse(row.data)["id"] ?? -1;
}
