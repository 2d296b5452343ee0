/*
 * Shows the player's Razevi as a grid and opens their cards. LoadScene waits for the inventory and
 * then calls Refresh, which fills the cells, sorts them and updates the counts. A tap reaches
 * RazirClick, which gives the carousel the grid's whole list and the place to start at.
 * OpenInfoCard takes the same path for the item that alchemy holds.
 */
using Tarsier.Kit;
using Tarsier.S2;

namespace Tarsier.Inventory;

/// <summary>The Razir page: a cell for each Razir that the player has ever had.</summary>
public sealed class InventoryRazeviController : SceneController<InventoryRazeviController>
{
    public static readonly SortKey<RazirContainer>[] Sorts =
    [
        SortKey<RazirContainer>.By(Copy.Inventory("sortFamily"), "icons/sparkle", cell => cell.razir.GetFamily().id),
        SortKey<RazirContainer>.ByName,
        SortKey<RazirContainer>.By(Copy.Inventory("sortLevel"), "icons/star", cell => cell.razir.GetLvl()),
    ];

    public required ObjectTemplate<RazirContainer> cellTemplate;
    public required SortedGrid<RazirContainer> grid;
    public required CardCarousel<InfoCardRazevi, RazirScriptable> carousel;
    public required Label foundCount;
    public required ParticleCounter particles;
    public required SceneObject emptyNote;

    public void Refresh()
    {
        var (cells, owned) = (grid.Cells, OwnedDefinitions.Of<RazirScriptable>(UserInventory.Instance.razevi));
        // Cells are matched by Razir, so a repeated Refresh reuses them; old ones are filled again
        // too, as level and amount may have changed.
        foreach (var razir in owned) (cells.Find(cell => cell.razir == razir) ?? CreateRazirItem()).FillCard(razir);
        grid.SortAgain();
        particles.initParticles();
        emptyNote.SetActive(owned.Count == 0);
        foundCount.Text = Copy.Inventory("found").Format(("Found", owned.Count), ("Total", Core.Instance.razirScriptables.Count));
    }

    /// <summary>Opens the card of the Razir that has come back from alchemy.</summary>
    public void OpenInfoCard()
    {
        InventoryArchivesController.Current?.hexLoader.SetActive(false);
        // A Razir without a cell opens nothing, so a new one needs a Refresh first.
        if (grid.Cells.Find(cell => cell.razir == AlchemyItem.Current?.Item) is { } blended) RazirClick(blended.razir, blended);
    }

    protected override async Task LoadScene()
    {
        await UserInventory.WaitLoad();
        Refresh();
    }

    private RazirContainer CreateRazirItem()
    {
        var cell = cellTemplate.Instantiate(grid);
        cell.OnClick += RazirClick;
        return cell;
    }

    private void RazirClick(RazirScriptable razir, RazirContainer script)
    {
        MenuSound.SoftClick.Play();
        // The sibling index serves as an index into the list, so Cells must keep the order of the
        // grid's children.
        carousel.Open(grid.Cells.ConvertAll(cell => cell.razir), script.Object.SiblingIndex);
    }
}
