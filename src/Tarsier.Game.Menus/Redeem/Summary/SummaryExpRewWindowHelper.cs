namespace Tarsier.RewardSystem;

/// <summary>
/// The summary's panel after an exploration: what was learnt, in rows that head the summary's list, or why it ended with nothing.
/// </summary>
public sealed class SummaryExpRewWindowHelper : Component
{
    public const string FailJingle = "Exploration/Audios/UI - Jingles - Exploration Fail.mp3";

    public required Label title;
    public required Label message;
    public required Image imageHolder;
    public required Rewards_SummaryItem xpRow;
    public required Rewards_SummaryItem familyRow;
    public required Rewards_SummaryItem colorRow;

    /// <summary>Holds the three rows above, at the head of the summary's list.</summary>
    public required SceneObject rows;

    /// <summary>What the rows take of the height that the list would otherwise have.</summary>
    public float RowsHeight
    {
        get
        {
            Layout.Rebuild(rows);
            return rows.Frame.Height;
        }
    }

    /// <param name="obtained">None when nothing was.</param>
    /// <param name="_state">The reason for which the exploration ended.</param>
    public void Init(SummaryTotals? obtained, string _state)
    {
        ShowRow(xpRow, obtained?.userxp, ItemKind.Experience, EntryId.PlayerXp);
        ShowRow(familyRow, obtained?.familyxp, ItemKind.Knowledge, EntryId.FamilyKnowledge);
        ShowRow(colorRow, obtained?.colorxp, ItemKind.Knowledge, EntryId.ColorKnowledge);
        if (obtained is not null) return;

        var ending = ExplorationEnding.Of(_state);
        message.Text = ending.Message.Text;
        Tell(ending.Title, ending.Picture);
        RewardsSystem.Instance.intro.Celebrates = false;
        if (ending.IsFailure) AudioController.oneShotSaved = FailJingle;
    }

    // The gain, as the windows before counted it in, and not the total that it came to.
    private static void ShowRow(Rewards_SummaryItem row, long? gained, string pre, int id)
    {
        row.Show(RewardLook.Of(pre, id));
        row.SetActive(gained is not null);
        row.amountText.Text = gained is { } amount ? "+" + Utils.NumberConverter((float)amount) : "";
    }

    private void Tell(Copy heading, string picture) =>
        (title.Text, imageHolder.Picture) = (heading.Text, Assets.GetOrLog<Picture>(picture));
}
