using Tarsier.Kit;

namespace Tarsier.Inventory;

/// <summary>The panel with a deck's four slots. A screen arms it with an archive, and a tap on a slot puts that archive there.</summary>
public sealed class InventoryLoadout : Component
{
    public required DeckElement[] deckElement;
    public required InventoryDeckSlot deckSlot;
    public required Button closeButton;
    public required Label hint;

    private int lastDeckSelected;
    private Task pending = Task.CompletedTask;

    public event LoadoutEvent? EquipClick;

    public event LoadoutEvent? RemoveClick;

    public event ChangeDeckEvent? ChangeDeck;

    public event Action? CloseLoadout;

    /// <summary>A slot shows something new; the id and the level of an empty one are -1.</summary>
    public event ChangeArchiveEvent? EquipArchive;

    public delegate void LoadoutEvent(int slot);

    public delegate void ChangeDeckEvent(int deckid);

    public delegate void ChangeArchiveEvent(int slot, int id, int lvl);

    public PowerArchiveScriptable? archiveToEquip { get; private set; }

    private DeckScriptable deck => Core.Instance.deckScriptable[lastDeckSelected];

    public void Init(int _deckSelected)
    {
        lastDeckSelected = _deckSelected;
        deckSlot.SetActive(!FixedDeck.IsInUse);
        if (!FixedDeck.IsInUse)
        {
            deckSlot.Init();
            deckSlot.ButtonPresssed(lastDeckSelected);
            deckSlot.OnClick += DeckSlotClick;
        }

        Refresh();
    }

    public void Refresh()
    {
        Arm(archiveToEquip);
        SetDeck();
    }

    /// <summary>Sets the archive that waits for a slot; the slots pulse while there is one.</summary>
    public void Arm(PowerArchiveScriptable? archive)
    {
        archiveToEquip = archive;
        hint.Text = archive is null ? Copy.Inventory("pickArchive").Text : Copy.Inventory("pickSlot").Format(("Name", archive.Name));
        SetAnimation(archive is not null);
    }

    public void SetAnimation(bool state) => Array.ForEach(deckElement, element => element.SetAnimation(state));

    public void RemoveIconShow(bool state) => Array.ForEach(deckElement, element => element.removeButton.SetActive(state));

    public void Close()
    {
        MenuSound.ShortBack.Play();
        Arm(null);
        this.SetActive(false);
        CloseLoadout?.Invoke();
    }

    /// <summary>Puts an archive into a slot of the deck shown, moving it if it is in another, or with none empties the slot.</summary>
    public Task SetSlot(int slot, PowerArchiveScriptable? archive) => InTurn(async () =>
    {
        var edited = deck;
        deckElement[slot].UpdateArchive(archive, LevelOf(archive));
        var former = archive is null ? slot : edited.archives.IndexOf(archive);
        if (former >= 0 && former != slot) await SetInDeck(edited, null, former);
        await SetInDeck(edited, archive, slot);
    });

    public async Task EquipArchiveClick(int index)
    {
        if (archiveToEquip is null) return;

        await SetSlot(index, archiveToEquip);
        SetAnimation(false);
        EquipClick?.Invoke(index);
    }

    public void RemoveArchiveSlotClick(int _index) => RemoveClick?.Invoke(_index);

    /// <summary>A tap equips the deck by saving it; <paramref name="isEvent"/> only follows a save made elsewhere.</summary>
    public void DeckSlotClick(int _index, bool isEvent)
    {
        if (!isEvent) InTurn(() => EquipDeck(_index)).Forget();
        else if (_index != lastDeckSelected) SwitchTo(_index);
    }

    private async Task EquipDeck(int index)
    {
        if (index == lastDeckSelected) return;

        MenuSound.SoftClick.Play();
        SwitchTo(index);
        await deck.Save().WarnOnFailure();
    }

    private void SwitchTo(int index)
    {
        lastDeckSelected = index;
        deckSlot.ButtonPresssed(index);
        ChangeDeck?.Invoke(index);
        SetDeck();
    }

    private void SetDeck()
    {
        foreach (var (slot, archive) in deck.archives.Index())
        {
            deckElement[slot].UpdateArchive(archive, LevelOf(archive));
            Report(slot, archive);
        }
    }

    private async Task SetInDeck(DeckScriptable edited, PowerArchiveScriptable? archive, int slot)
    {
        deckElement[slot].UpdateArchive(archive, LevelOf(archive));
        await edited.SetArchive(slot, archive?.id ?? DeckScriptable.Empty, save: !FixedDeck.IsInUse).WarnOnFailure();
        Report(slot, archive);
    }

    private void Report(int slot, PowerArchiveScriptable? archive) =>
        EquipArchive?.Invoke(slot, archive?.id ?? DeckScriptable.Empty, LevelOf(archive));

    private int LevelOf(PowerArchiveScriptable? archive) =>
        archive is null ? DeckScriptable.Empty
        : lastDeckSelected == DeckScriptable.FixedDeck ? PvpSettings.Instance.tdeckLvl
        : archive.GetLvl();

    // Each save sends a whole deck and equips it, so one that overtook another would undo it.
    private async Task InTurn(Func<Task> change)
    {
        var (earlier, mine) = (pending, new TaskCompletionSource());
        pending = mine.Task;
        try
        {
            await earlier;
            await change();
        }
        finally
        {
            mine.SetResult();
        }
    }
}
