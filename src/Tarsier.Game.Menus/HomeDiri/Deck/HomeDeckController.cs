using Tarsier.Inventory;

namespace Tarsier.S4;

/// <summary>The home's deck strip, whose edit button opens the archives page to edit the deck.</summary>
public sealed class HomeDeckController(DeckStripParts parts) : DeckStrip<HomeDeckController>(parts)
{
    protected override void Edit()
    {
        Paginate.OpenEntry(HomeSection.Inventory, HomeSection.ArchivesEntry);
        InventoryArchivesController.Current?.ChangeMode(InventoryArchivesController.InventoryMode.Edit);
    }
}
