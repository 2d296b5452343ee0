using Newtonsoft.Json;
using Tarsier.Notifications.Protobuf;
using Tarsier.RewardSystem;

namespace Tarsier.Store;

/// <summary>The store's catalogue, special offers, bought slots and refresh countdowns (in seconds).</summary>
public sealed class StoreSystem
{
    public const int NoSlot = 99;

    private const string LoadFailed = "Posible error en la lectura del json, startingStore()";

    /// <summary>The tutorial flag that opens the store.</summary>
    private static readonly (int Id, int Position) OpeningFlag = (0, 2);

    public static StoreSystem Instance { get; set; } = new();

    /// <summary>The store's share of the player's record.</summary>
    public static PlayerPart Part { get; } = new("store", () => Instance.StartingStore(), () => Instance = new());

    public StoreDataResponse? incomingStore;
    public List<SkuItems> currentItems = [];
    public long restingTimeGS;
    public long restingTimePS;
    public long restingMonth;
    public long restingBundle;

    /// <summary>A text for each shelf but the coin's, whose character i is '1' once slot i has been bought.</summary>
    public List<string> binaryProgress = [];
    public List<SpecialData> specialData = [];

    /// <summary>Loads the catalogue. Gives a failure text, or an empty one on success and while the store isn't open yet.</summary>
    public async Task<string> StartingStore()
    {
        if (!PFlagsController.Instance.ReadFlag(FlagType.Tutorial, OpeningFlag.Id, OpeningFlag.Position)) return "";

        (incomingStore, currentItems, binaryProgress) = (null, [], []);
        restingBundle = restingMonth = restingTimeGS = restingTimePS = 0;
        return await Fetch() is { } reply && Read(reply) ? "" : LoadFailed;
    }

    /// <param name="ignore">The player knows that they own it already.</param>
    public static Task<BuyItemResponse> BuyLocalRequest(SkuItems myItem, bool ignore)
    {
        const string Payment = StoreTerms.LocalPayment;
        Utils.Log($"Paytipe: {Payment}/ Storetype {myItem.storeType}/ slot{myItem.slot}/sku{myItem.sku}/ignoresecurity{ignore}");
        return GRPCServices.BuyStoreItem(new()
        {
            Paymenttype = Payment,
            Storetype = myItem.storeType,
            Slot = myItem.slot,
            Sku = myItem.sku,
            Ignoresecurity = ignore,
            Version = AppSettings.Instance.Version,
        });
    }

    public static Task GivingRewards(string[] data) => RewardsSystem.Instance.ShowRewards(RewardAction.RedeemCode, data);

    public bool CompleteLoaded() => incomingStore is not null;

    public void ReloadTimers()
    {
        if (incomingStore?.Lupdate is not { Count: > 0 } stamps) return;

        // Without a stamp of its own, the monthly refresh shares the bundle's.
        var month = stamps.Count == 4 ? 1 : 0;
        restingBundle = CalculateTime(stamps[0]);
        restingMonth = CalculateMonthly(stamps[month]);
        restingTimeGS = CalculateTime(stamps[month + 1]);
        restingTimePS = CalculateTime(stamps[month + 2]);
    }

    public static long CalculateTime(long stamp) => CalculateBundle(stamp + Shelf.Seconds);

    /// <summary>The time left until day 1 of the month after the stamp's, at the stamp's time of day.</summary>
    public static long CalculateMonthly(long stamp)
    {
        var moment = DateTimeOffset.FromUnixTimeSeconds(stamp);
        return CalculateBundle(moment.AddDays(1 - moment.Day).AddMonths(1).ToUnixTimeSeconds());
    }

    public static long CalculateBundle(long stamp) => Math.Max(0, stamp - Utils.Timestamp());

    public SkuItems? GetItemBySku(string sku) => currentItems.FindLast(row => row.sku == sku);

    public SpecialData? GetSpecialData(int store, int slot) => specialData.FindLast(row => row.store == store && row.slot == slot);

    public int findSlotSku(SkuItems row)
    {
        var slot = row.storeType switch
        {
            Shelf.Bundle => 0,
            Shelf.G => incomingStore?.Gstore.IndexOf(row.sku),
            Shelf.P => incomingStore?.Pstore.IndexOf(row.sku),
            Shelf.Coin => incomingStore?.Btstore.IndexOf(row.sku),
            _ => null,
        };
        return slot is >= 0 ? slot.Value : NoSlot;
    }

    public static bool CanBuyWithParticles(long price)
    {
        var white = UserInventory.Instance.particles.Find(row => row.id == EntryId.WhiteParticle);
        if (white is not null) Utils.Log($"WhiteParticles{white.ct}");
        return white?.ct >= price;
    }

    public static bool CanBuyWithBT(long price) => UserInventory.Instance.basics.Find(row => row.id == EntryId.Coin)?.ct >= price;

    public static string SetBinaryValues(int mask) => string.Concat(Convert.ToString(mask, 2).Reverse());

    public List<string> GetAllSku()
    {
        if (currentItems.Count == 0) Utils.Log("no hay items");
        return [.. currentItems.Select(row => row.sku)];
    }

    public static List<string> SerializeReward(Rewards reward)
    {
        var json = JsonConvert.SerializeObject(reward);
        Utils.Log(json);
        return [json];
    }

    /// <summary>Takes a reply as the catalogue; false, and nothing taken, when it lacks its stamps or its offers.</summary>
    internal bool Read(StoreDataResponse reply)
    {
        if (reply.Lupdate.Count < 3 || reply.Data.Count == 0) return false;

        currentItems = Utils.ParseArray<SkuItems>(reply.Skudata) ?? [];
        specialData = Utils.ParseArray<SpecialData>(reply.Data[0]) ?? [];
        binaryProgress = [.. reply.Progress.Select(SetBinaryValues)];
        incomingStore = reply;
        ReloadTimers();
        return true;
    }

    private static async Task<StoreDataResponse?> Fetch()
    {
        Utils.Log("Inportando Data");
        try
        {
            return await GRPCServices.GetStoreData();
        }
        catch (Exception error)
        {
            Utils.Log($"Mensaje de Error:{error.Message}");
            return null;
        }
    }
}
