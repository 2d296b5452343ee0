/*
 * Groups changes in colour knowledge by family and shows one family a page. Prepare fills
 * colorKnowledge with the bars and _families with the ids still to come. Open takes the first id
 * and each tap the next, until the queue is empty and the window ends.
 */
namespace Tarsier.RewardSystem;

/// <summary>The colours whose knowledge rose, a page for each family.</summary>
public sealed class RewardWindow_8 : RewardWindow
{
    private const float NodeLag = 0.07f;

    public required ObjectTemplate<Rewards_CkNode> ckNodeHolder;
    public required SceneObject ckNodeHolderParent;
    public required Kit.ItemPicture FamilyLogo;
    public required Label familyTxt;

    private SortedDictionary<int, SortedDictionary<int, BarData>> colorKnowledge = [];
    private Queue<int> _families = [];

    protected override bool Prepare(List<List<TarsierReward>> rewards, List<DeltaInventory> changeMap, List<string> extraFlags)
    {
        colorKnowledge = [];
        foreach (var change in changeMap.Where(change => change is { pre: ItemKind.Knowledge, id: EntryId.ColorKnowledge, innerid: >= 0 }))
        {
            // A colour without a definition or a family has no page to go on, so it is left out.
            if (Core.Get<RazirScriptable>(change.innerid) is not { familyScriptable.id: var family }) continue;

            colorKnowledge.TryAdd(family, []);
            // A second change for the same colour replaces the first; the two are not added up.
            colorKnowledge[family][change.innerid] = BarData.OfKnowledge(change, Core.Get<ColorKnowledgeScriptable>());
        }

        // The keys come out sorted, so families found as 5, 0, 2 are shown as 0, 2, 5.
        _families = new(colorKnowledge.Keys);
        return _families.Count > 0;
    }

    protected override void Open() => ShowNextItem();

    protected override void Tapped()
    {
        RewardSound.PlayReveal();
        ShowNextItem();
    }

    /// <summary>
    /// Reads colorKnowledge and not the queue, so pages already shown are still listed, and
    /// families without changes appear with an empty list.
    /// </summary>
    protected override string DebugWindowData() => "[\"colorKnowledge\":[\n" + string.Concat(
        from family in Enumerable.Range(0, FamilyScriptable.Count)
        let bars = colorKnowledge.GetValueOrDefault(family)?.Values.Select(bar => $"{bar},\n") ?? []
        select $"[\"family\":{family},\"colorKnowledge\":[\n{string.Concat(bars)}],\n") + "],\n";

    private void ShowNextItem()
    {
        if (!_families.TryDequeue(out var id))
        {
            End();
            return;
        }

        var family = Core.Instance.familyScriptables[id];
        FamilyLogo.Show(family.Asset<Picture>(), family.color, family.color);
        familyTxt.Text = family.Name;
        ckNodeHolderParent.DestroyChildren();
        foreach (var (place, bar) in colorKnowledge[id].Values.Index())
        {
            // Nodes enter one after another in order of colour id: the first has a lag of 0, the
            // third 0.14.
            var node = ckNodeHolder.Instantiate(ckNodeHolderParent).With(new Kit.Entrance { Lag = place * NodeLag });
            node.Dress(RewardLook.Of(Core.Get<PixelScriptable>(bar.id)));
            node.animateRadial(bar);
        }
    }
}
