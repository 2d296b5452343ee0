using Tarsier.Inventory;
using Tarsier.Kit;

namespace Tarsier.S4;

/// <summary>
/// A strip that shows the equipped deck, its Dided and its archives, with a row to choose the deck and a button to edit it. The
/// home and the squad lobby have one each, which differ in the edit button, in when a deck may be chosen and in what a change
/// also does.
/// </summary>
public abstract class DeckStrip<T>(DeckStripParts parts) : SceneController<T>, DeckScriptableListenerInterface where T : Component
{
    private DiruvIcriptable? lastDided;

    public Button editButton => parts.editButton;

    public HomeDeckSlot slots => parts.slots;

    public IReadOnlyList<HomeDeckElement> Archives => parts.Archives;

    public ModelView didedHolder => parts.didedHolder;

    /// <summary>Whether a deck button may change the equipped deck now.</summary>
    protected virtual bool MaySwitch => true;

    /// <summary>The deck the strip shows: the equipped one, unless a mode plays another.</summary>
    protected virtual DeckScriptable Shown => DeckScriptable.Equipped;

    public void Refresh()
    {
        var deck = Shown;
        slots.ButtonPresssed(deck.id);
        foreach (var (element, archive) in Archives.Zip(deck.archives))
        {
            if (archive is null) element.ShowEmpty(parts.emptySlot);
            else element.Show(archive);
        }

        // A deck without a Dided leaves the last one standing.
        if (deck.dided is not { } dided || dided == lastDided) return;

        didedHolder.Show(dided.Asset<ObjectTemplate>());
        lastDided = dided;
    }

    public void OnDeckChange(int _id)
    {
        if (!_SyncReady) return;

        Refresh();
        OnChanged();
    }

    protected abstract void Edit();

    /// <summary>What a change of deck does besides showing it.</summary>
    protected virtual void OnChanged()
    {
    }

    protected override void OnEnable() => DeckScriptable.AddListener(this);

    protected override void OnDisable() => DeckScriptable.RemoveListener(this);

    protected override async Task LoadScene()
    {
        await Until(() => UserInventory.Instance.loaded);
        slots.OnClick += deck => SlotClick(deck).Forget();
        editButton.Clicked.Listen(() =>
        {
            MenuSound.ShortClick.Play();
            Edit();
        });
        Refresh();
    }

    private Task SlotClick(int _index) =>
        MaySwitch && Core.Instance.deckScriptable is [_, ..] decks ? decks[_index].Save().WarnOnFailure() : Task.CompletedTask;
}
