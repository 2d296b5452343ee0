/*
 * Drives the archive pages as a player would and checks cards, grid order and deck slots against
 * literal id lists. Cards, Order and Slots flatten the live controller into strings, so that one
 * comparison covers the ids, their order and any gap. The fixed deck and the tutorial run the page
 * in a bare room, where OpenAlone's Host loads the inventory and then applies the mode they pass
 * in. The other scenarios use the home scene, and some compare the page with the decks stored in
 * the account.
 */
using Tarsier.Inventory;
using Tarsier.Kit;
using Tarsier.S2;
using Tarsier.Services;
using static Tarsier.Inventory.InventoryArchivesController;
using static Tarsier.Journeys.InventoryPlay;

namespace Tarsier.Journeys;

internal sealed class ArchivesJourney() : Journey("inventory")
{
    private const string Lobby = "Journeys/Scenes/DeckEditor";

    /// <summary>
    /// EditDeck and DeckPersists form one scenario, since the second expects the decks that the
    /// first left behind.
    /// </summary>
    public override IEnumerable<Scenario> Scenarios =>
    [
        new(ThreeArchives), new(CardsAndHelp), new(EditDeck, DeckPersists), new(UnsavedDeck), new(FixedDeck), new(TutorialCard),
    ];

    /// <summary>
    /// The open card is the middle one of five, at index 2, and the row wraps: with archives 1, 2
    /// and 20 and card 1 open it reads 2,20,1,2,20.
    /// </summary>
    private static string Cards => Archives.infoCard.Select(card => card.powerArchive.id).Joined();

    private static string Order => Archives.grid.actualOrder.Select(archive => archive.id).Joined();

    /// <summary>
    /// An empty slot gives -1, so the string shows where the gap is: 2,5,6,-1 is a deck with its
    /// last slot free.
    /// </summary>
    private static string Slots => Archives.inventoryLoadout.deckElement.Select(slot => slot.archive?.id ?? -1).Joined();

    private static async Task ThreeArchives(Player player)
    {
        var account = TestAccount.Veteran(player.Services);
        await account.SignIn();
        await UserInventory.Instance.Load();
        // Done after the load that fills the rows. Three archives are fewer than the five cards,
        // which forces the row to repeat; archive 4 loses its row here, so its cell is an unowned
        // one.
        UserInventory.Instance.powerArchives.RemoveAll(row => row.id is not (1 or 2 or 20));
        await player.Open(SceneChange.HOMESCENE, arg: S2.AlchemyEntry.Archives);
        await player.Shot("three-archives");

        await player.TapAt(Sight.Middle(await player.Sees(Cell(4))));
        player.Check(!Archives.infoCardScroll.ActiveSelf, "an unowned cell ignores a click");
        await player.Tap(Cell(1));
        player.Equal("2,20,1,2,20", Cards);
        // Direction 1 goes on and -1 goes back. From card 1, four steps on pass 2, 20, 1 and 2,
        // and five back pass 1, 20, 2, 1 and 20, so both ends of the row are crossed.
        foreach (var (direction, expected) in new[] { (1, 2), (1, 20), (1, 1), (1, 2), (-1, 1), (-1, 20), (-1, 2), (-1, 1), (-1, 20) })
        {
            await player.SwipeCards(direction);
            player.Check(player.CanSee(Target.Of<InfoCard>(card => card.powerArchive.id == expected)), $"card {expected} shows");
        }

        await player.Press(Key.Escape);
        await player.SortBy(Copy.Inventory("cost"));
        await player.SortBy(Copy.Inventory("Cop_Inv_8Z"));
        player.Equal("20,2,1", Order);

        // The booked reward reaches the open page in two steps: the delta changes the inventory's
        // rows, then the signal announces the change. The new archive must take its place in the
        // chosen sort and get a single cell.
        UserInventory.Instance.UpdateInventory(account.Book(entry => entry.Grant(Holding.Archive(41), 1))[0], isDelta: true);
        RecordSignals.Changed.Raise();
        player.Equal("41,20,2,1", Order);
        player.Equal(1, Cell(41).Matches().Count());
        await player.Tap(Cell(41));
        player.Equal("2,1,41,20,2", Cards);
    }

    private static async Task CardsAndHelp(Player player)
    {
        var account = TestAccount.Veteran(player.Services);
        account.Book(entry => entry.RaiseArchive(3, levels: 14));
        await player.OpenInventory(account: account);
        await player.Sees(Copy.Inventory("Cop_Inv_10Z"));
        await player.Shot("archives");
        await player.Tap(Target.Named("sort"));
        await player.Shot("sort");
        await player.Press(Key.Escape);

        await player.Tap(Target.Named("help"));
        await player.Sees("01/02");
        await player.Shot("help-deck");
        await player.Tap(Target.Named("next"));
        await player.Sees("2/2");
        await player.Shot("help-forge");
        await player.Press(Key.Escape);

        await player.Tap(Cell(5));
        await player.Shot("card");
        await player.Tap(Target.Named("Right"));
        await player.Wait(1);
        var shield = Archives.infoCard[2].powerArchive;
        await player.Tap(Copy.Inventory("tabTip"));
        await player.Sees(DescriptionTabs.PartsOf(shield)[2]);
        await player.Tap(Target.Named("Effect"));
        await player.Sees(shield.effectScriptable.Description);
        await player.Shot("card-effect");

        await player.Tap(Copy.Inventory("equip"));
        await player.Shot("card-equip");
        await player.Tap(Target.Named("Slot 0"));
        await player.SeesNo(Target.Named("Slot 0"));
        // The deck was 2,21,6,28. Putting archive 6 in slot 0 replaces 2 and empties slot 2, where
        // 6 was, and the move takes two saves.
        player.Equal("6,21,-1,28", account.Decks()[0].Arc.Joined());
        player.Equal(2, player.DeckSaves.Count);
    }

    private static async Task EditDeck(Player player)
    {
        await player.OpenInventory();
        var start = await player.Aim(Cell(5));
        // The pointer stays down for 1.5 s, longer than the 1.1 s hold below, so only its movement
        // tells a scroll from a hold.
        await player.Drag(start, start + new Vector2(0, 60), seconds: 1.5f);
        player.Check(Archives.currentMode == InventoryMode.Complete && !Archives.infoCardScroll.ActiveSelf, "a slow scroll is no hold");

        await player.Hold(Cell(5), 1.1f);
        await player.Shot("edit-deck");
        await player.Tap(Target.Named("Slot 1"));
        await player.Sees(Target.Named("Equipped").In(Core.Get<PowerArchiveScriptable>(5)!.Name));
        await player.Tap(Target.Named("Slot 3/Remove Icon"));
        await player.Until(() => Slots == "2,5,6,-1");
        await player.Shot("edit-deck-emptied");
        await player.Tap(Target.Named("Deck 2"));
        // The equip and the removal made one save each, and choosing the other deck makes the
        // third.
        await player.Until(() => player.DeckSaves.Count == 3 && Slots == "13,26,4,9");
        await player.Tap(Target.Named("close"));
        await player.Sees(Copy.Inventory("holdToEquip"));
    }

    /// <summary>
    /// Opens the inventory afresh on what EditDeck stored: the second deck is still the chosen one,
    /// and the first kept its new archive 5 and its empty last slot.
    /// </summary>
    private static async Task DeckPersists(Player player)
    {
        await player.OpenInventory();
        await player.Hold(Cell(1), 1.1f);
        player.Equal("13,26,4,9", Slots);
        await player.Tap(Target.Named("Deck 1"));
        await player.Until(() => Slots == "2,5,6,-1");
    }

    private static async Task UnsavedDeck(Player player)
    {
        var account = await player.OpenInventory();
        // With ten failures lined up, a second attempt at the save would fail as well.
        player.Calls.Fail(SaveDeck, "DOWN", times: 10);
        await player.Hold(Cell(1), 1.1f);
        await player.Tap(Target.Named("Slot 0"));
        await player.Sees(Copy.Inventory("deckNotSaved"));
        // The edit stays on the device though its save failed: the slots and the home's deck
        // picture show archive 1, while the account still holds 2.
        player.Equal("1,21,6,28", Slots);
        player.Equal(Core.Get<PowerArchiveScriptable>(1)!.Asset<Picture>(), S4.HomeDeckController.Instance.Archives[0].icon.Picture);
        player.Equal(2, account.Decks()[0].Arc[0]);
    }

    private static async Task FixedDeck(Player player)
    {
        await OpenAlone(player, () =>
        {
            (PvpSettings.Instance.gameMode, PvpSettings.Instance.tdeckIds) = (PvpSettings.FixedDeckMode, [5, 8, 9]);
            Archives.inLobby = true;
            Archives.ChangeMode(InventoryMode.Edit);
        });
        // Cleared before the page and the loadout come on, so that the zero at the end covers
        // their showing as well as the edits: a fixed deck makes no calls.
        player.Calls.Clear();
        Archives.page.SetActive(true);
        Archives.inventoryLoadout.SetActive(true);

        player.Equal("5,8,9", Archives.page.GetAllInChildren<ArchiveContainer>(includeInactive: true).Select(cell => cell.id).Joined());
        player.Equal("5,8,9,-1", Slots);
        await player.Sees($"{Copy.Inventory("Cop_Inv_1A")} 05");
        player.Check(!player.CanSee(Target.Named("Deck 1")), "the deck buttons are hidden");
        await player.Tap(Cell(5));
        await player.Tap(Target.Named("Slot 3"));
        await player.Until(() => Slots == "-1,8,9,5");
        await player.Shot("fixed-deck");

        await player.Hold(Cell(8), 1.1f);
        await player.Sees(DescriptionTabs.PartsOf(Core.Get<PowerArchiveScriptable>(8)!)[1]);
        await player.Shot("small-card");
        player.Equal(0, player.Calls.Seen.Count());
    }

    private static async Task TutorialCard(Player player)
    {
        var chosen = 0;
        await OpenAlone(player, () => Archives.ChangeMode(InventoryMode.Tutorial));
        // Archive 1 is not the one given to ActiveAnimation, so its tap must leave this at 0,
        // while the tap on archive 2 sets it.
        Archives.OnClick += id => chosen = id;
        Archives.ActiveAnimation(true, 2);
        await player.Tap(Cell(1));
        player.Equal(0, chosen);
        await player.Tap(Cell(2));
        await player.SwipeCards(1);

        player.Equal(2, chosen);
        player.Check(player.CanPress(Archives.infoCard[2].upgradeButton), "the card stays, and can be upgraded");
        player.Check(!player.CanPress(Copy.Inventory("equip")) && !player.CanPress(Target.Named("back")), "there is no other way on");
    }

    /// <summary>The page in a scene of its own, as a lobby or the onboarding holds it.</summary>
    private static Task OpenAlone(Player player, Action prepare)
    {
        Assets.Catalogue.AddTemplate(Lobby, () =>
        {
            var root = new SceneObject("Room").With(new Host { Prepare = prepare }).Holding(new SyncManager());
            return root.Holding(Ui.Canvas("Page", CanvasOrder.Page, Ui.Sky(), ArchivesPage.Build(root, ParticleMenu.Build())));
        });
        return player.Open(Lobby, TestAccount.Veteran(player.Services));
    }

    private sealed class Host : SceneController<Host>
    {
        public required Action Prepare { get; init; }

        protected override async Task LoadScene()
        {
            // Prepare waits for the load, so that the mode it sets finds the player's archives in
            // place.
            await UserInventory.Instance.Load();
            Prepare();
        }

        protected override void InitialSyncComplete() => SceneChange.Unfade();
    }
}
