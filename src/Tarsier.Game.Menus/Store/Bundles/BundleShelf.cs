using Tarsier.Store;

namespace Tarsier.StoreManagment;

/// <summary>The one shelf whose cards are made anew at every rebuild.</summary>
public sealed class BundleShelf : Component
{
    private const float SingleScale = 1.3f;

    private static readonly (string Word, int Design)[] DesignWords =
        [("firstsession", 0), ("alquimista", 1), ("north", 2), ("latam", 4), ("elemental", 7), ("japan", 6)];

    public required ObjectTemplate<str_ItemContainer> bundleContainer;
    public required SceneObject cards;
    public required IReadOnlyList<BundleData> bundleData;

    private int bundleProgress;

    private static StoreSystem strRef => StoreSystem.Instance;

    private SkuItems? RowInTurn =>
        strRef.incomingStore?.Bundle.ElementAtOrDefault(bundleProgress) is { } sku ? strRef.GetItemBySku(sku) : null;

    public static bool IsFirstBundle(IReadOnlyList<string> skus) => skus.Count > Shelf.MonthlyBundles;

    /// <summary>The bundles on sale, each with its slot.</summary>
    public static IEnumerable<(int Slot, string Sku)> Slots(IReadOnlyList<string> skus) =>
        (IsFirstBundle(skus) ? skus.Take(1) : skus.Prepend("")).Index().Where(place => place.Item != "");

    public BundleData? getBundleData(string skudata) => DesignWords
        .Where(entry => skudata.Contains(entry.Word, StringComparison.OrdinalIgnoreCase))
        .Select(entry => bundleData[entry.Design]).FirstOrDefault();

    public void ResetStore() => cards.DestroyChildren();

    public void Build(IReadOnlyList<string> skus, long secondsLeft)
    {
        // Again, because another rebuild may have got here since this one began.
        ResetStore();
        foreach (var (slot, sku) in Slots(skus))
        {
            if (strRef.GetItemBySku(sku) is not { } row) continue;

            var isOpen = str_Managnent.IsOpen(Shelf.Bundle, slot);
            bundleContainer.Instantiate(cards)
                .FillBundleData(row, SkuItems.NameOf(sku), Shelf.Bundle, getBundleData(sku), secondsLeft, slot, isOpen).Forget();
        }
    }

    /// <summary>Shows the bundle whose turn it is on a large card of its own.</summary>
    public void CreateBundle()
    {
        if (RowInTurn is { } row) FillSingle(bundleContainer.Instantiate(cards).Scaled(SingleScale), row);
    }

    /// <summary>Puts the next bundle on the first card.</summary>
    public void UpdateBundleData()
    {
        bundleProgress++;
        if (cards.Children is [var first, ..] && RowInTurn is { } row) FillSingle(first.Require<str_ItemContainer>(), row);
    }

    private static void FillSingle(str_ItemContainer card, SkuItems row)
    {
        var (title, timer) = row.sku.Contains("first")
            ? ("FirstBundle", strRef.restingBundle)
            : (Copys.Text("name", $"StoreItems/StrItem_ebundle_r_{row.sku[^1]}"), 0);
        card.FillData(row, title, Shelf.Bundle, timer, 0, buyed: true).Forget();
    }
}
