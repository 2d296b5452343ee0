/*
 * Keeps a shelf as one JSON row per account and kind, so a draw stays the same from showing to
 * buying. Changes make a new record, which lasts only once Save is called.
 */
using System.Text.Json;
using Tarsier.Store;

namespace Tarsier.Services;

/// <summary>One player's shelf between two turnovers.</summary>
/// <param name="Bought">Bit i is set once slot i has been bought.</param>
internal sealed record ShelfStock(int Kind, long Stamp, long Ends, Offer[] Offers, int Bought = 0)
{
    public static ShelfStock? Load(PlayerRecord player, int kind) =>
        player.Db.Scalar<string>("SELECT stock FROM shelves WHERE account_id = @AccountId AND kind = @kind", new { player.AccountId, kind })
            is { } stock
            ? JsonSerializer.Deserialize<ShelfStock>(stock)
            : null;

    public ShelfStock Save(PlayerRecord player)
    {
        var row = new { player.AccountId, Kind, Stock = JsonSerializer.Serialize(this) };
        player.Db.Execute("INSERT OR REPLACE INTO shelves VALUES (@AccountId, @Kind, @Stock)", row);
        return this;
    }

    public IEnumerable<string> Skus() => Offers.Select(offer => offer.Sku);

    /// <summary>
    /// Told by length alone: the starter stands before the monthly offers, making one more than
    /// MonthlyBundles.
    /// </summary>
    public bool IsStarter() => Kind == Shelf.Bundle && Offers.Length > Shelf.MonthlyBundles;

    /// <summary>What is on sale, by slot.</summary>
    public Offer[] Slots() => Kind != Shelf.Bundle ? Offers : IsStarter() ? Offers[..1] : [Offer.None, .. Offers];

    /// <summary>
    /// The shift comes before the mask: with Bought 5, slot 2 gives 1 and slot 1 gives 0.
    /// </summary>
    public bool IsBought(int slot) => (Bought >> slot & 1) == 1;

    public ShelfStock WithBought(int slot) => this with { Bought = Bought | 1 << slot };
}
