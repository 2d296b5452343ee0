/*
 * Builds two closing screens: the full summary, with grouped items and an exploration panel, and a
 * shorter one with four experience cells. Both share the heading, the cell layout and the cancel
 * and confirm buttons. The private builders create controls, place them and pass the same
 * instances to the component that drives them, so a control must be both placed and assigned.
 * Orientation is passed down to choose between stacked and side-by-side layouts.
 */
using Tarsier.Kit;

namespace Tarsier.RewardSystem;

/// <summary>The windows that end a sequence with buttons.</summary>
internal static class SummaryScenes
{
    private const float CellHeight = 140;
    private const float CellPicture = 108;
    private const float ButtonsWidth = Screen.ShortSide - 2 * Space.Edge;
    private const float WideCell = 860;
    private const float Illustration = 460;

    /// <summary>
    /// Array order is the order of the headings on screen. Each Kind must be unique, because List
    /// turns the array into a dictionary and a repeated key would throw.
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

    public static ISceneItem Summary(Orientation orientation)
    {
        var list = List(orientation);
        var listPanel = Ui.Column(Space.Medium, Heading(orientation), list.Flex()).Named("List").Flex();
        var exploration = ExplorationPanel(orientation).Flex();
        // Shares a row and the Enter key with the confirm button; this method hides neither, and
        // hands all three buttons to RewardWindowResume.
        var single = Ui.PrimaryButton(Copy.Redeem("Cop_Red_A3")).Flex().Sounding(null).OnKey(Key.Enter);
        var buttons = ReplayButtons(out var cancel, out var ok).Holding(single);
        // Sits beside the page column rather than in it, so it takes no room from the list. Its
        // bottom offset adds the edge, a control's height and a gap to clear the button row.
        var nodal = Ui.Chip(Ui.Icon("icons/check", Space.Huge).Tinted(Palette.Green), Ui.Strong().As(out var equipped)).Named("Equipped")
            .Padded(Space.Large).At(Anchor.Bottom, 0, Space.Edge + Space.ControlHeight + Space.Large).With(new Entrance());
        nodal.Require<Box>().OutlineColor = Palette.Green;

        return RewardUi.Screen(orientation, Ui.PageColumn(listPanel, exploration, buttons), nodal).With(new RewardWindowResume
        {
            list = list,
            listPanel = listPanel.Object,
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
        // The same array fills the layout and the window's Items, so an index means the same cell
        // in both.
        Rewards_SummaryItem[] cells = [Cell(), Cell(), Cell(), Cell()];
        var body = Ui.Column(Space.Huge, Heading(orientation), Cells(orientation).Holding(cells)).Flex();
        // The out variables are set while the page is being built, before the initializer below
        // reads them.
        return RewardUi.Screen(orientation, Ui.PageColumn(body, ReplayButtons(out var cancel, out var ok)))
            .With(new RewardWindow_11 { Items = cells, cancelButton = cancel, okButton = ok });
    }

    private static StackLayout Heading(Orientation orientation)
    {
        // Portrait gives a crest of 276 above the title; landscape uses a size based on
        // Space.Target and puts the title beside it. The rays are 2.2 times the crest, so they
        // spread past its group.
        var size = orientation == Orientation.Portrait ? Illustration * 0.6f : Space.Target * 1.3f;
        var crest = Ui.Group("Crest", Ui.Rays(Palette.Yellow, size * 2.2f), Ui.Picture("rewards/ending-haul").Stretched()).Sized(size);
        var title = Ui.Title(Copy.Redeem("Cop_Red_A0"));
        return orientation == Orientation.Portrait ? Ui.Column(Space.Tiny, crest, title) : Ui.Row(Space.Large, crest, title);
    }

    /// <summary>
    /// Creates empty containers and leaves the cells to SummaryList, which gets Cell as its
    /// factory.
    /// </summary>
    private static SummaryList List(Orientation orientation)
    {
        var few = Cells(orientation);
        // One container for each Kind, looked up again below to put it under its caption, so the
        // object shown is the one SummaryList fills.
        var groups = Groups.ToDictionary(group => group.Kind, _ => Cells(orientation).Object);
        // A single scroll holds the container without a caption first, then the captioned groups.
        var scroll = Ui.Scroll(Ui.Column(
            Space.Medium,
            [Ui.Column(0, few), .. Groups.Select(group => Ui.Column(Space.Small, Ui.Overline(group.Caption).Named("Name"), groups[group.Kind]))]));
        var more = Ui.Icon("icons/down", Space.Huge).Tinted(Palette.Action).At(Anchor.Bottom).With(new Kit.Idle { Bob = 5, Period = 1.2f });
        // The bottom inset keeps the scroll clear of the arrow under it.
        return Ui.Group("Cells", scroll.Stretched(new Insets(Bottom: Space.Huge)), more).Add(new SummaryList
        {
            card = new(Cell),
            cardsParent_LessThan4 = few.Object,
            cardsParent_MoreThan4 = groups,
            scroll = scroll,
            scrollbarIndicator = more.Object,
        });
    }

    /// <summary>
    /// Portrait stacks the cells in one column; landscape sets them in pairs, so four cells make
    /// two rows of 140. Both are returned as LayoutGroup, which lets callers fill either in the
    /// same way.
    /// </summary>
    private static LayoutGroup Cells(Orientation orientation) => orientation == Orientation.Portrait
        ? Ui.Column(Space.Small)
        : new TarsierGridLayout { Columns = 2, CellSize = new(WideCell, CellHeight), Spacing = new(Space.Small) }.With(new SizeFitter());

    /// <summary>
    /// Makes a new row on each call and returns the component, not the row. The equip button starts
    /// hidden.
    /// </summary>
    private static Rewards_SummaryItem Cell()
    {
        var cell = new Rewards_SummaryItem
        {
            picture = Ui.ItemPicture(CellPicture),
            nameText = Ui.Strong().Left().Flex(),
            deltaText = Ui.Strong().Right(),
            amountText = Ui.Heading().Right(),
            equipButton = Ui.SecondaryButton(Copy.Redeem("Cop_Red_Z2")).Tall(Space.Target).Sounding(null).Hidden(),
        };
        // The component goes on the row's own object, so holding or hiding a cell acts on the
        // whole row.
        return Ui.Row(Space.Medium, cell.picture, cell.nameText, cell.deltaText, cell.amountText, cell.equipButton).Named("Cell")
            .Padded(Insets.Of(Space.Large, 0)).Tall(CellHeight).OnPanel().With(new Entrance()).Object.Add(cell);
    }

    /// <summary>
    /// Returns the helper attached to the column, so Summary can lay it out and hand it to the
    /// window as one value.
    /// </summary>
    private static SummaryExpRewWindowHelper ExplorationPanel(Orientation orientation)
    {
        // Portrait gives a picture of 460, landscape 230; the glow and rays are multiples of it
        // and shrink along.
        var size = orientation == Orientation.Portrait ? Illustration : Illustration / 2;
        var panel = new SummaryExpRewWindowHelper
        {
            rays = Ui.Rays(Palette.Yellow, size * 2.2f),
            imageHolder = Ui.Picture().Sized(size).At(Anchor.Center).With(new Kit.Idle { Bob = 10 }),
            title = Ui.Title(),
            message = Ui.Body().Tinted(Palette.Muted).Wide(WideCell),
            xpRow = Cell(),
            familyRow = Cell(),
            colorRow = Cell(),
        };
        var picture = Ui.Group("Picture", Ui.Glow(Palette.Blue, size * 2), panel.rays, panel.imageHolder).Sized(size);
        var rows = Cells(orientation).Holding(panel.xpRow, panel.familyRow, panel.colorRow);
        return Ui.Column(Space.Large, picture, panel.title, panel.message, rows).Named("Exploration").Object.Add(panel);
    }

    /// <summary>
    /// Hands both buttons out through As while building the row, and returns the row so that
    /// Summary can add a third. Escape cancels and Enter confirms.
    /// </summary>
    private static StackLayout ReplayButtons(out KitButton cancel, out KitButton ok) => Ui.Row(
        Space.Medium,
        Ui.SecondaryButton(Copy.Redeem("Cop_Red_Z3")).Flex().Sounding(null).OnKey(Key.Escape).As(out cancel),
        Ui.PrimaryButton(Copy.Redeem("Cop_Red_Z4")).Flex().Sounding(null).OnKey(Key.Enter).As(out ok)).Named("Buttons").Wide(ButtonsWidth);
}
