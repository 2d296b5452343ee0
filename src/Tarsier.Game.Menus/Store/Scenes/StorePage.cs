/*
 * Assembles the store page and connects its parts. Build creates the pop-ups first, because the
 * cards need them, then the cards, timers and purchase parts inside str_Managnent; LayShelves
 * arranges those into headed grids. The pop-ups go to a canvas under the overlays, while the page
 * holds the shelves and the page for codes. Cards and timers are known by their index in arrays,
 * so their order there is as binding as their kind.
 */
using Tarsier.Inventory;
using Tarsier.Kit;
using Tarsier.RewardSystem;
using Tarsier.S2;
using Tarsier.S4;

namespace Tarsier.StoreManagment;

/// <summary>The home's store. The kind of card at each position matches what content/definitions/store.json puts there.</summary>
internal static class StorePage
{
    /// <summary>
    /// More than a layout width: it also sets how many particle, forge and coin cards are made.
    /// With 4 there would be 8 and 4 in place of 6 and 3, which the store's definitions would have
    /// to match.
    /// </summary>
    private const int Columns = 3;
    private const float PurseWidth = 240;
    private const float PurseHeight = 104;
    private const float HeadingHeight = 72;
    private const float ClosedHeight = 1320;

    /// <param name="overlays">Outside the pages' canvas, for the pop-ups. It already holds the home's loader.</param>
    public static SceneObject Build(SceneObject overlays)
    {
        // Made first since two places need this one object: the page's header shows it and the
        // purchase refers to it.
        var particles = ParticleMenu.Build();
        var messages = new StoreErrorMessages { errorModal = StoreModals.Error(), confirmationModal = StoreModals.Confirmation() };
        // One pop-up serves many cards: full for bundles and coins, brief for all the others but
        // the upgrade card, which has its own.
        var (full, brief) = (OfferModals.Rewards(RewardLayout.Full), OfferModals.Rewards(RewardLayout.Short));
        var upgrade = OfferModals.Upgrade();
        var (shelf, pages) = BundleBanners.Shelf(full);
        // The shelves start hidden and the closed note visible, so the store looks closed until
        // the two are swapped.
        var store = new str_Managnent
        {
            BundleModal = full,
            partModal = brief,
            challengeModal = OfferModals.Rewards(RewardLayout.Challenge),
            fastUpModal = upgrade,
            confirmationModal = messages.confirmationModal,
            hexLoader = overlays.GetInChildren<HexLoader>(includeInactive: true)!,
            gStoreContainers =
            [
                StoreCards.Upgrade(upgrade), StoreCards.Special(brief).Counted(), StoreCards.Special(brief),
                StoreCards.Special(brief), StoreCards.Plain(brief), StoreCards.Plain(brief),
            ],
            pStoreContainers = Times(2 * Columns, () => StoreCards.Plain(brief).Counted()),
            bTStoreContainers = [.. Enumerable.Range(1, Columns).Select(coins => StoreCards.Coins(full, coins))],
            bundleShelf = shelf,
            bundles = pages,
            countdowns = new() { Timers = Times(4, () => Ui.Caption().OneLine()) },
            purchase = new() { messages = messages, particlesContainer = particles },
            shelves = Ui.Column(Space.Medium).Named("Shelves").Hidden().Object,
            closedNote = Ui.EmptyNote("icons/store", Copy.Store("closed")).Tall(ClosedHeight).Object,
        };

        // Has to follow the initializer, as it reads the finished cards, shelf and timers from the
        // store.
        LayShelves(store);
        overlays.Holding(Ui.Canvas(
            "StoreModals", CanvasOrder.Modal, full, brief, store.challengeModal, upgrade, messages.confirmationModal, messages.errorModal));
        return Ui.Layer("StorePage", Panels(store, particles)).With(store, store.countdowns, store.purchase, messages);
    }

    /// <summary>
    /// Calls build anew for each element, so no two positions share a card or label.
    /// </summary>
    private static T[] Times<T>(int count, Func<T> build) => [.. Enumerable.Range(0, count).Select(_ => build())];

    /// <summary>The shelves, and the page for codes that takes their place.</summary>
    private static ISceneItem[] Panels(str_Managnent store, Particles_menuAL particles)
    {
        var (open, back) = (Ui.ListRow("icons/letters", Copy.Store("codes")).Named("Codes"), Ui.BackButton());
        var list = Ui.Column(Space.Large, store.shelves, store.closedNote, open).Padded(new Insets(Bottom: Space.Large));
        // Only the bottom inset is replaced, by the height of the home's bar, so that the list
        // ends above it.
        var front = Ui.PageColumn(Ui.Header(null, Ui.Title(Copy.HomeDiri("store")), Purse(), particles), Ui.Scroll(list).Flex())
            .Stretched(HomeLayout.Page with { Bottom = HomeLayout.BarHeight });
        var codes = RedeemPage.Build(back).Hidden();

        open.Does(() => ShowCodes(true));
        back.Does(() => ShowCodes(false));
        return [front, codes];

        // Sets both panels at every call so that one of them is shown and the other not, matching
        // the start, where the codes are hidden.
        void ShowCodes(bool shown)
        {
            codes.SetActive(shown);
            front.SetActive(!shown);
        }
    }

    private static StackLayout Purse()
    {
        // Reads "0" until str_BTPanel, which holds this same label, writes the count.
        var count = Ui.Strong("0").OneLine().Flex();
        return Ui.Chip(Ui.Picture("items/coin").Sized(64), count).Named("Coins").Sized(PurseWidth, PurseHeight)
            .With(new str_BTPanel { bitTarsierCount = count });
    }

    private static void LayShelves(str_Managnent store)
    {
        var timers = store.countdowns.Timers;
        // The timers' indexes don't follow the page's order: particles use 2 and featured uses 1,
        // so a moved heading must take its index along. pStoreContainers is split at Columns:
        // positions 0 to 2 are particles, 3 to 5 the forge.
        store.shelves.Holding(
            Heading(Copy.Store("bundles"), timers[0]), store.bundleShelf,
            Heading(Copy.Store("particles"), timers[2]), Cards("P", store.pStoreContainers[..Columns]),
            Heading(Copy.Store("featured"), timers[1]), Cards("G", store.gStoreContainers),
            Heading(Copy.Store("forge"), timers[3]), Cards("P", store.pStoreContainers[Columns..]),
            Heading(Copy.Redeem("Cop_Red_A11"), null), Cards("Coin", store.bTStoreContainers));
    }

    private static StackLayout Heading(Copy title, Label? timer)
    {
        var row = Ui.Row(Space.Tiny, Ui.Heading(title).Left().OneLine().Flex()).Tall(HeadingHeight);
        // Without a timer the clock icon is left out too, as for the coins.
        return timer is null ? row : row.Holding(Ui.Icon("icons/clock", 40).Tinted(Palette.Muted), timer);
    }

    private static GridLayout Cards(string name, IEnumerable<ISceneItem> cards) =>
        Ui.Grid(Columns, StoreCards.Size, Space.Medium, cards).Named(name);
}
