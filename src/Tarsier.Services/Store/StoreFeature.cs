/*
 * Answers two calls: Show lists the shelves, and Buy sells one slot. They meet in the stored
 * ShelfStock rows: Show replaces a row whose time is up, while Buy only reads it and marks the
 * slot, so all but the coin shelf must have been stocked by Show first. Buy takes the offer,
 * spends, delivers and then closes the ledger entry, whose lines are the reply.
 */
using System.Text.Json;
using Tarsier.Notifications.Protobuf;
using Tarsier.Store;

namespace Tarsier.Services;

/// <summary>Shows each player's shelves, turning over those whose time is up, and sells from them.</summary>
internal sealed class StoreFeature(Ledger ledger, Stockroom stockroom, QuestBook quests) : Feature
{
    /// <summary>The game asks for new shelves some minutes late, so the old ones are honoured for a while.</summary>
    public const long GraceSeconds = TimeSpan.SecondsPerHour;

    public override void Map(Routes routes)
    {
        routes.ForPlayer<BasicRequest, StoreDataResponse>("GetStoreData", (call, _) => Show(call));
        routes.ForPlayer<BuyItemRequest, BuyItemResponse>("BuyStoreItem", Buy);
    }

    private static string Json<T>(T value) => JsonSerializer.Serialize(value, JsonSerializerOptions.Web);

    private StoreDataResponse Show(PlayerCall call)
    {
        var (bundles, g, p) = (Current(call, Shelf.Bundle), Current(call, Shelf.G), Current(call, Shelf.P));

        // The monthly bundles go by the month's stamp alone; one of their own would put an eight-hour clock on their cards.
        long[] stamps = [bundles.IsStarter() ? bundles.Stamp : 0, Stockroom.MonthOf(call.Now).ToUnixTimeSeconds(), g.Stamp, p.Stamp];
        return new()
        {
            Bundle = { bundles.Skus() },
            Gstore = { g.Skus() },
            Pstore = { p.Skus() },
            Btstore = { stockroom.Coins.Skus() },
            Lupdate = { stamps.Select(stamp => (int)stamp) },
            Progress = { bundles.Bought, g.Bought, p.Bought },
            Data = { Json(SpecialRows(g).Concat(SpecialRows(p))) },
            Skudata = Json(stockroom.Items.Values),
        };
    }

    private ShelfStock Current(PlayerCall call, int kind)
    {
        var player = ledger.Player(call);
        var held = ShelfStock.Load(player, kind);
        // A missing shelf has no Ends, which makes the comparison false, so it is stocked just
        // like one that has run out. Saving at once keeps the draw for later calls.
        return held?.Ends > call.Timestamp ? held : stockroom.Stock(player, kind, call.Now, isFirst: held is null).Save(player);
    }

    /// <summary>
    /// Tells the page what was drawn for each slot. Empty positions and items without an action are
    /// left out, so Slot carries the place in the whole shelf.
    /// </summary>
    private IEnumerable<object> SpecialRows(ShelfStock shelf) =>
        from place in shelf.Offers.Index()
        let offer = place.Item
        where stockroom.Items.GetValueOrDefault(offer.Sku) is { Action: not "" }
        select new { Store = shelf.Kind, Slot = place.Index, offer.Id, offer.Price, offer.Last, offer.Catstr };

    private BuyItemResponse Buy(PlayerCall call, BuyItemRequest request)
    {
        if (request.Paymenttype != StoreTerms.LocalPayment) throw new RefusalException(StoreMarkers.CannotPay);
        if (!stockroom.Items.TryGetValue(request.Sku, out var item)) throw new RefusalException(StoreMarkers.UnknownSku);

        // The slot is marked before the checks below, so a refusal from them leaves it for sale
        // only because the throw undoes the transaction.
        var offer = Take(call, request);
        var entry = ledger.Open(call);
        if (!request.Ignoresecurity && Stockroom.RepeatsKeepsake(entry.Player, item)) throw new RefusalException(StoreMarkers.Owned);

        // An upgrade's price was worked out from the archive's level at the draw and is kept in
        // the offer; other offers have price 0 and go by the catalogue.
        var price = item.Action == StoreTerms.FastUpgrade ? offer.Price : item.Price;
        entry.Spend(item.Paytype == StoreTerms.PaidInWhite ? Holding.White : Holding.Coins, price);
        Deliver(entry, item, offer);
        entry.Report(Deed.StoreItemTaken);
        return new() { Action = item.Action, Resp = { entry.Close() } };
    }

    /// <summary>Takes the offer off its shelf. Only the coin shelf never runs out.</summary>
    private Offer Take(PlayerCall call, BuyItemRequest request)
    {
        var player = ledger.Player(call);
        var shelf = request.Storetype == Shelf.Coin ? stockroom.Coins : ShelfStock.Load(player, request.Storetype);
        // Grace is taken from the time rather than added to Ends, which is long.MaxValue for coins
        // and would overflow. A shelf that ends at 10000 sells up to 13599. It helps only until
        // Show replaces the row.
        if (shelf is null || call.Timestamp - GraceSeconds >= shelf.Ends || shelf.Slots().All(offer => offer.Sku != request.Sku))
            throw new RefusalException(StoreMarkers.NotOnSale);
        // A negative or too large slot gives null. The SKU is known to be on the shelf by now, so
        // a mismatch means another slot.
        if (shelf.Slots().ElementAtOrDefault(request.Slot) is not { } offer || offer.Sku != request.Sku)
            throw new RefusalException(StoreMarkers.WrongSlot);
        if (shelf.IsBought(request.Slot)) throw new RefusalException(StoreMarkers.Bought);

        if (shelf.Kind != Shelf.Coin) shelf.WithBought(request.Slot).Save(player);
        return offer;
    }

    private void Deliver(LedgerEntry entry, StoreItem item, Offer offer)
    {
        switch (item.Action)
        {
            case StoreTerms.FastUpgrade:
                // The archive may have risen since the draw: an offer made at level 3 is refused
                // at level 4, as its price no longer fits. A missing archive gives null, which
                // differs too.
                if (entry.Player.Find(Holding.Archive(offer.Id))?.Level != offer.Last) throw new RefusalException(StoreMarkers.NotOnSale);
                entry.RaiseArchive(offer.Id, 1);
                break;
            case StoreTerms.RandomArchive or StoreTerms.RandomRazir:
                // Only the first reward takes the drawn id, so such an item needs at least one;
                // the others are granted as the catalogue has them.
                entry.Grant([item.Rewards[0] with { Id = offer.Id }, .. item.Rewards[1..]]);
                break;
            case StoreTerms.Challenge:
                if (!quests.Read(entry.Player, entry.Now).CanReplay(offer.Catstr)) throw new RefusalException(StoreMarkers.NotYet);
                quests.Edit(entry, board => board.Replay(offer.Catstr));
                break;
            default:
                entry.Grant(item.Rewards);
                break;
        }
    }
}
