/*
 * Gives the inventory's journeys shared steps and lookups, so that they can name archives by id
 * and leave the waits here. Archives reads the live controller at each use, while Decks reads the
 * account's stored record, which lets a journey compare what is shown with what was saved. SortBy
 * and SwipeCards expect their page to be open already.
 */
using Tarsier.Gamedata.Protobuf;
using Tarsier.Inventory;
using Tarsier.Services;

namespace Tarsier.Journeys;

/// <summary>The moves that the inventory's journeys make.</summary>
internal static class InventoryPlay
{
    public const string SaveDeck = "UpdateLoadOut";

    private const float SwipeHeight = 1500;

    public static InventoryArchivesController Archives => InventoryArchivesController.Instance;

    public static Target Cell(int archive) => Target.Of<ArchiveContainer>(cell => cell.powerArchive.id == archive);

    public static List<Loadout> Decks(this TestAccount account) => account.Stored(record => new PlayerDecks(record).All());

    public static string Joined<T>(this IEnumerable<T> items) => string.Join(',', items);

    extension(Player player)
    {
        public List<UpdateLDRequest> DeckSaves => player.Calls.Requests<UpdateLDRequest>(SaveDeck);

        /// <summary>Goes from the home's first page to the inventory, and there to an entry of its sub-menu if one is named.</summary>
        public async Task<TestAccount> OpenInventory(Copy? entry = null, TestAccount? account = null)
        {
            account ??= TestAccount.Veteran(player.Services);
            await player.OpenHome(account);
            await player.Tap(((Target)Copy.HomeDiri("inventory")).In("BottomMenu"));
            await player.Aim(Target.Named("sort").In("Archives"));
            if (entry is { } page) await player.Tap(((Target)page).In("BottomMenu"));
            await player.Wait(0.3f);
            return account;
        }

        // Returns once the list of options has gone, so that the next tap can't land on it.
        public async Task SortBy(Copy option)
        {
            await player.Tap(Target.Named("sort"));
            await player.Tap(((Target)option).In("Options"));
            await player.SeesNo(Copy.Inventory("sortBy"));
        }

        public async Task SwipeCards(int direction)
        {
            var middle = new Vector2(Screen.Bounds.Center.X, SwipeHeight);
            // Direction 1 drags 300 to the left and -1 to the right; the pause afterwards lets the
            // row come to rest before it is read.
            await player.Drag(middle, middle - new Vector2(300 * direction, 0), seconds: 0.15f);
            await player.Wait(0.6f);
        }
    }
}
