/*
 * Buys from the store over the test backend's channel and checks refusals, shelf turnover, bundles
 * and outdated offers. Fetch asks for the current shelves and Buy orders one slot; tests move the
 * backend's clock between them to age a shelf, and read balances to see whether anything was paid.
 * Refused purchases are compared by their StoreMarkers text.
 */
using Newtonsoft.Json.Linq;
using Tarsier.Notifications.Protobuf;
using Tarsier.Services;
using Tarsier.Store;
using Tarsier.Tests.Backend;
using Tarsier.Tests.PlayerData;

namespace Tarsier.Tests.Store;

public sealed class StoreServiceTests : BackendPlayer
{
    private GameInfo.GameInfoClient Client => new(Backend.Channel);

    [Theory]
    [InlineData(Shelf.P, 0, "nothing", StoreMarkers.UnknownSku)]
    [InlineData(Shelf.G, 0, "gift", StoreMarkers.NotOnSale)]
    [InlineData(9, 0, "gift", StoreMarkers.NotOnSale)]
    [InlineData(Shelf.P, 1, "gift", StoreMarkers.WrongSlot)]
    [InlineData(Shelf.P, -1, "gift", StoreMarkers.WrongSlot)]
    [InlineData(Shelf.Bundle, 0, "bundle_firstsession", StoreMarkers.CannotPay)]
    public void ARefusalChangesNothing(int shelf, int slot, string sku, string marker)
    {
        var (before, white) = (Fetch(), Amount(Holding.White));

        // The ignore flag is set to show that these checks hold regardless of it.
        Assert.Contains(marker, TestBackend.Refusal(() => Buy(shelf, slot, sku, ignore: true)));
        Assert.Equal((before, white), (Fetch(), Amount(Holding.White)));
    }

    [Fact]
    public void ASlotSellsOnceUntilItsShelfTurnsOver()
    {
        var white = Amount(Holding.White);
        Fetch();
        Buy(Shelf.P, 0, "gift");

        // One second before the turnover the slot still counts as sold; the next second frees it.
        Backend.Time.Advance(TimeSpan.FromSeconds(Shelf.Seconds - 1));
        Assert.Equal([0, 0, 1], Fetch().Progress);
        Assert.Contains(StoreMarkers.Bought, TestBackend.Refusal(() => Buy(Shelf.P, 0, "gift", ignore: true)));

        Backend.Time.Advance(TimeSpan.FromSeconds(1));
        Fetch();
        Buy(Shelf.P, 0, "gift");
        // Two purchases succeeded and together bring 50; the refused one in between must add
        // nothing.
        Assert.Equal(white + 50, Amount(Holding.White));
    }

    [Fact]
    public void AShelfLongPastItsTimeSellsNothing()
    {
        Fetch();
        Backend.Time.Advance(TimeSpan.FromSeconds(Shelf.Seconds + StoreFeature.GraceSeconds));
        // There is no second Fetch, so the purchase meets the old shelf after both its time and
        // the grace period have run out.
        Assert.Contains(StoreMarkers.NotOnSale, TestBackend.Refusal(() => Buy(Shelf.P, 0, "gift")));
    }

    [Fact]
    public void TheStarterGivesWayToBundlesThatLastTheMonth()
    {
        Book(entry => entry.Grant(Holding.Coins, 1000));
        var opening = Fetch().Bundle;
        Assert.Equal(4, opening.Count);
        // Of the four opening entries just slot 0 is for sale, so slot 1 is refused even with its
        // own sku and enough coins.
        Assert.Contains(StoreMarkers.NotOnSale, TestBackend.Refusal(() => Buy(Shelf.Bundle, 1, opening[1])));

        Backend.Time.Advance(TimeSpan.FromSeconds(Shelf.Seconds));
        var monthly = Fetch().Bundle;
        // Monthly entries start at slot 1, so index 2 is sold in slot 3. Progress keeps one bit
        // per slot, and slot 3 sets 0b1000.
        Buy(Shelf.Bundle, 3, monthly[2]);
        Assert.Equal(0b1000, Fetch().Progress[Shelf.Bundle]);

        var (now, stockroom) = (Backend.Time.GetUtcNow(), Backend.Services.Get<Stockroom>());
        var held = Backend.As(Session, call => ShelfStock.Load(Ledger.Player(call), Shelf.Bundle)!);
        var next = Backend.As(Session, call => stockroom.Stock(Ledger.Player(call), Shelf.Bundle, now.AddMonths(1), isFirst: false));
        // The bundle shelf ends at midnight UTC on the first of the next month, however late in
        // the month it was stocked.
        Assert.Equal(new DateTimeOffset(now.Year, now.Month + 1, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds(), held.Ends);
        Assert.NotEqual(monthly, next.Skus());
    }

    [Fact]
    public void AnUpgradeIsNotSoldOnceTheArchiveHasMovedOn()
    {
        Book(entry => entry.Grant(Holding.Coins, 1000));
        // The archive on offer is read from the reply instead of being assumed, so that the next
        // step raises exactly that one.
        var offer = JArray.Parse(Fetch().Data[0]).Single(row => (int)row["store"]! == Shelf.G && (int)row["slot"]! == 0);
        Book(entry => entry.RaiseArchive((int)offer["id"]!, 1));

        Assert.Contains(StoreMarkers.NotOnSale, TestBackend.Refusal(() => Buy(Shelf.G, 0, "fast_upgrade")));
        // The 1000 coins rule out a lack of money as the reason for the refusal, and none may be
        // spent.
        Assert.Equal(1000, Amount(Holding.Coins));
    }

    private StoreDataResponse Fetch() => Backend.Send(Client.GetStoreData, new BasicRequest(), Session);

    private BuyItemResponse Buy(int shelf, int slot, string sku, bool ignore = false) => Backend.Send(
        Client.BuyStoreItem,
        new BuyItemRequest { Paymenttype = "local", Storetype = shelf, Slot = slot, Sku = sku, Ignoresecurity = ignore },
        Session);
}
