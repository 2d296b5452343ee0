namespace Tarsier.Store;

/// <summary>One row of the catalogue. A card's copy carries the card's own shelf and slot.</summary>
public sealed class SkuItems(
    string sku, List<Rewards> rewards, string action, int paytype, string price, int discount, int storeType, int slot)
{
    public string sku = sku;
    public List<Rewards> rewards = rewards;
    public string action = action;

    /// <summary>0 for white particles, 1 for the coin.</summary>
    public int paytype = paytype;
    public string price = price;
    public int discount = discount;
    public int storeType = storeType;
    public int slot = slot;

    /// <summary>-1 when the price is no number.</summary>
    public int Cost => int.TryParse(price, out var cost) ? cost : -1;

    public bool IsFree => price == "0";

    public bool IsFastUpgrade => action == StoreTerms.FastUpgrade;

    public static string NameOf(string sku) => Copys.Text("name", "StoreItems/StrItem_e_" + sku);

    /// <summary>The copy shares the list of rewards.</summary>
    public SkuItems Copy() => (SkuItems)MemberwiseClone();
}

/// <summary>One thing that a purchase grants.</summary>
public sealed class Rewards(string pre, int id, int ct, string? data)
{
    public string pre = pre;
    public int id = id;
    public int ct = ct;
    public string? data = data;
}
