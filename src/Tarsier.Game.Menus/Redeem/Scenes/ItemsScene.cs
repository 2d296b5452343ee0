/*
 * Builds the item window for either orientation from one reveal card, a title, skip and assign
 * buttons, an archive picker and the exchange dialog, and hands them to a RewardWindow_5.
 */
using Tarsier.Inventory;
using Tarsier.Kit;

namespace Tarsier.RewardSystem;

/// <summary>The window that reveals granted items one by one.</summary>
internal static class ItemsScene
{
    public static ISceneItem Build(Orientation orientation)
    {
        var isWide = orientation == Orientation.Landscape;
        // The dialog is built ahead of the window because the archive picker and the window must
        // share the same instance.
        var (tap, modal) = (RewardUi.TapAnywhere(), ExchangeModal.Build(orientation));
        // Landscape has less height, so the title moves nearer the top and the card shrinks from
        // 460 to 340.
        var window = new RewardWindow_5
        {
            closeButtons = [tap],
            skipButton = RewardUi.SkipButton(),
            title = Ui.Title().Across(Anchor.Top, isWide ? -70 : -280, Space.Edge),
            itemCard = RewardUi.RevealCard(isWide ? 340 : 460).At(Anchor.Center, 0, isWide ? 0 : -20),
            assignButton = Ui.PrimaryButton(Copy.Redeem("assignCodes")).Named("Assign").OnKey(Key.Enter).Wide(640)
                .At(Anchor.Bottom, 0, isWide ? Space.Edge : 200),
            inventoryPicker = ArchivePicker.Build(modal, orientation),
            Modal = modal,
        };
        return RewardUi.Screen(
            orientation, window.itemCard, window.title, tap, window.skipButton, window.assignButton, window.inventoryPicker, modal)
            .With(window);
    }
}
