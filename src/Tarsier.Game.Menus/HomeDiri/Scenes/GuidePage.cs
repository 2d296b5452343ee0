using Tarsier.Kit;
using Tarsier.Profile;

namespace Tarsier.S4;

/// <summary>The middle page of the home: the player's card, Diri with her menu, and the deck.</summary>
internal static class GuidePage
{
    /// <summary>From the top of the screen to the round buttons.</summary>
    public const float ButtonTop = 80;

    private const float CardWidth = 712;
    private const float ButtonPitch = 128;

    /// <summary>The page, and the scene's controller wired to it and to the banners, which come on a canvas of their own.</summary>
    public static (SceneObject Page, Canvas Banners, HomeDiriController Controller) Build(HomeSubPages subPages, OptionsPanel options)
    {
        var quests = Ui.IconButton("icons/quests").Sounding(null).At(Anchor.TopRight, -Space.Edge - ButtonPitch, -ButtonTop);
        var question = Ui.Title(Copy.HomeDiri("whereTo")).Left().OneLine().Sized(CardWidth, 104).At(Anchor.TopLeft, Space.Edge, -ButtonTop);
        var home = new HomeDiriController
        {
            subPages = subPages,
            alphaAnimations = [SheetUi.Fading(question.Object)],
            closeMenuBtn = Ui.CloseButton().Sounding(null).At(Anchor.TopRight, -Space.Edge, -ButtonTop).Hidden(),
            hexLoader = Ui.Layer("Loading", Ui.Cover(), Ui.Spinner().At(Anchor.Center)),
            leaveAppModal = BannersUi.LeaveApp(out var leave),
            leaveAppBtn = leave,
            questBtn = quests.Object.Add(new QuestButton { questNotification = OptionsUi.Dot(quests, Anchor.TopRight) }),
            profileCard = Ui.PlayerCard().WithTier(isProfile: false).Wide(CardWidth).At(Anchor.TopLeft, Space.Edge, -Space.Edge)
                .With(new StillLayer()).Object,
            weaverPassBanner = BannersUi.Pass(),
        };

        var page = HubUi.Page(
            "Guide", RadialMenuUi.Build(), home.profileCard, question, quests,
            options.openButton.At(Anchor.TopRight, -Space.Edge, -ButtonTop),
            home.closeMenuBtn,
            DeckStripUi.Build(parts => new HomeDeckController(parts))
                .Across(Anchor.Bottom, HomeLayout.BarHeight + Space.Large, Space.Edge));
        var banners = Ui.Canvas(
            "Banners", CanvasOrder.Modal + 1, BannersUi.Review(), home.weaverPassBanner, home.leaveAppModal, home.hexLoader);
        return (page, banners, home);
    }
}
