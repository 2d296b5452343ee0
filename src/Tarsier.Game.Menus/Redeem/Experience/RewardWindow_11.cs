namespace Tarsier.RewardSystem;

/// <summary>Closes a match that gave only experience and knowledge.</summary>
public sealed class RewardWindow_11 : RewardWindow
{
    private static readonly (string Pre, int Id)[] Kinds =
    [
        (ItemKind.Experience, EntryId.PlayerXp),
        (ItemKind.Experience, EntryId.PassXp),
        (ItemKind.Knowledge, EntryId.ColorKnowledge),
        (ItemKind.Knowledge, EntryId.FamilyKnowledge),
    ];

    /// <summary>A cell for each of the kinds above.</summary>
    public required IReadOnlyList<Rewards_SummaryItem> Items;

    /// <summary>Closes a tutorial, which is not played again, in place of the two.</summary>
    public required Button singleButton;

    public required Button cancelButton;
    public required Button okButton;

    protected override bool Prepare(List<List<TarsierReward>> rewards, List<DeltaInventory> changeMap, List<string> extraFlags)
    {
        foreach (var (cell, (pre, id)) in Items.Zip(Kinds))
        {
            // Both kinds of experience are reported when either changes.
            var change = changeMap.Find(row => row.pre == pre && row.id == id && row.deltaCt > 0);
            cell.SetActive(change is not null);
            cell.Show(RewardLook.Of(pre, id));
            if (change?.newData is LevelsData total) cell.loadAnimation(0, change.deltaCt, id == EntryId.PassXp ? total.btxp : total.xp);
        }

        var replays = extraFlags is not [ModeFlag.Plain, ..];
        singleButton.SetActive(!replays);
        cancelButton.SetActive(replays);
        okButton.SetActive(replays);

        return changeMap.Count > 0;
    }

    protected override void Open()
    {
        foreach (var cell in Items) cell.startAnimation();
    }

    protected override void OnCreate()
    {
        OnPress(singleButton, Accept);
        OnPress(okButton, Accept);
        OnPress(cancelButton, Decline);
    }
}
