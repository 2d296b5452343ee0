/*
 * Builds the two summary screens as trees of UI objects and hands the parts that change to a
 * controller, RewardWindowResume or RewardWindow_11. Alternatives are built together, such as the
 * single button beside the replay pair, or the small heading beside the large one; for the full
 * summary, RewardWindowResume then switches them on and off whenever it prepares. The private
 * builders return the component or layout they made, so that a caller can both place it on the
 * page and pass it to the controller. Every call makes new objects, and only the table of groups
 * is shared.
 */
using Tarsier.Kit;

namespace Tarsier.RewardSystem;

/// <summary>The windows that end a sequence with buttons.</summary>
internal static class SummaryScenes
{
    private const float CellHeight = 140;
    private const float CellPicture = 108;
    /// <summary>
    /// Taken from the short side, so that one width serves both orientations. In landscape the body
    /// has this width and the crest beside it 0.7 of it.
    /// </summary>
    private const float ContentWidth = Screen.ShortSide - 2 * Space.Edge;
    private const float CrestSize = 340;
    private const float SmallCrestSize = 220;
    private const float Illustration = 460;
    private const float PortraitListHeight = 1200;
    private const float LandscapeListHeight = 840;

    /// <summary>
    /// The order here is the order of the groups down the list. A kind may stand here once only, as
    /// List makes a dictionary of them and a duplicate key throws. Quests and challenges are not
    /// inventory items, but need entries too, or their cells would have no column in the grouped
    /// layout.
    /// </summary>
    private static readonly (string Kind, Copy Caption)[] Groups =
    [
        (ItemKind.Dided, Copy.Redeem("Cop_Red_B3")),
        (ItemKind.ProfileShape, Copy.Redeem("Cop_Red_B4")),
        (ItemKind.Title, Copy.Redeem("Cop_Red_B2")),
        (ItemKind.Particle, Copy.Redeem("Cop_Red_B5B")),
        (ItemKind.Archive, Copy.Redeem("Cop_Red_B0B")),
        (ItemKind.Razir, Copy.Redeem("Cop_Red_B1")),
        (ItemKind.Basic, Copy.Redeem("Cop_Red_A11")),
        (RewardLook.ChallengeKind, Copy.Quest("Cop_Quests_2A")),
        (RewardLook.QuestKind, Copy.Quest("Cop_Quests_1A")),
    ];

    /// <summary>
    /// Of the list panel and the exploration panel, RewardWindowResume keeps exactly one active:
    /// the second when an exploration ended without any change, and the first in all other cases.
    /// </summary>
    public static ISceneItem Summary(Orientation orientation)
    {
        var (list, exploration) = (List(orientation), ExplorationPanel().Wide(ContentWidth).Flex());
        var heading = Copy.Redeem("Cop_Red_A0");
        // The controller picks these by position in its containers: index 0, the small one, for a
        // change with fewer than four rewards, and index 1 for four or more, or for no change at
        // all.
        var (small, large) = (Crest(SmallCrestSize, Ui.Heading(heading)), Crest(CrestSize, Ui.Title(heading)));
        var empty = Ui.Body(Copy.Redeem("summary_empty")).Tinted(Palette.Muted).Named("Empty");
        var crests = Ui.Column(0, small, large);
        // The exploration's rows are placed here and not in its own panel, because they show above
        // the list just when that panel is hidden. Inside the panel they would vanish with it.
        var listPanel = Headed(orientation, crests, Ui.Column(Space.Small, exploration.rows, empty, list)).Named("List");
        var single = Ui.PrimaryButton(Copy.Redeem("Cop_Red_A3")).Flex().Sounding(null).OnKey(Key.Enter);
        // The single button shares the row, and the Enter key, with the accepting one of the pair.
        // That works because Prepare activates either the single button or the pair.
        var buttons = ReplayButtons(out var cancel, out var ok).Holding(single);
        // Raised by the height of a control and two gaps, to stand clear of the buttons at the
        // foot of the page.
        var nodal = Ui.Chip(Ui.Icon("icons/check", Space.Huge).Tinted(Palette.Green), Ui.Strong().As(out var equipped)).Named("Equipped")
            .Padded(Space.Large).At(Anchor.Bottom, 0, Space.Edge + Space.ControlHeight + Space.Large).With(new Entrance());
        nodal.Require<Box>().OutlineColor = Palette.Green;

        return RewardUi.Screen(orientation, Ui.PageColumn(exploration, listPanel, buttons), nodal).With(new RewardWindowResume
        {
            list = list,
            listPanel = listPanel.Object,
            containers = [small.Object, large.Object],
            emptyNote = empty.Object,
            expWindowHelper = exploration,
            singleButton = single,
            cancelButton = cancel,
            okButton = ok,
            equipedNodal = nodal.Object,
            equipedTxt = equipped,
        });
    }

    public static ISceneItem OnlyExperience(Orientation orientation)
    {
        // The same four cells go into the layout and to the controller, so their order on screen
        // is their order in Items.
        Rewards_SummaryItem[] cells = [Cell(), Cell(), Cell(), Cell()];
        var body = Headed(orientation, Crest(CrestSize, Ui.Title(Copy.Redeem("Cop_Red_A0"))), Ui.Column(Space.Small, cells));
        var single = Ui.PrimaryButton(Copy.Redeem("Cop_Red_A3")).Flex().Sounding(null).OnKey(Key.Enter);
        return RewardUi.Screen(orientation, Ui.PageColumn(body, ReplayButtons(out var cancel, out var ok).Holding(single)))
            .With(new RewardWindow_11 { Items = cells, singleButton = single, cancelButton = cancel, okButton = ok });
    }

    /// <summary>The crest over the body, or on a landscape screen beside it.</summary>
    private static StackLayout Headed(Orientation orientation, ISceneItem crest, ISceneItem body) => orientation == Orientation.Portrait
        ? Ui.Column(Space.Large, crest, body).Flex()
        : Ui.Row(Space.Target, crest.Wide(ContentWidth * 0.7f), body.Wide(ContentWidth)).Flex();

    /// <summary>
    /// The rays are 2.4 times the picture's size, while the group is sized to the picture alone: at
    /// 340 the rays get 816.
    /// </summary>
    private static StackLayout Crest(float size, Label title)
    {
        var picture = Ui.Group("Picture", Ui.Rays(Palette.Yellow, size * 2.4f), Ui.Picture("rewards/ending-haul").Stretched());
        return Ui.Column(Space.Small, picture.Sized(size), title).Named("Crest");
    }

    private static SummaryList List(Orientation orientation)
    {
        // Cells go straight into this column when they are few, or into their kind's column when
        // grouped. Both sit in a section column of the scroll, but only a kind's section has a
        // caption.
        var few = Ui.Column(Space.Small);
        var groups = Groups.ToDictionary(group => group.Kind, _ => Ui.Column(Space.Small).Object);
        var scroll = Ui.Scroll(Ui.Column(
            Space.Medium,
            [
                Ui.Column(0, few),
                .. Groups.Select(group => Ui.Column(Space.Small, Ui.Overline(group.Caption).Named("Name"), groups[group.Kind])),
            ]));
        var more = Ui.Icon("icons/down", Space.Huge).Tinted(Palette.Action).At(Anchor.Bottom).With(new Kit.Idle { Bob = 5, Period = 1.2f });
        // Cell is passed as a method, not as a finished cell, so the list can make as many as it
        // needs.
        return Ui.Group("Cells", scroll.Stretched(new Insets(Bottom: Space.Huge)), more).Add(new SummaryList
        {
            card = new(Cell),
            cardsParent_LessThan4 = few.Object,
            cardsParent_MoreThan4 = groups,
            scroll = scroll,
            maxHeight = orientation == Orientation.Portrait ? PortraitListHeight : LandscapeListHeight,
            scrollbarIndicator = more.Object,
        });
    }

    private static Rewards_SummaryItem Cell()
    {
        // The equip button starts hidden. RewardWindowResume calls assignEquip for kinds that can
        // be equipped, and loadAnimation with the amounts for the others.
        var cell = new Rewards_SummaryItem
        {
            picture = Ui.ItemPicture(CellPicture),
            nameText = Ui.Strong().Left().Flex(),
            deltaText = Ui.Strong().Right(),
            amountText = Ui.Heading().Right(),
            equipButton = Ui.SecondaryButton(Copy.Redeem("Cop_Red_Z2")).Tall(Space.Target).Sounding(null).Hidden(),
        };
        return Ui.Row(Space.Medium, cell.picture, cell.nameText, cell.deltaText, cell.amountText, cell.equipButton).Named("Cell")
            .Padded(Insets.Of(Space.Large, 0)).Tall(CellHeight).OnPanel().With(new Entrance()).Object.Add(cell);
    }

    /// <summary>
    /// The rows are made here but left out of the column returned, so the caller has to place them.
    /// </summary>
    private static SummaryExpRewWindowHelper ExplorationPanel()
    {
        var (xp, family, colour) = (Cell(), Cell(), Cell());
        var rows = Ui.Column(Space.Small, xp, family, colour).Named("Rows");
        var panel = new SummaryExpRewWindowHelper
        {
            imageHolder = Ui.Picture().Sized(Illustration).At(Anchor.Center).With(new Kit.Idle { Bob = 10 }),
            title = Ui.Title(),
            message = Ui.Body().Tinted(Palette.Muted),
            xpRow = xp,
            familyRow = family,
            colorRow = colour,
            rows = rows.Object,
        };
        var picture = Ui.Group("Picture", Ui.Glow(Palette.Blue, Illustration * 2), panel.imageHolder).Sized(Illustration);
        return Ui.Column(Space.Large, picture, panel.title, panel.message).Named("Exploration").Object.Add(panel);
    }

    private static StackLayout ReplayButtons(out KitButton cancel, out KitButton ok) => Ui.Row(
        Space.Medium,
        Ui.SecondaryButton(Copy.Redeem("Cop_Red_Z3")).Flex().Sounding(null).OnKey(Key.Escape).As(out cancel),
        Ui.PrimaryButton(Copy.Redeem("Cop_Red_Z4")).Flex().Sounding(null).OnKey(Key.Enter).As(out ok)).Named("Buttons").Wide(ContentWidth);
}
