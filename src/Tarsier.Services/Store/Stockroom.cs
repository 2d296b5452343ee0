/*
 * Reads the store's plan, costs and catalogue once, and makes shelves from them. Stock is the way
 * in: monthly bundles follow from the calendar alone, while the G and P shelves are drawn by
 * chance, one offer for each pool, from what OffersOf finds for the player. Nothing is saved here,
 * so the caller must keep the result, as a second draw may differ.
 */
using Tarsier.Store;

namespace Tarsier.Services;

/// <summary>Holds the catalogue, and chooses what goes on a player's shelves.</summary>
internal sealed class Stockroom(Rulebook content, QuestBook quests, ContentFiles files, ServiceOptions options)
{
    private readonly StorePlan plan = files.Read<StorePlan>("store");
    private readonly AlchemyCosts forge = files.Read<AlchemyCosts>("alchemy");

    public IReadOnlyDictionary<string, StoreItem> Items { get; } = files.Read<StoreItem[]>("store-items").ToDictionary(item => item.Sku);

    /// <summary>The same for everyone, for good.</summary>
    public ShelfStock Coins => new(Shelf.Coin, 0, long.MaxValue, [.. plan.Coin.Select(sku => new Offer(sku))]);

    /// <summary>
    /// The month is taken in UTC: half past midnight on 1 March at +02:00 still gives 1 February.
    /// </summary>
    public static DateTimeOffset MonthOf(DateTimeOffset now) => new(now.UtcDateTime.Year, now.UtcDateTime.Month, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>Whether it holds something that the player has, and that is no use twice.</summary>
    public static bool RepeatsKeepsake(PlayerRecord player, StoreItem item) => item.Rewards.Any(reward =>
        reward.Pre is ItemKind.Dided or ItemKind.Title or ItemKind.ProfileShape && player.Owns(reward.ToHolding()));

    /// <param name="isFirst">The player has never had this shelf.</param>
    public ShelfStock Stock(PlayerRecord player, int kind, DateTimeOffset now, bool isFirst)
    {
        var stamp = now.ToUnixTimeSeconds();
        if (kind != Shelf.Bundle) return new(kind, stamp, stamp + Shelf.Seconds, Draw(player, kind == Shelf.G ? plan.G : plan.P, now));

        var month = MonthOf(now);
        var turn = month.Year * 12 + month.Month;
        // Walks round the bundles without a stored position. With 3 a month from a list of 7,
        // January 2025 is turn 24301 and starts at 72903 % 7 = 5, giving 5, 6 and 0; February goes
        // on from 1.
        var monthly = Enumerable.Range(turn * Shelf.MonthlyBundles, Shelf.MonthlyBundles)
            .Select(index => new Offer(plan.Bundles[index % plan.Bundles.Length]));
        // A starter shelf ends after Shelf.Seconds, not with the month; the next one is no longer
        // the first, so it holds the monthly bundles only.
        return isFirst && player.Level < plan.Starter.BelowLevel
            ? new(kind, stamp, stamp + Shelf.Seconds, [new(plan.Starter.Sku), .. monthly])
            : new(kind, stamp, month.AddMonths(1).ToUnixTimeSeconds(), [.. monthly]);
    }

    private Offer[] Draw(PlayerRecord player, string[][] pools, DateTimeOffset now)
    {
        List<Offer> drawn = [];
        foreach (var pool in pools)
        {
            var wanted = pool.Select(sku => Items[sku]).Where(item => !RepeatsKeepsake(player, item));
            // Items are shuffled before their own offers, so one with thirty possible archives is
            // no likelier than one with a single offer. An item without offers gives way to the
            // next.
            var offers = wanted.OrderBy(_ => options.Chance.Next())
                .SelectMany(item => OffersOf(player, item, now).OrderBy(_ => options.Chance.Next()));
            // Offers compare by value, so one SKU may stand twice with different ids, but never
            // twice the same.
            drawn.Add(offers.Except(drawn).FirstOrDefault(Offer.None));
        }

        return [.. drawn];
    }

    private IEnumerable<Offer> OffersOf(PlayerRecord player, StoreItem item, DateTimeOffset now) => item.Action switch
    {
        StoreTerms.FastUpgrade => player.All(ItemKind.Archive).Where(archive => CanRise(player, archive)).Select(archive =>
            new Offer(item.Sku, archive.Of.Id, UpgradeFrom(archive.Level), archive.Level)),
        StoreTerms.RandomArchive => content.CollectibleArchives.Select(id => new Offer(item.Sku, id)),
        StoreTerms.RandomRazir => player.All(ItemKind.Archive).SelectMany(archive => content.Archives[archive.Of.Id].Razevi)
            .Select(id => new Offer(item.Sku, id)),
        StoreTerms.Challenge => plan.Challenges.Where(quests.Read(player, now).CanReplay)
            .Select(challenge => new Offer(item.Sku, Catstr: challenge)),
        _ => [new(item.Sku)],
    };

    /// <summary>
    /// Level 1 reads the first cost, and the division rounds down: a fee of 10 and 250 white at 100
    /// a coin make 12.
    /// </summary>
    private int UpgradeFrom(int level) => plan.Upgrade.Fee + forge.ForPb[level - 1] / plan.Upgrade.WhitePerCoin;

    private bool CanRise(PlayerRecord player, Balance archive) => archive.Of.Id != Rulebook.BasicAttack
        && new FamilyGate(player.FamilyLevel(content.Archives[archive.Of.Id].Family), content.FamilyLevels.MaxLevel)
            .Allows(archive.Level, forge.ArcMax);
}
