/*
 * Lays out two experience windows: a full screen with the avatar and two cards, and a small
 * overlay panel for the pass. Each method wires the controls it places into the window component
 * it attaches, so what the window changes is what the player sees.
 */
using Tarsier.Kit;

namespace Tarsier.RewardSystem;

internal static class ExperienceScenes
{
    private const float AvatarSize = 340;
    /// <summary>
    /// Based on the short side, so the cards keep the same width in both orientations.
    /// </summary>
    private const float CardsWidth = Screen.ShortSide - 2 * Space.Edge;
    private const float BadgeSize = 140;

    public static ISceneItem PlayerAndPass(Orientation orientation)
    {
        var window = new RewardWindow_3
        {
            closeButtons = [RewardUi.TapAnywhere()],
            avatar = Ui.Picture().Stretched(),
            playerCardRef = RewardCards.Player(),
            bPPlayerCardRef = RewardCards.Pass(),
        };
        var portrait = Ui.Group("Avatar", Ui.Rays(Palette.Action, AvatarSize * 2.6f), window.avatar).Sized(AvatarSize);
        var cards = Ui.Column(Space.Huge, Ui.Title(Copy.Redeem("Cop_Red_B9")), window.playerCardRef, window.bPPlayerCardRef).Wide(CardsWidth);
        // Portrait stacks the avatar over the cards; landscape sets them side by side, 170 apart.
        var body = orientation == Orientation.Portrait ? Ui.Column(Space.Target, portrait, cards) : Ui.Row(AvatarSize / 2, portrait, cards);
        return RewardUi.Screen(orientation, body.Stretched(Space.Edge), window.closeButtons[0]).With(window);
    }

    public static ISceneItem PassPanel()
    {
        var (level, points, gain, bar) = (Ui.Heading(), Ui.Caption().Right(), Ui.Strong(), Ui.Bar(Palette.Yellow));
        var lines = Ui.Column(Space.Small, Ui.Row(0, Ui.Strong(Copy.Redeem("seasonPass")).Left().Flex(), gain), bar, points).Flex();
        var item = Ui.Row(Space.Large, Ui.Hex(Palette.Orange, BadgeSize, level.Stretched()), lines);
        var panel = Ui.Card(item).Wide(CardsWidth).At(Anchor.Center);
        // The panel and its content are passed separately because RewardWindow_10 scales the first
        // open and fades the second in afterwards; the fade needs a CanvasGroup on the row.
        return RewardUi.Overlay(Ui.Cover(), panel).With(new RewardWindow_10
        {
            modalContainer = panel.Object,
            bpXPItem = item.GetOrAdd<CanvasGroup>(),
            bPLvl = level,
            bPXp = points,
            bpObtainedXP = gain,
            bPSlider = bar,
        });
    }
}
