/*
 * Fills the end-of-exploration panel in one call to Init, which branches on whether totals were
 * passed. Both branches set the rows, rays and message by the same test, then use Tell for title
 * and picture. Only the branch without totals looks up the ending reason and changes state outside
 * the panel.
 */
namespace Tarsier.RewardSystem;

/// <summary>The summary's panel after an exploration: what was learnt, or why it ended with nothing.</summary>
public sealed class SummaryExpRewWindowHelper : Component
{
    public const string FailJingle = "Exploration/Audios/UI - Jingles - Exploration Fail.mp3";

    public required Label title;
    public required Label message;
    public required Image imageHolder;
    public required Image rays;
    public required Rewards_SummaryItem xpRow;
    public required Rewards_SummaryItem familyRow;
    public required Rewards_SummaryItem colorRow;

    /// <param name="obtained">None when nothing was.</param>
    /// <param name="_state">The reason for which the exploration ended.</param>
    public void Init(SummaryTotals? obtained, string _state)
    {
        // A null obtained makes every one of these comparisons false, so all three rows hide.
        // Totals with userxp 0 hide this row yet still take the success branch below.
        ShowRow(xpRow, obtained?.userxp > 0, ItemKind.Experience, EntryId.PlayerXp);
        ShowRow(familyRow, obtained?.familyxp == true, ItemKind.Knowledge, EntryId.FamilyKnowledge);
        ShowRow(colorRow, obtained?.colorxp == true, ItemKind.Knowledge, EntryId.ColorKnowledge);
        rays.SetActive(obtained is not null);
        message.SetActive(obtained is null);
        if (obtained is not null)
        {
            xpRow.amountText.Text = "x " + Utils.NumberConverter((float)obtained.userxp);
            Tell(Copy.Redeem("Cop_Red_A0"), "rewards/ending-haul");
            return;
        }

        var ending = ExplorationEnding.Of(_state);
        message.Text = ending.Message.Text;
        Tell(ending.Title, ending.Picture);
        RewardsSystem.Instance.intro.Celebrates = false;
        // Only stored here, not played; an ending that isn't a failure leaves the earlier value in
        // place.
        if (ending.IsFailure) AudioController.oneShotSaved = FailJingle;
    }

    private static void ShowRow(Rewards_SummaryItem row, bool shown, string pre, int id)
    {
        row.Show(RewardLook.Of(pre, id));
        row.SetActive(shown);
    }

    private void Tell(Copy heading, string picture) =>
        (title.Text, imageHolder.Picture) = (heading.Text, Assets.GetOrLog<Picture>(picture));
}
