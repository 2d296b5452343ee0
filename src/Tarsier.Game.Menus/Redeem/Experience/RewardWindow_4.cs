/*
 * Prepare reads a grant's changes into bars for the player, the pass, the families and, in two
 * match modes, a ranking. Open starts them all together and picks the page: the ranked card if
 * there is ranking data, with nextAnim leading on to the families, or else the families at once.
 * Tapped finishes running counts before it lets the base class act.
 */
namespace Tarsier.RewardSystem;

/// <summary>How a grant moved the player's bars: level and pass, over the match's rank and then the six families.</summary>
public sealed class RewardWindow_4 : RewardWindow
{
    public required Button nextAnim;
    public required IReadOnlyList<ISceneItem> HexaObjects;
    public required Image avatar;
    public required playerCard_Rewards playerCardRef;
    public required playerCard_Rewards bTPlayerCardRef;
    public required RankedCardRewards rankedCardRef;

    /// <summary>By family id.</summary>
    public required IReadOnlyList<Rewards_XpCk> fkNodes;

    private BarData userXp = BarData.None;
    private BarData btXP = BarData.None;
    private BarData rnkdXp = BarData.None;
    private BarData[] familyKnowledge = [];

    protected override void OnCreate()
    {
        base.OnCreate();
        OnPress(nextAnim, () => ShowPage(ranked: false));
    }

    protected override bool Prepare(List<List<TarsierReward>> rewards, List<DeltaInventory> changeMap, List<string> extraFlags)
    {
        (userXp, btXP, familyKnowledge) = (BarData.OfPlayer(changeMap), BarData.OfPass(changeMap), BarData.OfFamilies(changeMap));
        // Only the first flag names the mode. Any other flag, or none, leaves no ranking, and Open
        // then skips the ranked page.
        rnkdXp = extraFlags switch
        {
            [ModeFlag.MobileCombat, ..] => BarData.OfRanking(changeMap, EntryId.MobileCombatRanking, RankingsDataScriptable.MobileCombat),
            [ModeFlag.Pvp, ..] => BarData.OfRanking(changeMap, EntryId.PvpRanking, RankingsDataScriptable.Pvp),
            _ => BarData.None,
        };
        avatar.Picture = DeckUIScriptable.Player.Get<ProfileShapeScriptable>()?.Asset<Picture>();

        // The player has no name yet after the first exploration.
        var isNamed = !ExplorationLesson.Now().First;
        playerCardRef.nameText.SetActive(isNamed);
        playerCardRef.titleText.SetActive(isNamed);
        // The window opens even if nothing was found, as StartNode can still show the totals held.
        return true;
    }

    protected override void Open()
    {
        playerCardRef.StartAnimation(userXp);
        bTPlayerCardRef.StartAnimation(btXP);
        if (rnkdXp.foundData) rankedCardRef.StartAnimation(rnkdXp);
        foreach (var family in Core.Instance.familyScriptables) StartNode(family);
        ShowPage(rnkdXp.foundData);
    }

    /// <summary>A press while the bars count finishes them, so that the window is never left on figures half counted.</summary>
    protected override void Tapped()
    {
        // Bars on the hidden page are included, because Open starts them too. A tap on the ranked
        // page therefore also completes the families, and the next tap goes to the base class.
        LevelBar[] bars = [playerCardRef, bTPlayerCardRef, rankedCardRef, .. fkNodes];
        if (!bars.Any(bar => bar.IsCounting))
        {
            base.Tapped();
            return;
        }

        foreach (var bar in bars) bar.Complete();
    }

    protected override string DebugWindowData() => BarData.Dump(userXp, familyKnowledge);

    private void StartNode(FamilyScriptable family)
    {
        // The family id indexes both lists, so each needs an entry for it, and Prepare must have
        // filled familyKnowledge, which starts empty.
        var (node, bar, table) = (fkNodes[family.id], familyKnowledge[family.id], Core.Get<FamilyKnowledgeScriptable>());
        // A family with no record counts as zero experience.
        var held = table.XpOf(family.id) ?? 0;
        node.Dress(family);
        // A family that did not change stands still at the level worked out from its held total.
        if (bar.foundData) node.StartAnimation(bar);
        else node.JustSetStart(table.GetLevel(family.id, held), held);
    }

    private void ShowPage(bool ranked)
    {
        rankedCardRef.SetActive(ranked);
        nextAnim.SetActive(ranked);
        foreach (var item in HexaObjects) item.Object.SetActive(!ranked);
    }
}
