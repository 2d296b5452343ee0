/*
 * Checks how the store reads a reply: countdowns, offers, bought slots, and the reply it does not
 * take. The clock is fixed in the constructor because the monthly countdown depends on the date.
 */
using Tarsier.Notifications.Protobuf;
using Tarsier.Store;
using Tarsier.Tests.Backend;

namespace Tarsier.Tests.PlayerData;

public sealed class StoreSystemTests : EngineTest
{
    private const int Hour = 3600;

    private readonly StoreSystem store = new();

    /// <summary>10 June, at noon.</summary>
    public StoreSystemTests() => Clock.Calendar = new TestBackend.MovableTime();

    /// <summary>
    /// Three countdowns last 8 hours and stop at 0: 7 hours ago leaves 1, and 9 leaves 0. The
    /// monthly one ends on the first of the next month at the hour of the refresh, so 24 hours ago
    /// leaves 21 days. With three stamps, the first serves both bundle and month.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 240, 7, 9 }, new[] { 7, 0, 1, 0 })]
    [InlineData(new[] { 1, 24, 2, 3 }, new[] { 7, 21 * 24, 6, 5 })]
    [InlineData(new[] { 2, 3, 4 }, new[] { 6, 21 * 24 - 2, 5, 4 })]
    public void CountdownsRunFromTheLastRefresh(int[] hoursAgo, int[] hoursLeft)
    {
        Assert.True(store.Read(new() { Data = { "[]" }, Lupdate = { hoursAgo.Select(hours => Utils.Timestamp() - hours * Hour) } }));

        long[] left = [store.restingBundle, store.restingMonth, store.restingTimeGS, store.restingTimePS];
        Assert.Equal(hoursLeft.Select(hours => (long)hours * Hour), left);
    }

    [Fact]
    public void AReplyBecomesRowsOffersAndBoughtSlots()
    {
        store.Read(new StoreDataResponse
        {
            Lupdate = { 0, 0, 0 },
            Progress = { 6, 0, -1 },
            Gstore = { "", "b", "a" },
            Skudata = "[{sku: 'a', price: '1'}, {SKU: 'a', price: '20', storetype: 1, rewards: [{pre: 'Kr_e', id: 4, ct: 2}]}]",
            Data = { "[{store: 1, slot: 2, id: 5}, {store: 1, slot: 2, id: 9}]" },
        });

        // Both rows are for sku a, whatever the case of the key, and the later one wins. Its slot
        // is the index of a in Gstore.
        var row = store.GetItemBySku("a")!;
        Assert.Equal(("20", 2, 2), (row.price, row.rewards[0].ct, store.findSlotSku(row)));
        Assert.Equal(9, store.GetSpecialData(1, 2)!.id);
        // Bits are written lowest first, so 6, binary 110, reads 011.
        Assert.Equal(["011", "0", new string('1', 32)], store.binaryProgress);
    }

    [Fact]
    public void AReplyWithoutStampsIsNotTaken()
    {
        // Three stamps are the least that is accepted; two leave the store not loaded.
        Assert.False(store.Read(new() { Data = { "[]" }, Lupdate = { 1, 2 } }));
        Assert.False(store.CompleteLoaded());
    }
}
