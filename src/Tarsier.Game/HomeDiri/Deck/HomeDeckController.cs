/*
 * Keeps the home's deck strip in step with the equipped deck. LoadScene waits for the inventory,
 * connects the buttons and draws once; after that, OnDeckChange redraws through Refresh. Clicking
 * a slot saves the deck of that index, and the edit button leads to the inventory's archives.
 */
using Tarsier.Inventory;
using Tarsier.Kit;

namespace Tarsier.S4;

/// <summary>The strip that shows the equipped deck: its Dided and its archives.</summary>
public sealed class HomeDeckController : SceneController<HomeDeckController>, DeckScriptableListenerInterface
{
    public required Button editButton;
    public required HomeDeckSlot slots;
    public required IReadOnlyList<HomeDeckElement> Archives;
    public required Picture? emptySlot;
    public required ModelView didedHolder;

    private DiruvIcriptable? lastDided;

    public void Refresh()
    {
        var deck = DeckScriptable.Equipped;
        slots.ButtonPresssed(deck.id);
        // Zip stops at the shorter list, so surplus elements keep what they showed.
        foreach (var (element, archive) in Archives.Zip(deck.archives))
        {
            if (archive is null) element.ShowEmpty(emptySlot);
            else element.Show(archive);
        }

        // The model is shown again only when the Dided differs from the last one drawn, not on
        // each change of the archives.
        if (deck.dided != lastDided) didedHolder.Show(deck.dided?.Asset<ObjectTemplate>());
        lastDided = deck.dided;
    }

    public void OnDeckChange(int _id)
    {
        // The listener is added on enabling, so a change can arrive before the strip is ready; the
        // Refresh that ends LoadScene covers it.
        if (_SyncReady) Refresh();
    }

    protected override void OnEnable() => DeckScriptable.AddListener(this);

    protected override void OnDisable() => DeckScriptable.RemoveListener(this);

    protected override async Task LoadScene()
    {
        // Only waits: the loading is started by HomeDiriController. Instance is read anew at each
        // check, so a replaced inventory is followed.
        await Until(() => UserInventory.Instance.loaded);
        slots.OnClick += deck => SlotClick(deck).Forget();
        editButton.Clicked.Listen(Edit);
        Refresh();
    }

    private static void Edit()
    {
        MenuSound.ShortClick.Play();
        Paginate.OpenEntry(HomeSection.Inventory, HomeSection.ArchivesEntry);
        InventoryArchivesController.Current?.ChangeMode(InventoryArchivesController.InventoryMode.Edit);
    }

    /// <summary>
    /// Doesn't redraw the strip itself; that is left to OnDeckChange.
    /// </summary>
    private static Task SlotClick(int _index) => Core.Instance.deckScriptable[_index].Save().WarnOnFailure();
}
