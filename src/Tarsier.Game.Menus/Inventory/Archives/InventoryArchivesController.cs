/*
 * Runs the archives page, both in the home and inside lobbies. SetUp waits for the inventory and
 * game mode, builds the grid, subscribes to it and the loadout, and shows the first view; allReady
 * then lets others in. After that currentMode decides what a tap or hold does: open cards, pick an
 * archive for a deck slot, or report it through OnClick. ChangeMode sets the mode and ShowMode
 * applies it to the grid and the top bar.
 */
using Tarsier.Kit;
using Tarsier.S2;
using Tarsier.S4;

namespace Tarsier.Inventory;

/// <summary>The archives page: a grid to browse, cards to read, and an edit mode in which archives go into a deck.</summary>
public sealed class InventoryArchivesController : SceneController<InventoryArchivesController>
{
    private const int OrdinaryGameMode = 1;

    public required SceneObject page;
    public required ArchiveGrid grid;
    public required TopFade topFade;
    public required Label foundCount;
    public required ParticleCounter particles;
    public required CardCarousel<InfoCard, PowerArchiveScriptable> carousel;
    public required InventoryLoadout inventoryLoadout;
    public required ReducedInfoCard reducedInfoCard;
    public required SceneObject hexLoader;

    public bool inLobby;

    /// <summary>The squad lobby edits the player's own decks; the other lobby waits to learn whether its deck is fixed.</summary>
    public bool inSquadLobby;

    public bool horizontalMode;

    /// <summary>The set-up is over, even if it failed: other screens wait for this.</summary>
    public bool allReady;

    /// <summary>
    /// The cell picked for equipping, or null. Change it through Select, which keeps the highlight
    /// and the loadout's armed archive in line with it.
    /// </summary>
    private ArchiveContainer? selectedArchiveContainer;
    /// <summary>
    /// Whether closing edit mode returns to the previous home page. It is false only while edit
    /// mode was entered by holding a cell here, and goes back to true on closing.
    /// </summary>
    private bool useHomeScroll = true;

    public event AdPClick? OnClick;

    public delegate void AdPClick(int id);

    public enum InventoryMode
    {
        Complete,
        Edit,
        Tutorial,
        Reduced,
    }

    public InventoryMode currentMode { get; private set; }

    public IReadOnlyList<InfoCard> infoCard => carousel.Cards;

    public SceneObject infoCardScroll => carousel.Object;

    public SnapScroll snap => carousel.snap;

    public void Refresh()
    {
        // Before set-up ends there may be no cells or loadout to refresh.
        if (!allReady) return;

        grid.Refresh();
        // Newly obtained archives were added at the end, so the sort is applied again.
        grid.owned.SortAgain();
        inventoryLoadout.Refresh();
        ShowCounts();
    }

    public void ChangeMode(InventoryMode mode)
    {
        // An undefined value leaves the mode as it was, though ShowMode still runs.
        if (Enum.IsDefined(mode)) currentMode = mode;
        switch (mode)
        {
            case InventoryMode.Complete or InventoryMode.Tutorial:
                Paginate.Current?.Show(true);
                inventoryLoadout.SetActive(false);
                break;
            case InventoryMode.Edit:
                OpenLoadout();
                break;
        }

        ShowMode();
    }

    /// <summary>
    /// Finds owned cells only; for any other id nothing happens.
    /// </summary>
    public void ActiveAnimation(bool active, int id) => CellOf(id)?.SetAnimation(active, 1);

    public void CloseEditMode()
    {
        if (currentMode != InventoryMode.Edit) return;

        MenuSound.ShortBack.Play();
        Select(null);
        // In a lobby the page is just put away and the mode stays Edit, ready for the next
        // opening.
        if (inLobby)
        {
            page.SetActive(false);
            inventoryLoadout.SetActive(false);
            Paginate.Current?.Show(true);
            return;
        }

        ChangeMode(InventoryMode.Complete);
        // Edit mode opened from another page goes back there at once; opened by a hold on this
        // page, it stays.
        if (useHomeScroll && HomeScroll.Current is { } home) home.GoToPage(home.PrevPage, instant: true);
        useHomeScroll = true;
    }

    protected override void InitialSyncComplete() => SetUp().Forget(nameof(InventoryArchivesController));

    private async Task SetUp()
    {
        try
        {
            await UserInventory.WaitLoad();
            // Outside the arena's lobby the decks are the player's own, so the mode is set here.
            // The arena's lobby leaves it alone and waits below until it is no longer 0.
            if (!inLobby || inSquadLobby) PvpSettings.Instance.gameMode = OrdinaryGameMode;
            await Until(() => PvpSettings.Instance.gameMode != 0);
            // The loadout and first view need the grid's cells and deck, and ShowFirstView opens a
            // card through them, so the grid comes first.
            BuildGrid();
            Listen();
            ShowFirstView();
        }
        finally
        {
            // Back from blending, it is the Razir page that takes the loader away.
            if (SceneChange.CurrentArg != AlchemyEntry.Razevi) hexLoader.SetActive(false);
            // Set in the finally block so that screens waiting on it, such as HomeTutorial, are
            // not stuck after a failure.
            allReady = true;
        }
    }

    private void BuildGrid()
    {
        // The fixed deck lists only the archives dealt to it; otherwise all archives are listed,
        // against the deck now equipped.
        if (FixedDeck.IsInUse) grid.CreateArchivesItems(FixedDeck.Deal(), DeckScriptable.FixedDeck);
        else grid.CreateArchivesItems(Core.Instance.powerArchivesScriptable, DeckScriptable.GetDeckEquiped());
        inventoryLoadout.Init(grid.deckID);
        ShowCounts();
        ShowMode();
    }

    private void Listen()
    {
        grid.OnClick += ArchiveClick;
        grid.OnHold += EnterEditMode;
        inventoryLoadout.EquipClick += EquipArchive;
        // The removal is asynchronous and the event does not wait for it.
        inventoryLoadout.RemoveClick += slot => RemoveArchive(slot).Forget();
        // Keeps the equip icons on the deck that the loadout is showing.
        inventoryLoadout.ChangeDeck += grid.SetDeck;
        topFade.CloseEditMode.Listen(CloseEditMode);
    }

    private void ShowFirstView()
    {
        // A lobby that starts in edit mode keeps the page hidden until it is wanted, and lifts the
        // fade itself.
        if (inLobby && currentMode == InventoryMode.Edit)
        {
            page.SetActive(false);
            SceneChange.Unfade();
        }

        // A lobby opens with the forge's argument too, but nobody comes back to it from the forge: a hand-over left behind by a
        // level-up that went elsewhere would open its page over the room.
        var back = !inLobby && SceneChange.CurrentArg == AlchemyEntry.Archives;
        var forged = back ? AlchemyItem.Current?.Item as PowerArchiveScriptable : null;
        // Coming back from the forge reopens the card of the archive that was levelled, as if its
        // cell had been tapped.
        if (forged is not null && CellOf(forged.id) is { } cell) ArchiveClick(forged, cell);
        if (!inLobby) AudioController.PlayMusic(MenuSound.MainTheme);
    }

    private void ShowMode()
    {
        // Reduced hides the top block too; edit mode hides only the unowned archives, since they
        // cannot go into a deck.
        if (currentMode == InventoryMode.Reduced) grid.ShowOwnedAlone();
        else grid.ShowUnowned(currentMode != InventoryMode.Edit);
        grid.fades.AlwaysShown = grid.fades.ShadesBottom = currentMode != InventoryMode.Complete;
        topFade.SetHorizontalMode(horizontalMode);
        topFade.SetMode(currentMode);
    }

    private void ShowCounts()
    {
        var found = grid.Cells.Count;
        // The total is the cells of both grids: 12 owned and 30 not give 12 of 42.
        foundCount.Text = Copy.Inventory("found").Format(("Found", found), ("Total", found + grid.unowned.Children.Count));
        particles.initParticles();
    }

    private void OpenLoadout()
    {
        inventoryLoadout.closeButton.SetActive(false);
        // In a lobby the loadout's visibility and the paging are left alone here.
        if (inLobby) return;

        Paginate.Current?.Show(false);
        inventoryLoadout.RemoveIconShow(true);
        inventoryLoadout.SetActive(true);
    }

    private ArchiveContainer? CellOf(int id) => grid.Cells.Find(cell => cell.id == id);

    private void ArchiveClick(PowerArchiveScriptable archive, ArchiveContainer script)
    {
        MenuSound.SoftClick.Play();
        switch (currentMode)
        {
            case InventoryMode.Complete:
                // Grid position and actualOrder agree, so the sibling index opens the tapped
                // archive's card among its neighbours.
                carousel.Open(grid.actualOrder, script.Object.SiblingIndex);
                break;
            case InventoryMode.Edit:
                Select(script);
                break;

            // Only the cell that the tutorial points at, since its card has no way back.
            case InventoryMode.Tutorial when script.clickAnimation.Object.ActiveSelf:
                // Switched off first, so a second tap on the same cell no longer matches this
                // case.
                script.clickAnimation.SetActive(false);
                carousel.OpenAlone(snap.MidPage).FillCard(archive, _tutorial: true, tutoStep: 0);
                OnClick?.Invoke(archive.id);
                break;
            case InventoryMode.Reduced:
                grid.glide.SnapTo(script);
                OnClick?.Invoke(archive.id);
                break;
        }
    }

    private void EnterEditMode(PowerArchiveScriptable archive, ArchiveContainer script)
    {
        if (currentMode == InventoryMode.Complete)
        {
            MenuSound.SoftClick.Play();
            ChangeMode(InventoryMode.Edit);
            Select(script);
            // Set after ChangeMode, so that closing keeps the player on this page, where edit mode
            // began.
            useHomeScroll = false;
        }
        else if (currentMode == InventoryMode.Edit && inLobby)
        {
            MenuSound.SoftClick.Play();
            reducedInfoCard.FillCard(archive);
            reducedInfoCard.SetActive(true);
        }
    }

    /// <summary>
    /// Moves the highlight and arms the loadout with the new archive; null clears both, and the
    /// grid does not scroll.
    /// </summary>
    private void Select(ArchiveContainer? cell)
    {
        selectedArchiveContainer?.SetSelected(false);
        selectedArchiveContainer = cell;
        inventoryLoadout.Arm(cell?.powerArchive);
        if (cell is null) return;

        cell.SetSelected(true);
        grid.glide.SnapTo(cell);
    }

    private void EquipArchive(int slot)
    {
        // Done before the mode check, so the icons follow a change of deck in any mode.
        grid.RefreshEquipIcons();
        if (currentMode != InventoryMode.Edit || selectedArchiveContainer is null) return;

        MenuSound.ShortClick.Play();
        // One pick fills one slot: the selection is dropped after equipping.
        Select(null);
    }

    private async Task RemoveArchive(int slot)
    {
        if (currentMode != InventoryMode.Edit) return;

        MenuSound.ShortBack.Play();
        // Awaited, because refreshing the icons before the slot is emptied would still show the
        // archive as equipped.
        await inventoryLoadout.SetSlot(slot, null);
        grid.RefreshEquipIcons();
    }
}
