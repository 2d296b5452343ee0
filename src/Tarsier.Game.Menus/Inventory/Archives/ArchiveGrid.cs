/*
 * Holds two grids of cells, owned and not owned, and keeps them in step with the inventory and the
 * chosen deck. CreateArchivesItems builds both from scratch, Refresh updates them in place, and
 * ShowUnowned and ShowOwnedAlone choose the visible blocks. Presses on any cell are passed on
 * through the grid's own events, so users listen here and not to single cells.
 */
namespace Tarsier.Inventory;

/// <summary>The list of archives that the page and the picker show: the owned ones, sorted, then the rest.</summary>
public sealed class ArchiveGrid : Component
{
    public static readonly SortKey<ArchiveContainer>[] Sorts =
    [
        Key(Copy.Inventory("sortDefault"), "icons/sort", archive => archive.id),
        Key(Copy.Inventory("sortFamily"), "icons/sparkle", archive => archive.GetFamily().id),
        SortKey<ArchiveContainer>.ByName,
        Key(Copy.Inventory("sortLevel"), "icons/star", archive => archive.GetLvl()),
        Key(Copy.Inventory("cooldown"), "icons/clock", archive => archive.cooldown),
        Key(Copy.Inventory("cost"), "icons/bolt", archive => archive.cost),
    ];

    public required ObjectTemplate<ArchiveContainer> archiveContainerTemplate;
    public required SortedGrid<ArchiveContainer> owned;
    public required SceneObject unowned;

    /// <summary>The list's other three blocks: above the owned cells, between the two grids, and room below for a panel.</summary>
    public required SceneObject top, unownedTitle, bottom;
    public required SceneObject emptyNote;
    public required GridGlide glide;
    public required ScrollFades fades;

    public event ArchiveContainer.ButtonEvent? OnClick;

    public event ArchiveContainer.ButtonEvent? OnHold;

    /// <summary>The deck whose archives are marked.</summary>
    public int deckID { get; private set; }

    public List<ArchiveContainer> Cells => owned.Cells;

    /// <summary>
    /// Follows the cells' present order, so an index in the grid can be used as an index in this
    /// list.
    /// </summary>
    public List<PowerArchiveScriptable> actualOrder => Cells.ConvertAll(cell => cell.powerArchive);

    public void CreateArchivesItems(IEnumerable<PowerArchiveScriptable> items, int deck)
    {
        // Set before any cell is made, because CreateArchiveItem reads it for the parent, the
        // equip icon and the fixed-deck rule.
        deckID = deck;
        owned.Object.DestroyChildren();
        unowned.DestroyChildren();
        foreach (var archive in items.Where(IsListed)) CreateArchiveItem(archive);
        owned.SortAgain();
        emptyNote.SetActive(Cells.Count == 0);
    }

    /// <summary>Fills the owned cells again, and adds at their end the archives obtained since.</summary>
    public void Refresh()
    {
        var cells = Cells;
        // Goes by what the player owns now, not by the cells, which is how newly obtained archives
        // are noticed.
        foreach (var archive in OwnedDefinitions.Of<PowerArchiveScriptable>(UserInventory.Instance.powerArchives).Where(IsListed))
        {
            if (cells.Find(cell => cell.powerArchive == archive) is { } shown)
            {
                shown.FillCard(archive);
                continue;
            }

            CreateArchiveItem(archive);
            // The new owned cell replaces the one in the other grid, which would otherwise list
            // the archive twice.
            unowned.Children.FirstOrDefault(cell => cell.Require<ArchiveContainer>().powerArchive == archive)?.Destroy();
        }

        emptyNote.SetActive(Cells.Count == 0);
    }

    public void SetDeck(int deck)
    {
        // Kept here as well as in the cells, so that cells made later get the same deck.
        deckID = deck;
        Cells.ForEach(cell => cell.SetDeck(deck));
    }

    /// <summary>
    /// Setting the same deck again makes each owned cell check its membership anew.
    /// </summary>
    public void RefreshEquipIcons() => SetDeck(deckID);

    public void ShowUnowned(bool shown)
    {
        // No title over an empty grid: with nothing left to obtain it stays hidden even when shown
        // is true.
        unownedTitle.SetActive(shown && unowned.Children.Count > 0);
        unowned.SetActive(shown);
        // The room for a panel is needed just when the unowned cells are away, as in edit mode.
        bottom.SetActive(!shown);
    }

    public void ShowOwnedAlone()
    {
        top.SetActive(false);
        ShowUnowned(false);
    }

    /// <summary>
    /// The basic attack and anything with a lower id are left out of both grids.
    /// </summary>
    private static bool IsListed(PowerArchiveScriptable archive) => archive.id > PowerArchiveScriptable.BasicAttackId;

    private static SortKey<ArchiveContainer> Key(Copy name, string icon, Func<PowerArchiveScriptable, int> key) =>
        SortKey<ArchiveContainer>.By(name, icon, cell => key(cell.powerArchive));

    private void CreateArchiveItem(PowerArchiveScriptable resource)
    {
        var isFixed = deckID == DeckScriptable.FixedDeck;
        // With the fixed deck every cell goes to the owned grid, whatever the player has.
        var cell = archiveContainerTemplate.Instantiate(isFixed || resource.GetItem() is not null ? owned.Object : unowned);
        // Filled before SetDeck, which reads the cell's archive.
        cell.FillCard(resource, forceObtained: isFixed);
        cell.SetDeck(deckID);
        // The lambda reads the grid's event at each press, so a listener may be added after the
        // cells exist. InventoryArchivesController does so: it builds the grid before it listens.
        cell.OnClick += (archive, pressed) => OnClick?.Invoke(archive, pressed);
        cell.OnHold += (archive, pressed) => OnHold?.Invoke(archive, pressed);
    }
}
