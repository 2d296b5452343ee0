/*
 * Builds the item window for either orientation, creating the controls inside RewardWindow_5 and
 * then placing those same instances on the screen.
 */
using Tarsier.Kit;

namespace Tarsier.RewardSystem;

/// <summary>The window that reveals granted items one by one.</summary>
internal static class ItemsScene
{
    public static ISceneItem Build(Orientation orientation)
    {
        var isWide = orientation == Orientation.Landscape;
        // Landscape uses a smaller card, 340 against 460, and puts the title 70 below the top edge
        // instead of 280.
        var window = new RewardWindow_5
        {
            closeButtons = [RewardUi.TapAnywhere()],
            skipButton = RewardUi.SkipButton(),
            title = Ui.Title().Across(Anchor.Top, isWide ? -70 : -280, Space.Edge),
            itemCard = RewardUi.RevealCard(isWide ? 340 : 460).At(Anchor.Center, 0, isWide ? 0 : -20),
        };
        return RewardUi.Screen(orientation, window.itemCard, window.title, window.closeButtons[0], window.skipButton).With(window);
    }
}
