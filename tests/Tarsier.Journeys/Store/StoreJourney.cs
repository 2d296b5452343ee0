/*
 * Plays the store from a newcomer's first visit to the restocking of its shelves, comparing what
 * the page shows with what the account holds and which requests were sent. Each scenario prepares
 * an account, opens the store, often through OpenStore, and works on the cards of Page. Balances
 * are read before a purchase, so the checks afterwards compare differences and need no fixed
 * amounts. Failures and altered replies are set up through player.Calls, and a refusal that is
 * expected has to be announced with Tolerates.
 */
using Tarsier.Notifications.Protobuf;
using Tarsier.RewardSystem;
using Tarsier.S2;
using Tarsier.Services;
using Tarsier.Store;
using Tarsier.StoreManagment;
using static Tarsier.Journeys.StorePlay;

namespace Tarsier.Journeys;

internal sealed class StoreJourney() : Journey("store")
{
    /// <summary>
    /// The amount by which the free gift must raise the White balance.
    /// </summary>
    private const int GiftedWhite = 25;

    public override IEnumerable<Scenario> Scenarios =>
    [
        new(Newcomer), new(Gift, GiftStaysTaken), new(Shopping), new(OwnedBundle), new(FastUpgrade), new(Challenge), new(Refusals),
        new(Turnover),
    ];

    private static async Task Newcomer(Player player)
    {
        var account = TestAccount.Fresh(player.Services).Named("Nova");
        await account.SignIn();
        await UserInventory.Instance.Load(forceload: true);
        // The inventory has loaded, yet no catalogue was fetched, so the closed store is not even
        // asked for.
        player.Check(UserInventory.Instance.loaded && player.Calls.Count(Fetch) == 0, "the store is shut before its tutorial step");

        // Sets flags 0 to 15 in one go, which puts the account past the step that opens the store.
        account.Book(entry => Enumerable.Range(0, 16).ToList().ForEach(step => entry.SetFlag(0, step)));
        await player.OpenStore(account);
        // Single doubles as a check: a newcomer is offered exactly one bundle.
        var starter = Page.bundleShelf.cards.Children.Single().Require<str_ItemContainer>();
        // Leaves out the seconds, which keep running. The offer has just begun an eight-hour
        // countdown.
        await player.Sees("07:59:");
        await player.Shot("starter");

        await player.Tap(starter.buttons.myButton);
        await player.Sees(Copy.Redeem("Cop_Red_I1"));
        await player.Sees(Copy.Redeem("Cop_Red_I6"));
        await player.Shot("short");
        await player.Press(Key.Escape);
        await player.Tap(Page.pStoreContainers[2].buttons.myButton);
        await player.Sees(Copy.Redeem("Cop_Red_I2"));
        // Both attempts were turned down in the game itself, so no purchase request went out.
        player.Equal(0, player.Purchases.Count);
    }

    private static async Task Gift(Player player)
    {
        var account = await player.OpenStore();
        var (gift, before) = (Page.pStoreContainers[0], account.Amount(Holding.White));
        player.Check(HasDot);
        await player.Shot("top");

        await player.Tap(Copy.Redeem("Cop_Red_Z12"));
        await player.Sees(Page.confirmationModal.wPText);
        await player.Shot("gift");
        await player.Tap(Copy.Store("take"));
        await player.CollectPurchase();

        await player.Sees(Copy.Redeem("Cop_Red_Z13"));
        player.Check(!HasDot && !player.CanPress(gift.buttons.myButton));
        player.Equal(before + GiftedWhite, account.Amount(Holding.White));
        await player.Shot("bought");
    }

    /// <summary>
    /// Opens the store anew after Gift, so the taken state must have outlived the visit in which
    /// the gift was collected.
    /// </summary>
    private static async Task GiftStaysTaken(Player player)
    {
        await player.OpenStore();
        await player.Sees(Copy.Redeem("Cop_Red_Z13"));
        player.Check(!HasDot);
    }

    private static async Task Shopping(Player player)
    {
        var account = await player.OpenStore();
        await player.Aim(Page.gStoreContainers[5].buttons.myButton);
        await player.Shot("featured");

        // The store may be the first place that names a Dided, so it says what one is.
        var dided = Array.Find(Page.gStoreContainers, shown => shown.MyItem.rewards[0].pre == ItemKind.Dided);
        player.Check(dided is not null, "the featured shelf offers a Dided");
        await player.Tap(dided!.buttons.myButton);
        await player.Sees(((Target)Copy.Store("didedAbout")).In("Confirmation"));
        await player.Shot("confirm-dided");
        await player.Press(Key.Escape);

        var card = Page.pStoreContainers[3];
        var (archive, price) = (Holding.Archive(card.ID), card.MyItem.Cost);
        // Read before buying, because the check below expects exactly the price less and two
        // copies more.
        var (white, copies) = (account.Amount(Holding.White), account.Amount(archive));
        await player.Tap(card.buttons.myButton);
        await player.Sees(((Target)card.Archive.Name).In("Confirmation"));
        player.Check(!player.CanSee(Copy.Store("didedAbout")), "only a Dided is explained");
        await player.Shot("confirm");
        await player.Tap(Confirm);
        await player.CollectPurchase();

        // The pattern allows one request in total, so it also proves that backing out of the
        // earlier confirmation bought nothing.
        player.Check(player.Purchases is [{ Storetype: Shelf.P, Slot: 3, Ignoresecurity: false }]);
        player.Equal((white - price, copies + 2), (account.Amount(Holding.White), account.Amount(archive)));
        await player.Sees(((Target)Utils.NumberConverter(white - price)).In("StorePage"));

        var pack = Page.bTStoreContainers[0];
        await player.Aim(Target.Named("Codes"));
        await player.Shot("foot");
        await player.Tap(pack.portrait!.itemImage);
        await player.Tap(Copy.Store("buyNow"));
        await player.CollectPurchase();
        await player.Sees(((Target)Utils.NumberConverter(1020)).In("Coins"));
        player.Check(player.CanPress(pack.buttons.myButton), "coin packs never run out");
    }

    private static async Task OwnedBundle(Player player)
    {
        var account = await player.OpenStore();

        // The bundles go by the month. One with Master H-Codes would stop at the archive picker.
        var cards = Page.bundleShelf.cards.GetAllInChildren<str_ItemContainer>();
        // The search starts at index 1, passing over the bundle shown first. The index is also the
        // number of taps on Next: a match at 2 needs two.
        var page = cards.FindIndex(1, bundle => !bundle.MyItem.rewards.Exists(reward => reward.pre == ItemKind.Item));
        for (var turned = 0; turned < page; turned++) await player.Tap(Target.Named("Steering/Next"));
        await player.Sees(Target.Named("Steering/Previous"));
        var card = cards[page];
        // Granted after the page has loaded, so the game learns of the ownership only when the
        // backend answers the purchase.
        account.Book(entry => entry.Grant(Holding.Dided(card.ID), 1));

        await player.Tap(card.Title);
        await player.Shot("bundle");
        await player.Tap(Copy.Store("review"));
        player.Tolerates(StoreMarkers.Owned);
        await player.Tap(Confirm);
        await player.Sees(Copy.Store("owned"));
        await player.Shot("owned");
        // Notes how many requests the refused purchase took, without assuming it was only one. The
        // checks below split the list at this point.
        var asked = player.Purchases.Count;
        await player.Tap(Copy.Store("buyAnyway"));
        await player.CollectPurchase();

        player.Check(player.Purchases.Take(asked).All(request => !request.Ignoresecurity));
        // Confirming a second time must send exactly one request, now with the ownership check
        // waived. Bundle slots are numbered one higher than the card's index, so the card at 1
        // buys slot 2; Shelf.P uses the index as it is.
        player.Check(player.Purchases[asked..] is [{ Storetype: Shelf.Bundle, Ignoresecurity: true } last] && last.Slot == page + 1);
        await player.Sees(((Target)Copy.Redeem("Cop_Red_Z13")).In("Bundles"));
    }

    private static async Task FastUpgrade(Player player)
    {
        var account = TestAccount.Veteran(player.Services);
        var content = player.Services.Get<Rulebook>();
        account.Book(entry =>
        {
            // Brings each family to the experience for level 10 and each archive to level 9, so
            // whichever card is on offer goes from 9 to 10. RaiseArchive takes the difference: an
            // archive at level 4 is raised by 5.
            foreach (var family in content.Families) entry.Grant(Holding.FamilyXp(family), content.FamilyLevels.XpFor(10));
            foreach (var archive in entry.Player.All(ItemKind.Archive)) entry.RaiseArchive(archive.Of.Id, 9 - archive.Level);
        });
        await player.OpenStore(account);

        var card = Page.gStoreContainers[0];
        var (id, coins) = (card.ID, account.Amount(Holding.Coins) - card.MyItem.Cost);
        await player.Tap(card.buttons.myButton);
        await player.Sees("Nvl\n09");
        await player.Sees("Nvl\n10");
        await player.Shot("upgrade");

        // The catalogue that follows the purchase has lost the offer.
        player.Calls.Alter<StoreDataResponse>(Fetch, reply => reply.Data[0] = "[]");
        await player.Tap(Copy.Store("buyNow"));
        await player.Reaches(SceneChange.ALCHEMYSCENE);
        player.Equal((AlchemyEntry.LvlUp, id), (SceneChange.CurrentArg, AlchemyItem.Instance.Item!.id));
        // Reads the stored account, where the new level and the payment must both have arrived.
        player.Equal((10, coins), account.Stored(stored => (stored.Find(Holding.Archive(id))!.Level, stored.Amount(Holding.Coins))));
        // The game's own inventory may catch up later than the stored account, so this waits where
        // the line above compares at once.
        await player.Until(() => UserInventory.Instance.Count(ItemKind.Basic, EntryId.Coin) == coins);
    }

    private static async Task Challenge(Player player)
    {
        const string Category = "spectrum";
        var (account, quests) = (TestAccount.Veteran(player.Services), player.Services.Get<QuestBook>());
        account.Book(entry =>
        {
            // Removes quests of this category that the account already holds, since one under way
            // would keep the challenge from being offered.
            quests.Edit(entry, board => board.Log.Held.RemoveAll(held => quests.Quests[held.Id].Challenge == Category));
            var stockroom = player.Services.Get<Stockroom>();
            // What gets stocked varies from draw to draw, so up to 100 shelves are drawn. The
            // sequence is lazy and First stops at the first shelf with the wanted challenge in
            // slot 1; it throws if none has it.
            var draws = Enumerable.Range(0, 100).Select(_ => stockroom.Stock(entry.Player, Shelf.G, entry.Now, isFirst: true));
            draws.First(shelf => shelf.Offers[1].Catstr == Category).Save(entry.Player);
        });
        await player.OpenStore(account);

        var card = Page.gStoreContainers[1];
        await player.Tap(card.Title);
        await player.Sees(Copy.Store("challengeAbout"));
        player.Equal(Core.Get<QuestGroupScriptable>(Category)!.rewards[0].id, card.Archive.id);
        await player.Shot("challenge");
        await player.Tap(Copy.Store("buyNow"));
        await player.CollectPurchase();
        // Buying has started the challenge, so the quest book must no longer allow it to be
        // replayed.
        player.Check(!account.Stored(stored => quests.Read(stored, player.Calendar.GetUtcNow()).CanReplay(Category)), "it is under way");
    }

    private static async Task Refusals(Player player)
    {
        await player.OpenStore();
        (string Answer, Target Shown)[] cases =
            [(StoreMarkers.NotYet, "Code-E07"), ("Out of order", Copy.Redeem("Error desconocido")), (StoreMarkers.NotOnSale, "Code-E03")];
        // The two known markers each have their own code, while an answer the game does not know
        // falls back to the general error text.
        foreach (var (answer, shown) in cases)
        {
            player.Tolerates(answer);
            player.Calls.Clear();
            // Failing ten times over keeps a repeated request from slipping through and hiding the
            // refusal.
            player.Calls.Fail(Buy, answer, times: 10);
            await player.BuyFrom(Page.pStoreContainers[1]);
            await player.Sees(shown);
            await player.Shot("refused");
            await player.Tap(Copy.Store("gotIt"));
        }

        await player.Wait(3);
        player.Calls.Clear();
        player.Tolerates("Algunos componentes");
        // Here the purchase goes through and only the catalogue fetch after it fails. The reward
        // must still be collected before the store shows itself as closed.
        player.Calls.Fail(Fetch, "Out of order", times: 10);
        await player.BuyFrom(Page.pStoreContainers[1]);
        await player.CollectPurchase();
        await player.Sees(Copy.Store("closed"));
        await player.Shot("closed");
        // No reward window may be left open, and the codes section must stay usable although the
        // shelves are closed.
        player.Check(RewardsSystem.Instance.Showing is null && player.CanPress(Target.Named("Codes")));
    }

    private static async Task Turnover(Player player)
    {
        // One slot comes back empty and the next names an item called "withdrawn"; the page has to
        // cope with both.
        player.Calls.Alter<StoreDataResponse>(Fetch, reply => (reply.Pstore[1], reply.Pstore[2]) = ("", "withdrawn"));
        await player.OpenStore();
        await player.Sees(Copy.Store("emptySlot"));
        await player.Shot("empty-slots");

        var fetches = player.Calls.Count(Fetch);
        // Eight hours is the full length of the countdown, so it now stands at zero.
        player.Calendar.Advance(TimeSpan.FromHours(8));
        await player.Sees("00hrs 00min");
        Clock.TargetFrameRate = 5;
        await player.Wait(220);
        // Reaching zero must not set off a fetch at once: none may be sent during these 220
        // seconds.
        player.Equal(fetches, player.Calls.Count(Fetch));

        await player.Sees("07hrs 59min", seconds: 30);
        await player.SeesStoreSettle();
        // The whole turnover costs one fetch, with no repeats while the countdown stood at zero.
        player.Equal(fetches + 1, player.Calls.Count(Fetch));
        // Covers slots 0 to 2: the two that were spoilt and the one before them.
        player.Check(Page.pStoreContainers[..3].All(card => player.CanPress(card.buttons.myButton)), "the emptied slots are stocked again");
    }
}
