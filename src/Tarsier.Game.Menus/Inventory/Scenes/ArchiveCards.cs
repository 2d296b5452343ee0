/*
 * Builds the two cards that present an archive: the large one for the carousel and the small
 * modal. Both start from Facts, which makes the name, figures, effect and stat bars, and then
 * arrange those same objects in their own layout. The component added to the result keeps
 * references to them, so a widget has to be given both to the component and to the layout. Buttons
 * call the component's methods, which is why it is created before the layout.
 */
using Tarsier.Kit;

namespace Tarsier.Inventory;

internal static class ArchiveCards
{
    private const int Levels = 15;
    private const int IngredientSlots = 3;
    private const float ModelSize = 440;
    private const float RecipeHeight = 300;

    /// <summary>
    /// Runs once for each card the carousel makes, and ArchivesPage passes the same loadout every
    /// time, so the cards share one panel and its state.
    /// </summary>
    public static InfoCard Large(SceneObject carousel, InventoryLoadout loadout)
    {
        Copy[] tabs = [Copy.Inventory("tabStory"), Copy.Inventory("tabUse"), Copy.Inventory("tabTip"), Copy.Inventory("tabWhere")];
        var card = CardUi.Parts(carousel, ModelSize, "icons/up", tabs);
        // The name label and family icon come from the common card parts, which already have their
        // place in the frame; Facts only adopts them.
        var facts = Facts(card.name, card.familyIcon);
        // Kept in a variable because it is used twice: the component gets the label to write in,
        // and the note wraps it in a box.
        var effectDescription = Ui.Text("", 30);
        var info = new InfoCard
        {
            card = card,
            facts = facts,
            archiveIcon = Ui.Picture().Sized(Space.Target),
            movementsIcon = Ui.Picture().Flex(),
            effectDescription = effectDescription,
            effectNote = Ui.Card(effectDescription).Padded(Space.Medium).Wide(660).At(Anchor.BottomLeft)
                .With(new Entrance()).Hidden().Object,
            razeviIngredientContainer = Ingredients(),
            inventoryLoadout = loadout,
            equipButton = Ui.SecondaryButton(Copy.Inventory("equip")).Sounding(null).Flex(),
            upgradeButton = Ui.PrimaryButton(Copy.Inventory("upgrade")).Sounding(null).Flex(),
            clickAnimation = Ui.TapHint(),
        };
        // Can only be wired now, since the card has to exist before the component that handles its
        // back button.
        card.backButton.Does(info.Back);

        // The effect chip can be pressed only on this card, where it toggles the note that starts
        // hidden. The small card shows the same chip as plain information.
        var effect = Effect(facts).At(Anchor.BottomRight).Pressable().Sounding(null).Does(info.ToggleEffect);
        return CardUi.Frame(
            card,
            Ui.Row(Space.Medium, info.equipButton.Does(info.Equip), info.upgradeButton.Does(info.Upgrade).Holding(info.clickAnimation)),
            CardUi.Stage(card, Cost(facts).At(Anchor.TopLeft), Cooldown(facts).At(Anchor.TopRight), effect, info.effectNote),
            Ui.Column(Space.Small, [CardUi.LevelRow(card, info.archiveIcon), .. facts.statsBars])
                .Padded(Insets.Of(Space.Large, Space.Medium)).OnPanel(),
            Ui.Row(
                Space.Medium,
                Titled(Copy.Inventory("gesture"), info.movementsIcon).Wide(260),
                Titled(Copy.Inventory("forgedWith"), info.razeviIngredientContainer.Flex()).Flex()).Tall(RecipeHeight),
            card.description).Add(info);
    }

    /// <summary>
    /// Starts hidden on a canvas of its own, above ordinary modals but below the loader of
    /// ArchivesPage, which is at Modal + 20.
    /// </summary>
    public static ReducedInfoCard Reduced()
    {
        var facts = Facts(Ui.Heading(), Ui.Picture().Sized(72));
        var card = new ReducedInfoCard { facts = facts, archiveDescription = Ui.Body() };
        var close = Ui.CloseButton().Sounding(null).Does(card.Close);
        var modal = Ui.Modal(
            "Details",
            Ui.Row(Space.Medium, facts.familyIcon, facts.archiveName.Left().OneLine().Flex(), close),
            Ui.Row(Space.Medium, Cost(facts).Flex(), Cooldown(facts).Flex(), Effect(facts)),
            Ui.Column(Space.Small, facts.statsBars),
            card.archiveDescription);
        return Ui.Canvas("Small Card", CanvasOrder.Modal + 15, modal).Hidden().Object.Add(card);
    }

    /// <summary>
    /// Makes new figures and bars on each call, so two cards never write to the same ones. The
    /// order of the bars here is their order on both cards.
    /// </summary>
    private static ArchiveFacts Facts(Label name, Image familyIcon) => new()
    {
        archiveName = name,
        familyIcon = familyIcon,
        archiveCost = Ui.Heading(),
        cooldownNumber = Ui.Heading(),
        effectIcon = Ui.Picture().Sized(Space.Huge),
        effectText = Ui.Text("", TextSize.Caption, FontWeight.Bold).OneLine(),
        statsBars =
        [
            StatBar(Copy.Inventory("damage"), Palette.Red),
            StatBar(Copy.Inventory("heal"), Palette.Green),
            StatBar(Copy.Inventory("effect"), Palette.Magenta),
            StatBar(Copy.Inventory("duration"), Palette.Cyan),
        ],
    };

    private static StackLayout Cost(ArchiveFacts facts) =>
        CardUi.Figure("icons/bolt", Palette.Yellow, Copy.Inventory("cost"), facts.archiveCost);

    private static StackLayout Cooldown(ArchiveFacts facts) =>
        CardUi.Figure("icons/clock", Palette.Cyan, Copy.Inventory("cooldown"), facts.cooldownNumber);

    private static StackLayout Effect(ArchiveFacts facts) => Ui.Chip(facts.effectIcon, facts.effectText).Named("Effect").Tall(Space.Target);

    private static StatBarFill StatBar(Copy name, Color color)
    {
        // The segments are collected into a list before use, so the 15 boxes that the component
        // holds are the very ones in the row. A lazy sequence would make new boxes each time it
        // was read.
        var bar = new StatBarFill
        {
            color = color,
            segments = [.. Enumerable.Range(0, Levels).Select(_ => Ui.Box(color, 6).Tall(Space.Medium).Flex())],
            number = Ui.Strong().Right().OneLine().Wide(110),
        };
        var title = Ui.Text(name, 30, FontWeight.SemiBold, Palette.Muted).Left().OneLine().Wide(170);
        return Ui.Row(Space.Small, title, Ui.Row(6, bar.segments).Flex(), bar.number).Tall(44).Object.Add(bar);
    }

    private static StackLayout Titled(Copy title, ISceneItem content) =>
        Ui.Column(Space.Tiny, Ui.Overline(title).OneLine(), content).Padded(Insets.Of(Space.Small, Space.Medium)).OnPanel();

    private static RazirIngredientContainer Ingredients()
    {
        // An array for the same reason: the roots laid out below and the slots given to the
        // component must be the same objects.
        RazirIngredientContainer.Slot[] slots = [.. Enumerable.Range(0, IngredientSlots).Select(_ => Slot())];
        return Ui.Row(Space.Tiny, slots.Select(slot => slot.Root)).Object.Add(new RazirIngredientContainer { razirIngredients = slots });

        static RazirIngredientContainer.Slot Slot()
        {
            var (icon, name) = (Ui.Picture().Named("Razir Icon").Flex(), Ui.Text("", TextSize.Smallest).Tall(72));
            return new(Ui.Column(0, icon, name).Flex().Object, icon, name);
        }
    }
}
