namespace Tarsier.RewardSystem;

/// <summary>Closes most sequences: all that the inventory gained, and the buttons whose choice goes to the caller.</summary>
public sealed class RewardWindowResume : RewardWindow
{
    private const int FewestToGroup = 4;

    public required SummaryList list;

    /// <summary>The heading and the list, for which the exploration's panel stands in when it brought nothing.</summary>
    public required SceneObject listPanel;

    /// <summary>The small layout's heading, for a few rewards, and the large one's, for many or for none.</summary>
    public required SceneObject[] containers;

    /// <summary>Says that nothing new came, in a summary that lists nothing.</summary>
    public required SceneObject emptyNote;

    public required SummaryExpRewWindowHelper expWindowHelper;
    public required Button singleButton;
    public required Button cancelButton;
    public required Button okButton;
    public required SceneObject equipedNodal;
    public required Label equipedTxt;

    /// <summary>Adds the archives that Master H-Codes were exchanged for. They count with the rest when the window shows.</summary>
    public void AddMasterHCodes(IEnumerable<DeltaInventory> changemap)
    {
        foreach (var change in changemap.Where(change => change.pre == ItemKind.Archive)) AddCell(change);
    }

    protected override bool Prepare(List<List<TarsierReward>> rewards, List<DeltaInventory> changeMap, List<string> extraFlags)
    {
        var (quests, challenges) = (QuestsSystem.Instance.lastQuestsObtained.Count, QuestsSystem.Instance.lastChallengesObtained.Count);
        var totals = SummaryTotals.Of(changeMap);
        var obtainedRewards = totals.Items + quests + challenges;
        var anyChange = changeMap.Count + quests + challenges > 0;
        var large = !anyChange || obtainedRewards >= FewestToGroup;

        list.cleanPanel(grouped: large);
        changeMap.ForEach(AddCell);
        AddNews(RewardLook.QuestKind, quests);
        AddNews(RewardLook.ChallengeKind, challenges);
        ActivateCorrectButtons(large, offersReplay: extraFlags is [not ModeFlag.Plain, ..]);
        emptyNote.SetActive(!anyChange);

        // After an exploration its experience and knowledge come first, and then what was caught.
        var endReason = extraFlags is [ModeFlag.Exploration, var reason, ..] ? reason : null;
        listPanel.SetActive(endReason is null || anyChange);
        expWindowHelper.SetActive(endReason is not null && !anyChange);
        expWindowHelper.rows.SetActive(endReason is not null && anyChange);
        if (endReason is not null) expWindowHelper.Init(anyChange ? totals : null, endReason);

        return !(anyChange && obtainedRewards == 0 && extraFlags is [ModeFlag.Plain, ..]);
    }

    protected override void Open()
    {
        equipedNodal.SetActive(false);
        list.StartCounting(heightTaken: expWindowHelper.rows.ActiveSelf ? expWindowHelper.RowsHeight : 0);
    }

    protected override void OnCreate()
    {
        OnPress(singleButton, Accept);
        OnPress(okButton, Accept);
        OnPress(cancelButton, Decline);
    }

    protected override void OnFrame()
    {
        if (Input.Touch is { Phase: TouchPhase.Began } || Input.Keystrokes.Count > 0) equipedNodal.SetActive(false);
    }

    private void showEquipedNodal(string pre)
    {
        equipedTxt.Text = (pre switch
        {
            ItemKind.Title => Copy.Redeem("Cop_Red_Z9"),
            ItemKind.ProfileShape => Copy.Redeem("Cop_Red_Z10"),
            _ => Copy.Redeem("Cop_Red_Z11"),
        }).Text;
        equipedNodal.SetActive(true);
    }

    private void AddCell(DeltaInventory change)
    {
        var isKnown = change.pre == ItemKind.Basic || Core.Instance.Find(change.pre, change.id) is not null;
        if (change.deltaCt < 0 || !isKnown || list.Add(change.pre, change.id) is not { } cell) return;

        if (RewardEquipping.CanEquip(change.pre))
        {
            cell.assignEquip(change.pre, change.id);
            cell.Equipped.Wire(showEquipedNodal);
        }
        else
        {
            cell.loadAnimation((change.oldData as Item)?.ct ?? 0, change.deltaCt, ((Item)change.newData!).ct);
        }
    }

    private void AddNews(string kind, int count)
    {
        for (var added = 0; added < count; added++) list.Add(kind, 0)?.loadAnimation(0, 1, 1);
    }

    private void ActivateCorrectButtons(bool isLarge, bool offersReplay)
    {
        containers[0].SetActive(!isLarge);
        containers[1].SetActive(isLarge);
        singleButton.SetActive(!offersReplay);
        cancelButton.SetActive(offersReplay);
        okButton.SetActive(offersReplay);
    }
}
