/*
 * Builds the hidden exchange dialog around a RewardMHCModal, which is created first so that the
 * buttons can call its methods, and is attached to the finished object last.
 */
using Tarsier.Inventory;
using Tarsier.Kit;
using static Tarsier.RewardSystem.RewardsSystem;

namespace Tarsier.RewardSystem;

public static class ExchangeModal
{
    /// <summary>It starts hidden, and covers its parent.</summary>
    public static RewardMHCModal Build(Orientation orientation)
    {
        // The summary to resume has to match the orientation of the window that holds the dialog.
        var modal = new RewardMHCModal
        {
            resume = orientation == Orientation.Portrait ? RewardWindows.SummaryWindow : RewardWindows.SummaryHorizontalWindow,
            container = ArchiveListUi.LoneCell(),
            infoTxt = Ui.Body(),
            deactivateClicks = Ui.Cover().Holding(Ui.Spinner().At(Anchor.Center)).Object,
        };
        // Escape is bound to cancelling; exchanging has no key.
        var buttons = Ui.Row(
            Space.Medium,
            Ui.SecondaryButton(Copy.Redeem("cancel")).Flex().OnKey(Key.Escape).Does(modal.CloseWindow),
            Ui.PrimaryButton(Copy.Redeem("exchange")).Flex().Sounding(null).Does(modal.StartAcquireMHC));
        return Ui.Modal("Exchange", Ui.Heading(Copy.Redeem("Cop_Red_J3")), modal.container, modal.infoTxt, buttons)
            .Holding(modal.deactivateClicks).Hidden().Add(modal);
    }
}
