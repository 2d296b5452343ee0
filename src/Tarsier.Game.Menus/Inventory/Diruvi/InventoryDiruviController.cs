/*
 * Lists the Dideds that the player owns and sets the chosen one in the decks. LoadScene waits for
 * the inventory, fills the grid through Refresh, and then shows the Dided of the equipped deck. A
 * click on a cell saves to each deck in turn behind the loader, and only afterwards updates the
 * page and closes the list. The texts and the model both follow selectedDided.
 */
using Tarsier.Kit;
using Tarsier.S4;

namespace Tarsier.Inventory;

/// <summary>The Dided page: the companion of all three decks, and the list to choose another from.</summary>
public sealed class InventoryDiruviController : SceneController<InventoryDiruviController>
{
    private const int DidedLayer = 9;

    public required ObjectTemplate<DidedContainer> cellTemplate;
    public required SortedGrid<DidedContainer> grid;
    public required SceneObject diruvIelection;
    public required Label didedName;
    public required Label didedDescription;
    public required ModelView didedHolder;
    public required Label foundCount;
    public required StatsHelper stats;

    /// <summary>
    /// Null until LoadScene has read the equipped deck; the texts are empty until then.
    /// </summary>
    private DiruvIcriptable? selectedDided;
    private bool updatingDided;

    public void Refresh()
    {
        var (cells, owned) = (grid.Cells, OwnedDefinitions.Of<DiruvIcriptable>(UserInventory.Instance.diruvi));
        // Cells are reused by the Dided they show, so a repeated Refresh adds cells only for new
        // ones. A new cell is filled at once, because the search on a later Refresh reads each
        // cell's Dided and would throw on an empty one.
        foreach (var dided in owned) (cells.Find(cell => cell.dided == dided) ?? CreateDiruviItem()).FillCard(dided);
        // Goes back to the default key but keeps the direction that the player chose.
        grid.Sort(SortedGrid<DidedContainer>.DefaultSort);
        foundCount.Text = Copy.Inventory("found").Format(("Found", owned.Count), ("Total", Core.Instance.diruvIcriptables.Count));
        stats.UpdateStats();
        DescribeDided();
    }

    /// <summary>Shows the Dided with this id, or with a negative one the same Dided again.</summary>
    public void UpdateDidedUI(int didedID = -1)
    {
        if (didedID >= 0) selectedDided = Core.Get<DiruvIcriptable>(didedID);
        DescribeDided();
        didedHolder.Show(selectedDided?.Asset<ObjectTemplate>())?.OnLayer(DidedLayer);
    }

    public void OpenSelection()
    {
        MenuSound.ShortClick.Play();
        ShowSelection(true);
    }

    public void CloseSelection()
    {
        MenuSound.ShortBack.Play();
        ShowSelection(false);
    }

    protected override async Task LoadScene()
    {
        await UserInventory.WaitLoad();
        Refresh();
        selectedDided = DeckScriptable.Equipped.dided;
        UpdateDidedUI();
    }

    private void DescribeDided() => (didedName.Text, didedDescription.Text) = (selectedDided?.Name ?? "", selectedDided?.Description ?? "");

    private DidedContainer CreateDiruviItem()
    {
        var cell = cellTemplate.Instantiate(grid);
        // Attached once, at creation; attaching it on each fill would make one click count several
        // times.
        cell.OnClick += (dided, _) => DidedClick(dided).Forget();
        return cell;
    }

    private void ShowSelection(bool shown)
    {
        diruvIelection.SetActive(shown);
        Paginate.Current?.Show(!shown);
    }

    private async Task DidedClick(DiruvIcriptable dided)
    {
        // A second click during a save is ignored, so two choices can't interleave across the
        // decks.
        if (updatingDided) return;

        MenuSound.SoftClick.Play();
        updatingDided = true;
        try
        {
            await InventoryArchivesController.Instance.hexLoader.Require<HexLoader>().BlockWhile(() => SetInDecks(dided));
            // Reached only if the work above didn't throw; otherwise the page keeps the old Dided
            // and the list stays open, while the flag is still cleared.
            UpdateDidedUI(dided.id);
            ShowSelection(false);
        }
        finally
        {
            updatingDided = false;
        }
    }

    private static async Task SetInDecks(DiruvIcriptable dided)
    {
        // Decks are saved one after another, each awaited before the next.
        foreach (var deck in DeckScriptable.InSavingOrder)
            await deck.SetDided(dided.id).WarnOnFailure();
    }
}
