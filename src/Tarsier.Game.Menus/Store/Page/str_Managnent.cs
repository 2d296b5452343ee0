/*
 * Waits for the player's inventory, makes sure that a catalogue is loaded, and fills the bundle
 * shelf and the three rows of cards from it. From then on each frame checks whether a clock has
 * run out; if so, and no purchase is under way, the catalogue is fetched again and the page
 * rebuilt. Two flags hold that back: one says that the shelves stand, the other that the visit has
 * lasted long enough. Purchases also call for a rebuild, which works from the catalogue already
 * held and fetches nothing.
 */
using Tarsier.Inventory;
using Tarsier.Store;

namespace Tarsier.StoreManagment;

/// <summary>The store's page: builds its shelves from the catalogue, and again once a visit when their time is up.</summary>
public sealed class str_Managnent : SceneController<str_Managnent>
{
    private const float StartPause = 1.5f;
    private const float RebuildPause = 1.5f;
    private const float LoaderPause = 0.75f;
    private const float ReloadAfterSeconds = 240;

    public required str_RewardModal BundleModal, partModal, challengeModal;
    public required str_FastUpdateModal fastUpModal;
    public required str_ConfirmationModal confirmationModal;

    /// <summary>The home's own, which starts out hiding every page.</summary>
    public required HexLoader hexLoader;
    public required str_ItemContainer[] gStoreContainers, pStoreContainers, bTStoreContainers;
    public required BundleShelf bundleShelf;
    public required BundlePages bundles;
    public required StoreCountdowns countdowns;
    public required StorePurchase purchase;
    public required SceneObject shelves, closedNote;

    private bool storeCreated;
    private bool canReload;

    private static StoreSystem strRef => StoreSystem.Instance;

    /// <summary>True for a slot that can still be bought.</summary>
    public static bool IsSlotBuyed(int index, string progress) => index >= progress.Length || progress[index] == '0';

    /// <summary>The coin shelf has no record of what was bought, so it is always open.</summary>
    public static bool IsOpen(int shelf, int slot) => IsSlotBuyed(slot, strRef.binaryProgress.ElementAtOrDefault(shelf) ?? "");

    /// <summary>
    /// Rebuilds from the catalogue in memory, so a caller that wants fresh offers must run
    /// StartingStore first. The pop-ups close before the pause because they hold rows of the
    /// shelves being replaced.
    /// </summary>
    public async Task ReloadStore()
    {
        Utils.Log("Creando tienda");
        bundleShelf.ResetStore();
        ClosePopUps();
        await Delay(RebuildPause);

        var isBuilt = Build();
        ShowShelves(isBuilt);

        // While the home is still loading, it is the archive page that takes the loader away.
        if (InventoryArchivesController.Current is not { allReady: false })
        {
            await Delay(LoaderPause);
            DeactivateHexLoader();
        }

        // A failed build doesn't clear the flag: shelves that were built once still count as
        // created.
        storeCreated |= isBuilt;
    }

    public void ActivateHexLoader() => hexLoader.Block();

    public void DeactivateHexLoader() => hexLoader.Unblock();

    protected override async Task LoadScene()
    {
        await Until(() => UserInventory.Instance.loaded);
        // A catalogue loaded before this page opened is used as it is, after a short pause in
        // place of the fetch.
        if (strRef.CompleteLoaded()) await Delay(StartPause);
        else await strRef.StartingStore();

        if (strRef.incomingStore is { } catalogue)
        {
            bundles.MaxPages = catalogue.Bundle.Count;
            await ReloadStore();
        }

        StartRoutine(resetTryLoadStore);
    }

    protected override void OnFrame()
    {
        // The clocks read zero until their first refresh, so HasRunOut means nothing before the
        // shelves are created. A purchase fetches the catalogue itself, and a restock must not run
        // beside it.
        if (storeCreated && canReload && countdowns.HasRunOut && !purchase.IsUnderWay) Restock().Forget();
    }

    private static void Fill(str_ItemContainer[] cards, IEnumerable<string> skus, int shelf)
    {
        foreach (var (slot, card) in cards.Index())
        {
            // The card's index is its slot, which also picks the character of the bought-slots
            // text. A card whose sku has no row in the catalogue is turned off.
            if (strRef.GetItemBySku(skus.ElementAtOrDefault(slot) ?? "") is not { } row) card.DeactivateContainer();
            else card.FillData(row, SkuItems.NameOf(row.sku), shelf, 0, slot, IsOpen(shelf, slot)).Forget();
        }
    }

    /// <summary>
    /// Runs once, from LoadScene. Since Restock clears canReload and nothing else sets it, a visit
    /// gets a single restock.
    /// </summary>
    private async Task resetTryLoadStore(Routine routine)
    {
        await routine.Delay(ReloadAfterSeconds);
        canReload = true;
    }

    private async Task Restock()
    {
        Utils.Log("Bucle");
        // Cleared before the first await, or the next frame would start a second restock while
        // this one is still fetching.
        storeCreated = canReload = false;
        ActivateHexLoader();
        await strRef.StartingStore();
        await ReloadStore();
    }

    private bool Build()
    {
        if (strRef.incomingStore is not { } catalogue)
        {
            Utils.LogError("Algunos componentes no se leyeron correctamente");
            return false;
        }

        Utils.Log("Construyendo...");
        // The order matters: Refresh picks the first label's clock by firstBundle, and the bundle
        // shelf needs the time that Refresh has just worked out.
        countdowns.firstBundle = BundleShelf.IsFirstBundle(catalogue.Bundle);
        countdowns.Refresh();
        bundleShelf.Build(catalogue.Bundle, countdowns.runingBundle);
        Fill(gStoreContainers, catalogue.Gstore, Shelf.G);
        Fill(pStoreContainers, catalogue.Pstore, Shelf.P);
        Fill(bTStoreContainers, catalogue.Btstore, Shelf.Coin);
        return true;
    }

    private void ShowShelves(bool shown)
    {
        shelves.SetActive(shown);
        closedNote.SetActive(!shown);
    }

    private void ClosePopUps()
    {
        confirmationModal.CloseWindow();
        foreach (var details in new OfferModal[] { fastUpModal, BundleModal, challengeModal, partModal }) details.CloseWindow();
    }
}
