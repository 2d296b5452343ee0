/*
 * Builds the window with the player's card and the pass card, placed under a rayed avatar in
 * portrait or next to it in landscape, and hands the pieces to a RewardWindow_3.
 */
using Tarsier.Kit;

namespace Tarsier.RewardSystem;

internal static class ExperienceScenes
{
    private const float AvatarSize = 340;
    /// <summary>
    /// The screen's short side less both margins, so the cards fit in portrait and keep the same
    /// width in landscape.
    /// </summary>
    private const float CardsWidth = Screen.ShortSide - 2 * Space.Edge;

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
        var cards =
            Ui.Column(Space.Huge, Ui.Title(Copy.Redeem("Cop_Red_B9")), window.playerCardRef, window.bPPlayerCardRef).Wide(CardsWidth);
        var body = orientation == Orientation.Portrait ? Ui.Column(Space.Target, portrait, cards) : Ui.Row(AvatarSize / 2, portrait, cards);
        return RewardUi.Screen(orientation, body.Stretched(Space.Edge), window.closeButtons[0]).With(window);
    }
}
